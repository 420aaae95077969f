using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Countersteer.Platform;

/// <summary>
/// Makes its object move under physics. Colliders on the object and below it (down to another rigid body) are
/// its shapes. Settings live in copied fields so an instantiated copy keeps them; the simulated body is made when
/// the component comes alive and dropped when it is disabled or destroyed. A force added in FixedUpdate acts in
/// that same step.
/// </summary>
public sealed partial class Rigidbody : Component
{
    [SerializeField] float mass = 1f;
    [SerializeField] float drag;
    [SerializeField] float angularDrag = 0.05f;
    [SerializeField] float maxAngularVelocity = 7f;
    [SerializeField] float maxDepenetrationVelocity = DefaultDepenetrationVelocity;
    [SerializeField] bool isKinematic;
    [SerializeField] bool useGravity = true;
    [SerializeField] Vector3 centerOfMass;
    [SerializeField] bool centerOfMassSet;
    [SerializeField] Vector3 inertiaTensor;
    [SerializeField] bool inertiaTensorSet;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Debug.Log($"Rigidbody on '{Name}': mass {value} refused, kept {mass}");
                return;
            }
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second: each step the velocity keeps max(0, 1 − drag·Δt) of itself.</summary>
    public float Drag { get => drag; set => drag = NonNegative(value); }
    public float AngularDrag { get => angularDrag; set => angularDrag = NonNegative(value); }
    /// <summary>Spin is capped at this many radians per second before every step.</summary>
    public float MaxAngularVelocity { get => maxAngularVelocity; set => maxAngularVelocity = NonNegative(value); }
    /// <summary>Fastest this body is pushed out of an overlap, in m/s (a body placed inside another climbs out at
    /// this speed at most).</summary>
    public float MaxDepenetrationVelocity
    {
        get => maxDepenetrationVelocity;
        set
        {
            maxDepenetrationVelocity = NonNegative(value);
            if (body is not null) body.EnableCcd = SlowToDepenetrate;
        }
    }

    /// <summary>Contacts are found once a step, so a body meeting a wall at speed is already deep inside when they
    /// are. Pushed out by default it is clear a step later; held to a slower cap (the player car's 0.2 m/s) it would
    /// stay stuck in the wall for seconds, so such a body has its contacts found before it sinks in (continuous
    /// collision, which also keeps it from passing through a thin wall).</summary>
    bool SlowToDepenetrate => maxDepenetrationVelocity < DefaultDepenetrationVelocity;
    const float DefaultDepenetrationVelocity = 10f;

    /// <summary>A kinematic body is moved by its script (transform or <see cref="MovePosition"/>) and pushes others.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body is null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; }
            ApplyMass();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    /// <summary>World velocity in m/s; setting it takes effect at once.</summary>
    public Vector3 Velocity
    {
        get => body is null ? velocity : body.Velocity;
        set
        {
            if (!Finite(value)) { Debug.Log($"Rigidbody on '{Name}': velocity {value} refused"); return; }
            velocity = value;
            if (body is null || isKinematic) return;
            body.Velocity = value;
            if (value != Vector3.Zero) body.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity in rad/s; setting it takes effect at once.</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity;
        set
        {
            if (!Finite(value)) { Debug.Log($"Rigidbody on '{Name}': angular velocity {value} refused"); return; }
            angularVelocity = value;
            if (body is null || isKinematic) return;
            body.AngularVelocity = value;
            if (value != Vector3.Zero) body.SetActivationState(true);
        }
    }

    /// <summary>Centre of mass relative to the object's position and rotation, not scaled. By default it follows the
    /// solid colliders; setting it fixes it until <see cref="ResetCenterOfMass"/>.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            world?.Flush();
            return body is null && centerOfMassSet ? centerOfMass : com;
        }
        set
        {
            if (!Finite(value)) { Debug.Log($"Rigidbody on '{Name}': centre of mass {value} refused"); return; }
            // The same value again would only rebuild the mass and share it over the wheels once more.
            if (centerOfMassSet && value == centerOfMass) return;
            centerOfMass = value;
            centerOfMassSet = true;
            world?.MarkDirty(this);
        }
    }

    public void ResetCenterOfMass()
    {
        centerOfMassSet = false;
        world?.MarkDirty(this);
    }

    /// <summary>Principal moments of inertia in kg·m² about the body's own x, y and z axes through the centre of
    /// mass. By default they follow the solid colliders and the mass; setting them fixes them until
    /// <see cref="ResetInertiaTensor"/>.</summary>
    public Vector3 InertiaTensor
    {
        get
        {
            if (inertiaTensorSet) return inertiaTensor;
            world?.Flush();
            var i = solid.InertiaFor(mass, com);
            return new Vector3(i.M11, i.M22, i.M33);
        }
        set
        {
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0) || !Finite(value))
            {
                Debug.Log($"Rigidbody on '{Name}': inertia {value} refused");
                return;
            }
            if (inertiaTensorSet && value == inertiaTensor) return;
            inertiaTensor = value;
            inertiaTensorSet = true;
            ApplyMass();
        }
    }

    public void ResetInertiaTensor()
    {
        if (!inertiaTensorSet) return;
        inertiaTensorSet = false;
        ApplyMass();
    }

    public Vector3 WorldCenterOfMass => body is null
        ? Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation)
        : (Vector3)body.Position;

    /// <summary>The object's position as the physics holds it (the transform follows after each step).</summary>
    public Vector3 Position
    {
        get => body is null ? Transform.Position : (Vector3)body.Position - Vector3.Transform(com, body.Orientation);
        set { Transform.Position = value; PushPose(); }
    }

    public Quaternion Rotation
    {
        get => body is null ? Transform.Rotation : body.Orientation;
        set { Transform.Rotation = value; PushPose(); }
    }

    public bool IsSleeping => body is not null && !body.IsActive;

    public void Sleep() => body?.SetActivationState(false);
    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Adds to the next step. Force and Acceleration act over one fixed step; Impulse and
    /// VelocityChange all at once. Kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts(force)) return;
        linearImpulse += LinearImpulse(force, mode);
        body?.SetActivationState(true);
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(localForce), mode);

    /// <summary>A force at a world point: the push plus the turn about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts(force) || !Finite(point)) return;
        var impulse = LinearImpulse(force, mode);
        linearImpulse += impulse;
        angularImpulse += Vector3.Cross(point - WorldCenterOfMass, impulse);
        body?.SetActivationState(true);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts(torque)) return;
        switch (mode)
        {
            case ForceMode.Acceleration: angularVelocityChange += torque * Time.FixedDeltaTime; break;
            case ForceMode.VelocityChange: angularVelocityChange += torque; break;
            case ForceMode.Impulse: angularImpulse += torque; break;
            default: angularImpulse += torque * Time.FixedDeltaTime; break;
        }
        body?.SetActivationState(true);
    }

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.TransformDirection(localTorque), mode);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Kinematic bodies travel to the point during the next step (pushing what is in the way);
    /// dynamic bodies are placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Finite(position)) return;
        if (isKinematic && body is not null) movePosition = position;
        else Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (isKinematic && body is not null) moveRotation = rotation;
        else Rotation = rotation;
    }

    Vector3 LinearImpulse(Vector3 value, ForceMode mode) => mode switch
    {
        ForceMode.Acceleration => value * (mass * Time.FixedDeltaTime),
        ForceMode.Impulse => value,
        ForceMode.VelocityChange => value * mass,
        _ => value * Time.FixedDeltaTime,
    };

    bool Accepts(Vector3 value)
    {
        if (Finite(value)) return !isKinematic;
        Debug.Log($"Rigidbody on '{Name}': force {value} refused");
        return false;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    static float NonNegative(float v) => float.IsFinite(v) && v > 0 ? v : 0;
}
