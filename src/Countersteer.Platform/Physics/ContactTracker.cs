using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Countersteer.Platform;

internal readonly record struct ContactEvent(bool Enter, Collider A, Collider B, Collision ForA, Collision ForB);

/// <summary>
/// Touching collider pairs after each step, from the solver's contacts. A pair exists while any of its shape
/// pairs has a contact point; Enter and Exit fire when that changes (or when a collider leaves the world).
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    sealed record Pair(Collider A, Rigidbody? BodyA, Collider B, Rigidbody? BodyB);

    Dictionary<(int, int), Pair> touching = new();
    Dictionary<(int, int), Pair> next = new();
    /// <summary>The shape pairs of collider pairs that started touching this step, for their contact points.</summary>
    readonly Dictionary<(int, int), List<Arbiter>> fresh = new();
    /// <summary>Each shape pair's push on its second body, summed over the step's solver passes.</summary>
    readonly Dictionary<Arbiter, Vector3> pushed = new();

    public void BeginStep() => pushed.Clear();

    /// <summary>After each solver pass: the solver keeps only the last pass's impulses, so they are added up here.</summary>
    public void AddPassImpulses()
    {
        // Indexed: a foreach over the read-only list would allocate an enumerator on every pass.
        var bodies = world.Bodies;
        for (int b = 0; b < bodies.Count; b++)
        {
            var rb = bodies[b];
            // A sleeping body's contacts are not solved; nothing new to add.
            if (rb.body is not { IsActive: true } body || rb.IsKinematic) continue;
            foreach (var arbiter in body.Contacts)
            {
                if (!ReportedBy(arbiter, body)) continue;
                ref var data = ref arbiter.Handle.Data;
                var sum = Vector3.Zero;
                for (int i = 0; i < 4; i++)
                    if ((data.UsageMask & (ContactData.MaskContact0 << i)) != 0)
                    {
                        ref var c = ref ContactSlot(ref data, i);
                        sum += (Vector3)c.Normal * c.Impulse;
                    }
                if (sum != Vector3.Zero) pushed[arbiter] = pushed.GetValueOrDefault(arbiter) + sum;
            }
        }
    }
    readonly List<ContactEvent> events = new();

    public List<ContactEvent> Update()
    {
        events.Clear();
        next.Clear();
        fresh.Clear();
        var bodies = world.Bodies;
        for (int b = 0; b < bodies.Count; b++)
        {
            var rb = bodies[b];
            if (rb.body is not { } body || rb.IsKinematic) continue;
            foreach (var arbiter in body.Contacts)
                if (ReportedBy(arbiter, body)) Collect(arbiter);
        }
        foreach (var (key, pair) in touching)
            if (!next.ContainsKey(key))
                events.Add(new ContactEvent(false, pair.A, pair.B, Parting(pair, forA: true), Parting(pair, forA: false)));
        foreach (var (key, pair) in next)
        {
            if (touching.ContainsKey(key)) continue;
            var arbiters = fresh[key];
            arbiters.Sort(static (x, y) => x.Handle.Data.Key.Key1 != y.Handle.Data.Key.Key1
                ? x.Handle.Data.Key.Key1.CompareTo(y.Handle.Data.Key.Key1)
                : x.Handle.Data.Key.Key2.CompareTo(y.Handle.Data.Key.Key2));
            events.Add(new ContactEvent(true, pair.A, pair.B, Touching(pair, arbiters, forA: true), Touching(pair, arbiters, forA: false)));
        }
        (touching, next) = (next, touching);
        // A body's contacts come in no fixed order; callbacks do, so that a run repeats.
        events.Sort(static (x, y) => x.A.id != y.A.id ? x.A.id.CompareTo(y.A.id) : x.B.id.CompareTo(y.B.id));
        return events;
    }

    /// <summary>Two moving bodies see the same contact; the first body of the pair reports it.</summary>
    static bool ReportedBy(Arbiter a, JBody body) =>
        a.Body1 == body || a.Body1.MotionType != MotionType.Dynamic;

    void Collect(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & ContactData.MaskContactAll) == 0) return;
        if (world.ColliderOf(data.Key.Key1) is not { } c1 || world.ColliderOf(data.Key.Key2) is not { } c2) return;
        var key = c1.id < c2.id ? (c1.id, c2.id) : (c2.id, c1.id);
        if (!next.ContainsKey(key))
        {
            var (a, b) = c1.id < c2.id ? (c1, c2) : (c2, c1);
            next[key] = touching.TryGetValue(key, out var known) ? known : new Pair(a, a.body, b, b.body);
        }
        if (touching.ContainsKey(key)) return;
        if (!fresh.TryGetValue(key, out var list)) fresh[key] = list = new List<Arbiter>();
        list.Add(arbiter);
    }

    /// <summary>The record one side receives about the other as they start touching.</summary>
    Collision Touching(Pair pair, List<Arbiter> arbiters, bool forA)
    {
        var (self, other) = forA ? (pair.A, pair.B) : (pair.B, pair.A);
        var (selfBody, otherBody) = forA ? (pair.BodyA, pair.BodyB) : (pair.BodyB, pair.BodyA);
        var points = new List<ContactPoint>();
        var impulse = Vector3.Zero;
        foreach (var arbiter in arbiters)
        {
            ref var data = ref arbiter.Handle.Data;
            // The solver's normal points from its first body to its second; each side gets it pointing at itself.
            float sign = HostOf(self) == arbiter.Body2 ? 1f : -1f;
            impulse += pushed.GetValueOrDefault(arbiter) * sign;
            for (int i = 0; i < 4; i++)
            {
                if ((data.UsageMask & (ContactData.MaskContact0 << i)) == 0) continue;
                ref var c = ref ContactSlot(ref data, i);
                points.Add(new ContactPoint((Vector3)arbiter.Body1.Position + (Vector3)c.RelativePosition1,
                    (Vector3)c.Normal * sign, self, other));
            }
        }
        var relative = VelocityOf(otherBody) - VelocityOf(selfBody);
        return new Collision(other, otherBody, relative, impulse, points.ToArray());
    }

    static Collision Parting(Pair pair, bool forA)
    {
        var (other, otherBody, selfBody) = forA ? (pair.B, pair.BodyB, pair.BodyA) : (pair.A, pair.BodyA, pair.BodyB);
        var relative = CurrentVelocity(otherBody) - CurrentVelocity(selfBody);
        return new Collision(other, otherBody, relative, Vector3.Zero, []);
    }

    static JBody? HostOf(Collider c) => c.staticHost ?? c.body?.body;

    static Vector3 VelocityOf(Rigidbody? rb) => rb?.body is null ? Vector3.Zero : rb.velocityBeforeStep;
    static Vector3 CurrentVelocity(Rigidbody? rb) => rb?.body is null ? Vector3.Zero : rb.Velocity;

    static ref ContactData.Contact ContactSlot(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
