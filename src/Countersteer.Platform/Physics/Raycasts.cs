/*
 * Answers nearest-hit and all-hits ray queries by asking the physics library's dynamic tree and
 * turning the shapes it finds into RaycastHit values. Both queries first go through Usable, which
 * turns down bad input and normalises the direction, then put the caller's filter and trigger
 * choice into fields that Accepts reads for each candidate. Those fields and the candidate list
 * are shared by all calls on an instance, so it serves one thread at a time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Platform;

/// <summary>
/// Ray queries against the world's tree. A ray that starts inside a collider does not report that collider
/// (the solver would give it a zero normal) and goes on to what lies beyond.
/// </summary>
internal sealed class Raycasts
{
    readonly PhysicsWorld world;
    /// <summary>
    /// Built once in the constructor, so a cast need not allocate a new delegate.
    /// </summary>
    readonly DynamicTree.RayCastFilterPre pre;
    readonly DynamicTree.RayCastFilterPost post;
    readonly List<IDynamicTreeProxy> candidates = new();
    Predicate<Collider>? filter;
    bool hitTriggers;

    public Raycasts(PhysicsWorld world)
    {
        this.world = world;
        pre = Accepts;
        post = static r => r.Normal != JVector.Zero;
    }

    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, Predicate<Collider>? only, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Usable(origin, ref direction, maxDistance)) return false;
        // A filter may itself cast a ray through this instance. Saving the outer query's settings,
        // and restoring them in the finally even if the filter throws, lets that query carry on
        // with its own.
        var (savedFilter, savedTriggers) = (filter, hitTriggers);
        (filter, hitTriggers) = (only, triggers);
        try
        {
            bool found = float.IsPositiveInfinity(maxDistance)
                ? world.World.DynamicTree.RayCast(origin, direction, pre, post, out var proxy, out var normal, out var lambda)
                : world.World.DynamicTree.RayCast(origin, direction, maxDistance, pre, post, out proxy, out normal, out lambda);
            if (!found || world.ColliderOf(proxy) is not { } collider) return false;
            hit = Hit(origin, direction, proxy!, collider, normal, lambda);
            return true;
        }
        finally { (filter, hitTriggers) = (savedFilter, savedTriggers); }
    }

    public RaycastHit[] CastAll(Vector3 origin, Vector3 direction, float maxDistance, Predicate<Collider>? only, bool triggers)
    {
        if (!Usable(origin, ref direction, maxDistance)) return [];
        var (savedFilter, savedTriggers) = (filter, hitTriggers);
        (filter, hitTriggers) = (only, triggers);
        try
        {
            candidates.Clear();
            JVector o = origin, d = direction;
            world.World.DynamicTree.Query(candidates, o, d);
            var hits = new List<RaycastHit>();
            // Walks a copy, because a nested CastAll from the filter clears and refills the shared
            // list.
            foreach (var proxy in candidates.ToArray())
            {
                if (proxy is not RigidBodyShape shape || !Accepts(proxy) || world.ColliderOf(proxy) is not { } collider) continue;
                // The tree query was given no length, so the range is checked here.
                if (!shape.RayCast(o, d, out var normal, out var lambda) || normal == JVector.Zero || lambda > maxDistance) continue;
                hits.Add(Hit(origin, direction, proxy, collider, normal, lambda));
            }
            // The sort is not stable: hits at equal distance come in no set order.
            hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
            return hits.ToArray();
        }
        finally { (filter, hitTriggers) = (savedFilter, savedTriggers); }
    }

    bool Accepts(IDynamicTreeProxy proxy) =>
        world.ColliderOf(proxy) is { } c && (hitTriggers || !c.IsTrigger) && (filter is null || filter(c));

    /// <summary>
    /// Lambda counts as metres only because Usable made the direction unit length: (0, 0, 2)
    /// becomes (0, 0, 1), so lambda 5 lies 5 m along.
    /// </summary>
    internal static RaycastHit Hit(Vector3 origin, Vector3 direction, IDynamicTreeProxy proxy, Collider collider, JVector normal, float lambda) => new()
    {
        Point = origin + direction * lambda,
        Normal = normal,
        Distance = lambda,
        Collider = collider,
        TriangleIndex = proxy is TriangleShape t ? t.Index : -1,
    };

    internal static bool Usable(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        // NaN needs its own test since NaN < 0 is false; zero and positive infinity pass.
        if (!Finite(origin) || !Finite(direction) || direction.LengthSquared() < 1e-12f || float.IsNaN(maxDistance) || maxDistance < 0)
            return false;
        direction = Vector3.Normalize(direction);
        return true;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
