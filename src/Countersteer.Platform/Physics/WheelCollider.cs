using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// A ray-cast wheel carrying the nearest rigid body above it. Every solver pass it finds the ground under the
/// wheel, pushes the body with its spring and damper, and grips with the friction curves against its slips; it
/// spins under motor, brake and tyre torques. It has no shape of its own, ignores physic materials and raises no
/// contact callbacks. Placement: <see cref="Center"/> is the wheel centre at full compression in the object's
/// frame; the wheel hangs down the object's up axis by up to <see cref="SuspensionDistance"/>.
/// </summary>
public sealed class WheelCollider : SwitchableComponent
{
    [SerializeField] float mass = 20f;
    [SerializeField] float radius = 0.5f;
    [SerializeField] float wheelDampingRate = 0.25f;
    [SerializeField] float suspensionDistance = 0.3f;
    [SerializeField] float forceAppPointDistance;
    [SerializeField] Vector3 center;
    [SerializeField] JointSpring suspensionSpring = new(35000f, 4500f, 0.5f);
    [SerializeField] WheelFrictionCurve forwardFriction = WheelFrictionCurve.DefaultForward;
    [SerializeField] WheelFrictionCurve sidewaysFriction = WheelFrictionCurve.DefaultSideways;

    readonly WheelState state;
    internal WheelState State => state;
    float motorTorque, brakeTorque, steerAngle;

    public WheelCollider() => state = new WheelState(this);


    /// <summary>kg; the spin inertia is ½·mass·radius².</summary>
    public float Mass { get => mass; set => mass = Positive(value, mass); }
    public float Radius { get => radius; set => radius = Positive(value, radius); }
    /// <summary>N·m·s/rad slowing a free wheel.</summary>
    public float WheelDampingRate { get => wheelDampingRate; set => wheelDampingRate = MathF.Max(0, Finite(value, wheelDampingRate)); }
    public float SuspensionDistance { get => suspensionDistance; set => suspensionDistance = MathF.Max(0, Finite(value, suspensionDistance)); }
    /// <summary>Height of the point where spring and tyre forces act, above the wheel's base at rest.</summary>
    public float ForceAppPointDistance { get => forceAppPointDistance; set => forceAppPointDistance = Finite(value, forceAppPointDistance); }
    public Vector3 Center { get => center; set => center = value; }
    public JointSpring SuspensionSpring { get => suspensionSpring; set => suspensionSpring = value; }
    public WheelFrictionCurve ForwardFriction { get => forwardFriction; set => forwardFriction = value; }
    public WheelFrictionCurve SidewaysFriction { get => sidewaysFriction; set => sidewaysFriction = value; }

    /// <summary>N·m driving the wheel (negative drives backwards); stays until changed.</summary>
    public float MotorTorque { get => motorTorque; set => motorTorque = Finite(value, 0); }
    /// <summary>N·m opposing the spin; never negative.</summary>
    public float BrakeTorque { get => brakeTorque; set => brakeTorque = MathF.Max(0, Finite(value, 0)); }
    /// <summary>Degrees about the object's up axis; positive turns the wheel to the right.</summary>
    public float SteerAngle { get => steerAngle; set => steerAngle = Finite(value, 0); }

    /// <summary>Revolutions per minute; positive while rolling forwards.</summary>
    public float Rpm => state.Spin * 60f / (2f * MathF.PI);
    public bool IsGrounded => state.Grounded;
    /// <summary>The share of the body's mass this wheel carries; set automatically when the wheels or the
    /// body's mass change.</summary>
    public float SprungMass { get => state.SprungMass; set => state.SprungMass = MathF.Max(0, Finite(value, state.SprungMass)); }
    /// <summary>The nearest rigid body above the wheel (the one it carries), once the wheel is alive.</summary>
    public Rigidbody? AttachedRigidbody => state.ResolveBody();

    /// <summary>Shares the body's mass over its wheels again.</summary>
    public void ResetSprungMasses() => state.Body?.WheelsChanged();

    /// <summary>The wheel's centre (at its current extension) and its rotation with steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var up = t.Up;
        position = t.TransformPoint(center) - up * state.Extension;
        rotation = t.Rotation * Platform.Rotation.Euler(0, steerAngle, 0)
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitX, state.SpinAngle);
    }

    /// <summary>The ground contact after the last physics step; false and an empty record in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = state.Grounded ? state.Hit : default;
        return state.Grounded;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        state.Enable();
    }

    internal override void EngineDisable()
    {
        state.Disable();
        base.EngineDisable();
    }

    static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;
    static float Positive(float v, float fallback) => float.IsFinite(v) && v > 0 ? v : fallback;
}
