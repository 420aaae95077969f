using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Countersteer.Platform;

/// <summary>
/// The rigid body's side of the simulation: its body in the world, mass and centre from its colliders, and its part
/// of each step (poses pushed in and written back, forces, drag and the spin cap applied in the engine's order).
/// </summary>
public sealed partial class Rigidbody
{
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
        b.EnableCcd = SlowToDepenetrate;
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
        var inertia = inertiaTensorSet
            ? new JSymmetricMatrix(inertiaTensor.X, 0, 0, inertiaTensor.Y, 0, inertiaTensor.Z)
            : solid.InertiaFor(mass, com);
        body.SetMassInertia(inertia, mass);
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
        // Each write moves the body in the world's tree, a search over all it overlaps: the turn is written only when
        // it changed (the free ride's spawn sensor follows the car without turning).
        if ((Quaternion)body.Orientation != q) body.Orientation = q;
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
}
