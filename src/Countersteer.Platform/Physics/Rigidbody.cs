using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Countersteer.Platform;

/// <summary>
/// Makes its object move under physics. Colliders on the object and below it (down to another rigid body) are
/// its shapes. Settings live in copied fields so an instantiated copy keeps them; the simulated body is made when
/// the component comes alive and dropped when it is disabled or destroyed. Forces act in the step after they are
/// given (not one later), drag and the spin cap follow the engine's own integration order.
/// </summary>
public sealed class Rigidbody : Component
{
    [SerializeField] float mass = 1f;
    [SerializeField] float drag;
    [SerializeField] float angularDrag = 0.05f;
    [SerializeField] float maxAngularVelocity = 7f;
    [SerializeField] float maxDepenetrationVelocity = 10f;
    [SerializeField] bool isKinematic;
    [SerializeField] bool useGravity = true;
    [SerializeField] Vector3 centerOfMass;
    [SerializeField] bool centerOfMassSet;

    // ---- engine state (never copied) ----------------------------------------------------------------
    internal PhysicsWorld? world;
    internal JBody? body;
    /// <summary>Colliders that are shapes of this body, in registration order.</summary>
    internal readonly List<Collider> colliders = new();
    internal bool queued;
    /// <summary>Bodies carried by wheels must never fall asleep: a sleeping car ignores its suspension.</summary>
    internal bool neverSleeps;
    internal Vector3 velocityBeforeStep;
    /// <summary>Wheel colliders carrying this body, in the order they came.</summary>
    internal readonly List<WheelCollider> wheels = new();
    /// <summary>Changes whenever mass or centre of mass may have moved (wheels re-split their sprung masses).</summary>
    internal int massVersion;
    Vector3 velocity, angularVelocity;
    Vector3 com;
    MassProperties solid;
    Vector3 linearImpulse, angularImpulse, angularVelocityChange;
    Vector3 writtenPosition;
    Quaternion writtenRotation = Quaternion.Identity;
    Vector3? movePosition;
    Quaternion? moveRotation;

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
    /// <summary>Kept as designer data; the contact solver's own push-out limit applies to every body.</summary>
    public float MaxDepenetrationVelocity { get => maxDepenetrationVelocity; set => maxDepenetrationVelocity = NonNegative(value); }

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

    // ---- lifecycle --------------------------------------------------------------------------------------

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Physics.World.Register(this);
    }

    internal override void EngineDisable()
    {
        world?.Unregister(this);
        base.EngineDisable();
    }

    /// <summary>Makes the simulated body where the object stands.</summary>
    internal void CreateBody(PhysicsWorld owner)
    {
        world = owner;
        com = centerOfMassSet ? centerOfMass : Vector3.Zero;
        var b = owner.World.CreateRigidBody();
        b.Tag = this;
        b.Damping = (0f, 0f);
        b.Position = Transform.Position + Vector3.Transform(com, Transform.Rotation);
        b.Orientation = Transform.Rotation;
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!isKinematic)
        {
            b.Velocity = velocity;
            b.AngularVelocity = angularVelocity;
        }
        body = b;
        if (neverSleeps) b.DeactivationTime = TimeSpan.MaxValue;
        writtenPosition = Transform.Position;
        writtenRotation = Transform.Rotation;
        ApplyMass();
    }

    /// <summary>Called just before the simulated body is removed: its motion is kept for a later return.</summary>
    internal void DropBody(bool keepMotion)
    {
        if (keepMotion && body is not null)
        {
            velocity = body.Velocity;
            angularVelocity = body.AngularVelocity;
        }
        body = null;
        world = null;
        linearImpulse = angularImpulse = angularVelocityChange = Vector3.Zero;
        movePosition = null;
        moveRotation = null;
    }

    internal void KeepAwake()
    {
        neverSleeps = true;
        if (body is null) return;
        body.DeactivationTime = TimeSpan.MaxValue;
        body.SetActivationState(true);
    }

    /// <summary>The solid shapes changed: new centre of mass and inertia, the object staying where it is.</summary>
    internal void SetSolidShapes(MassProperties solidShapes, Action<Vector3> shiftShapes)
    {
        var b = body!;
        var rotation = (Quaternion)b.Orientation;
        var objectPosition = (Vector3)b.Position - Vector3.Transform(com, rotation);
        solid = solidShapes;
        com = centerOfMassSet ? centerOfMass : solid.Centroid;
        shiftShapes(com);
        b.Position = objectPosition + Vector3.Transform(com, rotation);
        ApplyMass();
    }

    internal void AddWheel(WheelCollider wheel)
    {
        wheels.Add(wheel);
        WheelsChanged();
        KeepAwake();
    }

    internal void RemoveWheel(WheelCollider wheel)
    {
        if (wheels.Remove(wheel)) WheelsChanged();
    }

    /// <summary>The wheels share the mass out again before their next pass.</summary>
    internal void WheelsChanged() => massVersion++;

    /// <summary>The centre of mass in the object's frame as the simulation uses it.</summary>
    internal Vector3 LocalCenterOfMass => com;

    void ApplyMass()
    {
        massVersion++;
        if (body is null) return;
        body.SetMassInertia(solid.InertiaFor(mass, com), mass);
    }

    // ---- the step ---------------------------------------------------------------------------------------

    /// <summary>A script moved the transform since the last step: the body jumps there.</summary>
    internal void PushPose()
    {
        if (body is null) return;
        var p = Transform.Position;
        var q = Transform.Rotation;
        if (p == writtenPosition && q == writtenRotation) return;
        body.Position = p + Vector3.Transform(com, q);
        body.Orientation = q;
        writtenPosition = p;
        writtenRotation = q;
        if (!isKinematic) body.SetActivationState(true);
    }

    /// <summary>Given forces, drag and the spin cap, in the engine's order: v ← (v + (g + F/m)·Δt)·(1 − drag·Δt).</summary>
    internal void PrepareStep(float dt, Vector3 gravity)
    {
        var b = body!;
        if (isKinematic)
        {
            PrepareKinematicMove(b, dt);
            velocityBeforeStep = b.Velocity;
            return;
        }
        bool pending = linearImpulse != Vector3.Zero || angularImpulse != Vector3.Zero || angularVelocityChange != Vector3.Zero;
        if (b.IsActive || pending)
        {
            var v = (Vector3)b.Velocity + linearImpulse / mass;
            var invInertia = b.Data.InverseInertiaWorld;
            JVector angular = angularImpulse;
            var w = (Vector3)b.AngularVelocity + (Vector3)JVector.Transform(angular, invInertia) + angularVelocityChange;
            float k = MathF.Max(0f, 1f - drag * dt);
            // Gravity is added inside the step; taking its share of the drag here keeps the product form exact.
            v = v * k + (useGravity ? gravity * (dt * (k - 1f)) : Vector3.Zero);
            w *= MathF.Max(0f, 1f - angularDrag * dt);
            float spin = w.Length();
            if (spin > maxAngularVelocity) w *= maxAngularVelocity / spin;
            b.Velocity = v;
            b.AngularVelocity = w;
            linearImpulse = angularImpulse = angularVelocityChange = Vector3.Zero;
        }
        velocityBeforeStep = b.Velocity;
    }

    void PrepareKinematicMove(JBody b, float dt)
    {
        var q = (Quaternion)b.Orientation;
        var targetRotation = moveRotation ?? q;
        var targetObject = movePosition ?? (Vector3)b.Position - Vector3.Transform(com, q);
        var targetCom = targetObject + Vector3.Transform(com, targetRotation);
        b.Velocity = movePosition is null && moveRotation is null ? JVector.Zero : (targetCom - (Vector3)b.Position) / dt;
        b.AngularVelocity = moveRotation is null ? JVector.Zero : AngularVelocityBetween(q, targetRotation, dt);
        movePosition = null;
        moveRotation = null;
    }

    static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0) delta = -delta;
        float half = MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float s = MathF.Sin(half);
        if (s < 1e-6f) return Vector3.Zero;
        return new Vector3(delta.X, delta.Y, delta.Z) / s * (2f * half / dt);
    }

    /// <summary>The transform follows the simulated body.</summary>
    internal void WriteBack()
    {
        var b = body!;
        if (!b.IsActive && !isKinematic) return;
        var q = (Quaternion)b.Orientation;
        Transform.Rotation = q;
        Transform.Position = (Vector3)b.Position - Vector3.Transform(com, q);
        writtenPosition = Transform.Position;
        writtenRotation = Transform.Rotation;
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
