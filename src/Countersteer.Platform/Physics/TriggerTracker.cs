using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Platform;

/// <summary>A trigger and a collider found overlapping, with the bodies they had when first seen.</summary>
internal sealed record TriggerPair(Collider Trigger, Rigidbody? TriggerBody, Collider Other, Rigidbody? OtherBody);

internal readonly record struct TriggerEvent(bool Enter, TriggerPair Pair);

/// <summary>
/// Finds trigger overlaps by asking the world's tree after every step, so it does not depend on which pairs the
/// solver looks at (a sleeping car inside a trigger stays inside). Enter when a pair first overlaps, Exit when it
/// stops, or when either collider leaves the world.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    Dictionary<(int, int), TriggerPair> inside = new();
    Dictionary<(int, int), TriggerPair> next = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<TriggerEvent> events = new();
    /// <summary>The box around all of each body's shapes this step, in the order of the world's bodies.</summary>
    readonly List<JBoundingBox?> bodyBoxes = new();
    /// <summary>The box around every body's shapes this step.</summary>
    JBoundingBox? allBodies;
    readonly OverlapMemo overlaps = new();

    public List<TriggerEvent> Update()
    {
        events.Clear();
        next.Clear();
        MeasureBodies();
        var triggers = world.TriggerColliders;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.world != world) continue;
            foreach (var shape in trigger.shapes) FindOverlaps(trigger, shape);
        }
        foreach (var (key, pair) in inside)
            if (!next.ContainsKey(key)) events.Add(new TriggerEvent(false, pair));
        foreach (var (key, pair) in next)
            if (!inside.ContainsKey(key)) events.Add(new TriggerEvent(true, pair));
        (inside, next) = (next, inside);
        overlaps.EndStep();
        return events;
    }

    void MeasureBodies()
    {
        bodyBoxes.Clear();
        allBodies = null;
        foreach (var rb in world.Bodies)
        {
            JBoundingBox? all = null;
            foreach (var c in rb.colliders)
                foreach (var s in c.shapes)
                    all = all is { } a ? JBoundingBox.CreateMerged(a, s.WorldBoundingBox) : s.WorldBoundingBox;
            bodyBoxes.Add(all);
            if (all is { } box) allBodies = allBodies is { } u ? JBoundingBox.CreateMerged(u, box) : box;
        }
    }

    void FindOverlaps(Collider trigger, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        if (trigger.body is null)
        {
            // A fixed trigger fires only with what rides on a body. Walking the tree over a zone would visit every
            // piece of road inside it, every step; the few bodies' shapes are tested instead, a body far away by
            // its box alone.
            if (allBodies is not { } near || JBoundingBox.Disjoint(box, near)) return;
            var bodies = world.Bodies;
            for (int i = 0; i < bodies.Count; i++)
            {
                if (bodyBoxes[i] is not { } around || JBoundingBox.Disjoint(box, around)) continue;
                foreach (var other in bodies[i].colliders)
                    foreach (var otherShape in other.shapes)
                        if (!JBoundingBox.Disjoint(box, otherShape.WorldBoundingBox)) Consider(trigger, shape, other, otherShape);
            }
            return;
        }
        candidates.Clear();
        world.World.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
            if (proxy is RigidBodyShape otherShape && world.ColliderOf(otherShape.ShapeId) is { } other)
                Consider(trigger, shape, other, otherShape);
    }

    void Consider(Collider trigger, RigidBodyShape shape, Collider other, RigidBodyShape otherShape)
    {
        if (!Fires(trigger, other)) return;
        var key = (trigger.id, other.id);
        if (next.ContainsKey(key) || !overlaps.Overlap(shape, otherShape)) return;
        next[key] = inside.TryGetValue(key, out var known) ? known : new TriggerPair(trigger, trigger.body, other, other.body);
    }

    /// <summary>One side a trigger, the other not, and a rigid body on at least one side (not the same one). Two
    /// triggers meet only as a fixed volume and a sensor carried on a kinematic body (a checkpoint and the volume the
    /// scene moves with the car), and then once, from the fixed volume's side.</summary>
    internal static bool Fires(Collider trigger, Collider other) =>
        other != trigger
        && (other.IsTrigger
            ? trigger.body is null && other.body is { IsKinematic: true }
            : (trigger.body is not null || other.body is not null) && (trigger.body is null || trigger.body != other.body));
}
