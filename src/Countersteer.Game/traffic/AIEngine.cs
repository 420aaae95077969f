using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The AI drift partner: laps the route under <see cref="path"/> with a traffic car's steering and five times its
/// drive torque, moving its target on by one each time it enters a node volume tagged "AI".
/// </summary>
public sealed class AIEngine : Behaviour
{
    public const string NodeTag = "AI";
    public const float TorqueFactor = 5;

    public Transform? path;
    public float maxSteerAngle = 45;
    public float turnSpeed = 5;
    public WheelCollider? wheelFL, wheelFR, wheelRL, wheelRR;
    public float maxMotorTorque = 80;
    public float currentSpeed;
    public float maxSpeed = 100;
    public Vector3 centerOfMass;
    public List<Transform> nodes = new();
    public int currectNode;
    public float targetSteerAngle;

    /// <summary>Laps finished, counted each time the target wraps to node 0.</summary>
    public int laps;
    /// <summary>Time spent sliding at a drift angle.</summary>
    public readonly SlideMeter slide = new();
    Rigidbody? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        if (body is not null) body.CenterOfMass = centerOfMass;
        nodes.Clear();
        if (path is not null) TrafficManager.AddDescendants(path, nodes);
        if (nodes.Count == 0)
        {
            // Without a route the car has nowhere to head for: it stays parked.
            Debug.Log($"AIEngine: '{GameObject.Name}' has no route nodes; the AI car stays where it is");
            Enabled = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (nodes.Count == 0) return;
        if (currectNode < 0 || currectNode >= nodes.Count) currectNode = 0;
        var local = Transform.InverseTransformPoint(nodes[currectNode].Position);
        targetSteerAngle = NodeSteer.TargetAngle(local, maxSteerAngle);
        if (wheelFL is not null)
        {
            currentSpeed = NodeSteer.SpeedKmh(wheelFL.Radius, wheelFL.Rpm);
            if (currentSpeed < maxSpeed)
            {
                wheelFL.MotorTorque = TorqueFactor * maxMotorTorque;
                if (wheelFR is not null) wheelFR.MotorTorque = TorqueFactor * maxMotorTorque;
            }
        }
        float dt = Time.FixedDeltaTime;
        if (body is not null) slide.Add(Transform.Forward, body.Velocity, dt);
        if (wheelFL is not null) wheelFL.SteerAngle = NodeSteer.Ease(wheelFL.SteerAngle, targetSteerAngle, dt, turnSpeed);
        if (wheelFR is not null) wheelFR.SteerAngle = NodeSteer.Ease(wheelFR.SteerAngle, targetSteerAngle, dt, turnSpeed);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(NodeTag) || nodes.Count == 0) return;
        currectNode = NodeSteer.Next(currectNode, nodes.Count);
        if (currectNode == 0) laps++;
    }
}
