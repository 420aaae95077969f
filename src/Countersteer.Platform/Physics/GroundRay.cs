using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Countersteer.Platform;

/// <summary>
/// A wheel's ray to the ground, cast on every solver pass. The pieces of fixed scenery it can meet are gathered from
/// the world's tree once a step, around where the ray is, and each pass tests only those, as the tree would: a piece
/// counts when the ray meets its box in the tree and then its shape, and the nearest hit wins. A ray that leaves the
/// gathered box gathers again; anything that moves near the wheel (another car) sends the step's passes to the
/// whole tree.
/// </summary>
internal sealed class GroundRay
{
    readonly record struct Piece(RigidBodyShape Shape, TreeBox Box, Collider Collider);

    readonly List<Piece> pieces = new();
    readonly Stack<int> stack = new();
    JBoundingBox around;
    int gatheredStep = -1;
    bool wholeTree;

    /// <summary>As <see cref="Raycasts.Cast"/> without triggers; <paramref name="margin"/> metres around the ray are
    /// gathered, what the wheel may travel in a step.</summary>
    internal bool Cast(PhysicsWorld world, Vector3 origin, Vector3 direction, float length, float margin,
        Predicate<Collider> filter, out RaycastHit hit)
    {
        hit = default;
        var given = direction;
        if (!Raycasts.Usable(origin, ref direction, length)) return false;
        var ray = Segment(origin, origin + direction * length);
        if (gatheredStep != world.StepCount || !Inside(ray, around)) Gather(world, ray, margin, filter);
        if (wholeTree) return world.Rays.Cast(origin, given, length, filter, triggers: false, out hit);

        JVector o = origin, d = direction;
        float best = length;
        int found = -1;
        JVector bestNormal = default;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (!piece.Box.RayIntersect(o, d, out _)) continue;
            if (piece.Shape.RayCast(o, d, out var normal, out var lambda) && lambda < best && normal != JVector.Zero)
            {
                best = lambda;
                bestNormal = normal;
                found = i;
            }
        }
        if (found < 0) return false;
        hit = Raycasts.Hit(origin, direction, pieces[found].Shape, pieces[found].Collider, bestNormal, best);
        return true;
    }

    void Gather(PhysicsWorld world, JBoundingBox ray, float margin, Predicate<Collider> filter)
    {
        gatheredStep = world.StepCount;
        wholeTree = false;
        pieces.Clear();
        var grow = new JVector(margin, margin, margin);
        around = new JBoundingBox(ray.Min - grow, ray.Max + grow);
        var tree = world.World.DynamicTree;
        if (tree.Root < 0) return;
        var nodes = tree.Nodes;
        var query = new TreeBox(around);
        stack.Clear();
        stack.Push(tree.Root);
        while (stack.Count > 0)
        {
            ref readonly var node = ref nodes[stack.Pop()];
            if (TreeBox.Disjoint(node.ExpandedBox, query)) continue;
            if (!node.IsLeaf)
            {
                stack.Push(node.Left);
                stack.Push(node.Right);
                continue;
            }
            if (node.Proxy is not RigidBodyShape shape || world.ColliderOf(shape.ShapeId) is not { } c
                || c.IsTrigger || !filter(c)) continue;
            if (shape.RigidBody.MotionType != MotionType.Static)
            {
                wholeTree = true;
                pieces.Clear();
                return;
            }
            pieces.Add(new Piece(shape, node.ExpandedBox, c));
        }
    }

    static JBoundingBox Segment(Vector3 a, Vector3 b) => new(Vector3.Min(a, b), Vector3.Max(a, b));

    static bool Inside(in JBoundingBox inner, in JBoundingBox outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;
}
