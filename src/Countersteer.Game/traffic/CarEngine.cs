using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A traffic car: steers its front wheels at the next node of its route, drives them with a constant torque below
/// its top speed and never brakes. It moves on to the next node within 1 m of the one it heads for, wraps to node 0
/// after the last, and removes itself when its node is not on its route. Hitting the player fails the player's chain.
/// </summary>
public sealed class CarEngine : Behaviour
{
    public const float ReachDistance = 1.0f;

    public int pathNum;
    public float maxSteerAngle = 45;
    public float turnSpeed = 5;
    public WheelCollider? wheelFL, wheelFR, wheelRL, wheelRR;
    public float maxMotorTorque = 80;
    public float currentSpeed;
    public float maxSpeed = 100;
    public Vector3 centerOfMass;
    /// <summary>The node the car heads for: set by the manager when it places the car.</summary>
    public int currectNode;
    public float targetSteerAngle;

    TrafficManager? manager;
    List<Transform>? route;

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body) body.CenterOfMass = centerOfMass;
        manager = TrafficManager.Find();
        route = manager?.Route(pathNum);
    }

    protected override void FixedUpdate()
    {
        if (!ApplySteer()) return;
        Drive();
        CheckWaypointDistance();
        LerpToSteerAngle();
    }

    /// <summary>Whether the car's node is on its route; a node off it (negative, or past the end) removes the car.</summary>
    public static bool OnRoute(int node, int count) => node >= 0 && node < count;

    bool ApplySteer()
    {
        if (route is null || !OnRoute(currectNode, route.Count))
        {
            if (manager is not null) manager.Remove(GameObject);
            else GameObject.Destroy(GameObject);
            Enabled = false;
            return false;
        }
        var local = Transform.InverseTransformPoint(route[currectNode].Position);
        targetSteerAngle = NodeSteer.TargetAngle(local, maxSteerAngle);
        return true;
    }

    void Drive()
    {
        if (wheelFL is null) return;
        currentSpeed = NodeSteer.SpeedKmh(wheelFL.Radius, wheelFL.Rpm);
        if (currentSpeed >= maxSpeed) return;
        wheelFL.MotorTorque = maxMotorTorque;
        if (wheelFR is not null) wheelFR.MotorTorque = maxMotorTorque;
    }

    void CheckWaypointDistance()
    {
        currectNode = Advance(currectNode, route!.Count, Vector3.Distance(Transform.Position, route[currectNode].Position));
    }

    /// <summary>The node to head for after a step that ends <paramref name="distance"/> metres from node
    /// <paramref name="node"/>: the next one (wrapping to 0) within <see cref="ReachDistance"/>, else the same.</summary>
    public static int Advance(int node, int count, float distance) =>
        distance < ReachDistance ? NodeSteer.Next(node, count) : node;

    void LerpToSteerAngle()
    {
        float dt = Time.FixedDeltaTime;
        if (wheelFL is not null) wheelFL.SteerAngle = NodeSteer.Ease(wheelFL.SteerAngle, targetSteerAngle, dt, turnSpeed);
        if (wheelFR is not null) wheelFR.SteerAngle = NodeSteer.Ease(wheelFR.SteerAngle, targetSteerAngle, dt, turnSpeed);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag("Player")) return;
        if (manager is not null) manager.crashes++;
        GameObject.Find("game_script")?.GetComponent<game>()?.FailPoint();
        SceneSounds.Crash();
    }
}
