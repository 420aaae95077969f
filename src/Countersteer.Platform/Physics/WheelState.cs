using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Countersteer.Platform;

/// <summary>
/// The working state of one <see cref="WheelCollider"/> and its update on each solver pass: ground search along
/// the wheel's down axis, spring and damper along the ground normal, tyre grip from the slips and curves, and the
/// wheel's spin. Forces go in as impulses at the force point, so they act in the pass they are computed in. Every
/// wheel of a car reads the car's state before any of them pushes: a wheel that pushed first would change what the
/// next one sees, and the two sides of the car would grip differently.
/// </summary>
internal sealed class WheelState
{
    /// <summary>Below this (m/s) with no drive on the car, a resting tyre holds the ground instead of sliding.</summary>
    const float StickySpeed = 0.2f;
    const float StickyDelay = 1f;
    /// <summary>Grip in both directions together never exceeds the better curve's peak (the friction circle).</summary>
    internal static bool FrictionCircle = true;

    readonly WheelCollider wheel;
    readonly Action<float> onPass;
    readonly Action onApply;
    readonly Predicate<Collider> notOwnBody;
    readonly GroundRay groundRay = new();
    public Rigidbody? Body;
    public float Spin, SpinAngle, Extension, SprungMass;
    public bool Grounded;
    public WheelHit Hit;
    int mountStep = -1;
    int splitVersion = -1;
    Vector3 mountInBody;
    Quaternion rotationInBody = Quaternion.Identity;
    float stickyTime;
    bool reportedNoBody;
    bool active;
    /// <summary>Jounce of the previous pass; the damper works on its change. (The velocity would include the
    /// gravity just added for this pass and hold the car off its rest point.)</summary>
    float? lastJounce;
    /// <summary>This pass's push on the body at the force point, and its reaction on a moving ground body.</summary>
    Vector3 pendingImpulse, pendingAt, pendingContact;
    JBody? pendingGround;

    public WheelState(WheelCollider wheel)
    {
        this.wheel = wheel;
        onPass = Pass;
        onApply = ApplyPending;
        notOwnBody = c => c.body is null || c.body != Body;
    }

    public void Enable()
    {
        Extension = wheel.SuspensionDistance;
        active = true;
        Physics.PreSubStep += onPass;
        Physics.ApplySubStep += onApply;
    }

    public void Disable()
    {
        Physics.PreSubStep -= onPass;
        Physics.ApplySubStep -= onApply;
        ClearPending();
        active = false;
        Body?.RemoveWheel(wheel);
        Body = null;
        Grounded = false;
        Hit = default;
    }

    public Rigidbody? ResolveBody() => active && FindBody() ? Body : null;

    bool FindBody()
    {
        if (Body is { body: not null }) return true;
        Body?.RemoveWheel(wheel);
        Body = null;
        for (var t = wheel.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { body: not null } rb)
            {
                Body = rb;
                rb.AddWheel(wheel);
                reportedNoBody = false;
                return true;
            }
        if (!reportedNoBody) Debug.Log($"WheelCollider on '{wheel.Name}' has no rigid body above it; it does nothing");
        reportedNoBody = true;
        return false;
    }

    /// <summary>Where the wheel sits on its body, read from the transforms once per step.</summary>
    void RefreshMount(Rigidbody rb)
    {
        var inverse = Quaternion.Inverse(rb.Transform.Rotation);
        var t = wheel.Transform;
        mountInBody = Vector3.Transform(t.TransformPoint(wheel.Center) - rb.Transform.Position, inverse);
        rotationInBody = inverse * t.Rotation;
        mountStep = rb.world!.StepCount;
    }

    static void SplitMass(Rigidbody rb)
    {
        // Wheels that have not had a pass yet join now, so the first split already shares among all of them.
        foreach (var w in rb.GameObject.GetComponentsInChildren<WheelCollider>())
            if (w.State.active && w.State.Body is null) w.State.FindBody();
        var com = rb.LocalCenterOfMass;
        var points = new List<Vector2>(rb.wheels.Count);
        foreach (var w in rb.wheels)
        {
            w.State.RefreshMount(rb);
            var p = w.State.mountInBody - com;
            points.Add(new Vector2(p.X, p.Z));
        }
        var shares = SprungMasses.Split(rb.Mass, points);
        for (int i = 0; i < shares.Length; i++)
        {
            rb.wheels[i].State.SprungMass = shares[i];
            rb.wheels[i].State.splitVersion = rb.massVersion;
        }
    }

    void Pass(float dt)
    {
        if (!FindBody()) return;
        var rb = Body!;
        var b = rb.body!;
        if (mountStep != rb.world!.StepCount) RefreshMount(rb);
        if (splitVersion != rb.massVersion) SplitMass(rb);

        Quaternion q = b.Orientation;
        Vector3 comWorld = b.Position;
        var objectPosition = comWorld - Vector3.Transform(rb.LocalCenterOfMass, q);
        var wheelRotation = q * rotationInBody;
        var up = Vector3.Transform(Vector3.UnitY, wheelRotation);
        var mount = objectPosition + Vector3.Transform(mountInBody, q);
        float r = wheel.Radius, travel = wheel.SuspensionDistance;
        float inertia = 0.5f * wheel.Mass * r * r;
        // The wheels push together, so each may take only its share of what stops a slip within the pass.
        float share = 1f / rb.wheels.Count;

        // What the ray may reach in this step's passes: the car's travel, its turning at a few metres, and a little.
        float margin = (((Vector3)b.Velocity).Length() + ((Vector3)b.AngularVelocity).Length() * 3f) * dt * Physics.Substeps + 0.1f;
        if (!groundRay.Cast(rb.world, mount + up * r, -up, 2 * r + travel, margin, notOwnBody, out var ray)
            || Vector3.Dot(ray.Normal, up) <= 0)
        {
            Airborne(dt, inertia);
            return;
        }

        var spring = wheel.SuspensionSpring;
        var n = ray.Normal;
        var ground = ray.Collider!.body?.body;
        float extension = Math.Clamp(ray.Distance - 2 * r, 0, travel);
        float rest = travel * (1 - Math.Clamp(spring.TargetPosition, 0, 1));
        var forcePoint = mount - up * (rest + r) + up * wheel.ForceAppPointDistance;
        bool pushes = !rb.IsKinematic;

        // Spring and damper along the ground normal.
        float jounce = rest - extension;
        float jounceSpeed = lastJounce is { } last ? (jounce - last) / dt : 0;
        lastJounce = jounce;
        float gravityAlong = Vector3.Dot(Physics.Gravity, -up);
        float load = MathF.Max(0, MathF.Max(0, SprungMass * gravityAlong + spring.Spring * jounce) + spring.Damper * jounceSpeed);
        if (pushes)
        {
            var impulse = n * (load * dt);
            // Past full compression the travel stop takes whatever the spring does not.
            if (ray.Distance < 2 * r)
            {
                float closing = Vector3.Dot(Relative(b, ground, forcePoint), n);
                if (closing < 0) impulse -= n * (closing * share * EffectiveMass(rb, b, forcePoint, n));
            }
            Queue(ground, impulse, forcePoint, ray.Point);
        }

        // The contact frame: rolling direction and the tyre's right on the ground, turned by the steering.
        var right0 = Vector3.Transform(Vector3.UnitX, wheelRotation);
        var forward0 = Vector3.Normalize(Vector3.Cross(right0, n));
        var side0 = Vector3.Normalize(Vector3.Cross(n, forward0));
        float steer = wheel.SteerAngle * (MathF.PI / 180f);
        var forward = forward0 * MathF.Cos(steer) + side0 * MathF.Sin(steer);
        var side = side0 * MathF.Cos(steer) - forward0 * MathF.Sin(steer);

        var v = Relative(b, ground, ray.Point);
        float vf = Vector3.Dot(v, forward), vl = Vector3.Dot(v, side);
        float motor = wheel.MotorTorque, brake = wheel.BrakeTorque;
        float restLoad = (SprungMass + wheel.Mass) * Physics.Gravity.Length();
        float grip = TyreModel.FilteredLoad(load, restLoad);
        var fc = wheel.ForwardFriction;
        var sc = wheel.SidewaysFriction;
        float limit = grip * MathF.Max(fc.Peak, sc.Peak) * dt;
        float mf = pushes ? share * EffectiveMass(rb, b, forcePoint, forward) : 0;
        float ml = pushes ? share * EffectiveMass(rb, b, forcePoint, side) : 0;

        bool slow = MathF.Abs(vf) < StickySpeed && MathF.Abs(vl) < StickySpeed && MathF.Abs(Spin * r) < StickySpeed;
        bool coasting = !AnyMotor(rb);
        stickyTime = coasting && slow ? stickyTime + dt : 0;
        bool locked = brake > 0 && Spin == 0;
        float jf, jl, forwardSlip, sidewaysSlip;
        if (coasting && slow && (stickyTime > StickyDelay || locked))
        {
            // A tyre at rest holds the ground: the contact is brought to a stop, within the grip.
            (jf, jl) = Circle(-vf * mf, -vl * ml, limit);
            forwardSlip = sidewaysSlip = 0;
            Spin = brake > 0 ? 0 : vf / r;
        }
        else
        {
            forwardSlip = TyreModel.ForwardSlip(Spin * r, vf, motor != 0 || brake != 0);
            sidewaysSlip = TyreModel.SidewaysSlip(vl, vf);
            var (wantF, wantL) = FrictionCircle
                ? Circle(grip * fc.Evaluate(forwardSlip) * dt, -grip * sc.Evaluate(sidewaysSlip) * dt, limit)
                : (grip * fc.Evaluate(forwardSlip) * dt, -grip * sc.Evaluate(sidewaysSlip) * dt);
            jl = pushes ? TyreModel.Limit(wantL, -vl * ml) : 0;
            (jf, Spin) = Roll(wantF, vf, mf, motor, brake, inertia, r, dt, pushes);
        }
        if (pushes) Queue(ground, forward * jf + side * jl, forcePoint, ray.Point);
        Turn(dt);

        Grounded = true;
        Extension = extension;
        Hit = new WheelHit
        {
            Point = ray.Point, Normal = n, ForwardDir = forward, SidewaysDir = side, Force = load,
            ForwardSlip = forwardSlip, SidewaysSlip = sidewaysSlip, Collider = ray.Collider,
        };
    }

    /// <summary>The rolling impulse and the new spin: the tyre may bring wheel and ground to the same speed in a
    /// pass but never overshoot, and a brake that holds the wheel leaves only the body to be slowed.</summary>
    (float impulse, float spin) Roll(float wanted, float vf, float mf, float motor, float brake, float inertia, float r, float dt, bool pushes)
    {
        if (!pushes) return (0, TyreModel.Spin(Spin, motor, 0, brake, inertia, wheel.WheelDampingRate, dt));
        float tyreTorque = -wanted * r / dt;
        if (TyreModel.BrakeHolds(Spin, motor + tyreTorque, brake, inertia, dt))
            return (TyreModel.Limit(wanted, -vf * mf), 0);
        float brakeSign = Spin != 0 ? MathF.Sign(Spin) : MathF.Sign(motor + tyreTorque);
        float free = Spin + dt / inertia * (motor - brakeSign * brake);
        float impulse = TyreModel.Limit(wanted, (free * r - vf) / (r * r / inertia + 1 / mf));
        return (impulse, TyreModel.Spin(Spin, motor, -impulse * r / dt, brake, inertia, wheel.WheelDampingRate, dt));
    }

    void Airborne(float dt, float inertia)
    {
        Grounded = false;
        Extension = wheel.SuspensionDistance;
        Hit = default;
        stickyTime = 0;
        lastJounce = null;
        Spin = TyreModel.Spin(Spin, wheel.MotorTorque, 0, wheel.BrakeTorque, inertia, wheel.WheelDampingRate, dt);
        Turn(dt);
    }

    void Turn(float dt)
    {
        SpinAngle = (SpinAngle + Spin * dt) % (2 * MathF.PI);
        if (SpinAngle < 0) SpinAngle += 2 * MathF.PI;
    }

    static bool AnyMotor(Rigidbody rb)
    {
        foreach (var w in rb.wheels)
            if (w.MotorTorque != 0) return true;
        return false;
    }

    static (float, float) Circle(float a, float b, float limit)
    {
        float length = MathF.Sqrt(a * a + b * b);
        return length > limit && length > 0 ? (a * limit / length, b * limit / length) : (a, b);
    }

    /// <summary>Velocity of the body's point relative to the ground's point under it.</summary>
    static Vector3 Relative(JBody body, JBody? ground, Vector3 point) =>
        PointVelocity(body, point) - (ground is null ? Vector3.Zero : PointVelocity(ground, point));

    static Vector3 PointVelocity(JBody b, Vector3 point) =>
        (Vector3)b.Velocity + Vector3.Cross(b.AngularVelocity, point - (Vector3)b.Position);

    /// <summary>The mass an impulse along <paramref name="direction"/> at the point meets.</summary>
    static float EffectiveMass(Rigidbody rb, JBody b, Vector3 point, Vector3 direction)
    {
        JVector arm = Vector3.Cross(point - (Vector3)b.Position, direction);
        var invInertia = b.Data.InverseInertiaWorld;
        float k = 1f / rb.Mass + Vector3.Dot(arm, JVector.Transform(arm, invInertia));
        return k > 0 ? 1f / k : 0;
    }

    void Queue(JBody? ground, Vector3 impulse, Vector3 at, Vector3 contact)
    {
        pendingImpulse += impulse;
        pendingAt = at;
        pendingContact = contact;
        pendingGround = ground;
    }

    /// <summary>The body is pushed at the force point and a moving ground body is pushed back under the wheel.</summary>
    void ApplyPending()
    {
        var impulse = pendingImpulse;
        var ground = pendingGround;
        var body = Body?.body;
        ClearPending();
        if (impulse == Vector3.Zero || body is null) return;
        Push(body, impulse, pendingAt);
        if (ground is not null) Push(ground, -impulse, pendingContact);
    }

    /// <summary>What <c>ApplyImpulse</c> does, without refreshing the broadphase bounds it refreshes for a body with
    /// continuous collision on every push: the wheels push several times a step, and the step refreshes the bounds
    /// itself after the solve (the per-push refresh cost a fifth of the whole simulation).</summary>
    static void Push(JBody b, JVector impulse, JVector at)
    {
        if (b.MotionType != Jitter2.Dynamics.MotionType.Dynamic || impulse.LengthSquared() < 1e-16f) return;
        b.SetActivationState(true);
        ref var d = ref b.Data;
        d.Velocity += JVector.Multiply(impulse, d.InverseMassVector);
        d.AngularVelocity += JVector.Transform(JVector.Cross(at - d.Position, impulse), d.InverseInertiaWorld);
    }

    void ClearPending()
    {
        pendingImpulse = Vector3.Zero;
        pendingGround = null;
    }
}
