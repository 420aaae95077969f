using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Platform;

/// <summary>
/// Quick answers for the sensors that sweep over many pieces of road and many volumes each step: a ball (the free
/// ride's spawn sensor) or a box (a car's hull trigger, the near-miss and draft volumes) against a triangle of the
/// ground, and a ball against a box (the spawn sensor and the route's spawn nodes). Clearly apart or clearly
/// touching is decided from distances; a pair within a centimetre or so of touching, or in a place the quick tests
/// do not cover, is left to the exact test.
/// </summary>
internal static class QuickOverlap
{
    /// <summary>True or false when the answer is clear, null when the exact test must decide.</summary>
    public static bool? Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        if (a.RigidBody is null || b.RigidBody is null) return null;
        if (b is TriangleShape triangle)
        {
            if (Ball(a) is var (centre, radius)) return BallTriangle(centre, radius, triangle);
            if (Box(a) is { } box) return BoxTriangle(box, triangle);
            return null;
        }
        if (Ball(b) is var (c, r) && Box(a) is { } boxA) return BoxBall(boxA, c, r);
        if (Ball(a) is var (c2, r2) && Box(b) is { } boxB) return BoxBall(boxB, c2, r2);
        return null;
    }

    /// <summary>A box in the world: its centre, its three axes and its half sizes along them.</summary>
    readonly record struct PlacedBox(Vector3 Centre, Vector3 X, Vector3 Y, Vector3 Z, Vector3 Half);

    static PlacedBox? Box(RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        switch (shape)
        {
            case BoxShape box:
                return new PlacedBox(body.Position, Axis(JVector.UnitX, null, body), Axis(JVector.UnitY, null, body),
                    Axis(JVector.UnitZ, null, body), (Vector3)box.Size * 0.5f);
            case TransformedShape { OriginalShape: BoxShape box } placed:
                return new PlacedBox((Vector3)(body.Position + JVector.Transform(placed.Translation, body.Orientation)),
                    Axis(JVector.UnitX, placed, body), Axis(JVector.UnitY, placed, body), Axis(JVector.UnitZ, placed, body),
                    (Vector3)box.Size * 0.5f);
            default:
                return null;
        }
    }

    /// <summary>A box against a ball: from the distance between the ball's centre and the nearest point of the box.</summary>
    static bool? BoxBall(PlacedBox box, Vector3 centre, float radius)
    {
        var d = centre - box.Centre;
        var outside = new Vector3(
            MathF.Max(0, MathF.Abs(Vector3.Dot(d, box.X)) - box.Half.X),
            MathF.Max(0, MathF.Abs(Vector3.Dot(d, box.Y)) - box.Half.Y),
            MathF.Max(0, MathF.Abs(Vector3.Dot(d, box.Z)) - box.Half.Z));
        float distance = outside.Length();
        float margin = 1e-2f + 1e-4f * MathF.Max(radius, MathF.Max(box.Half.X, MathF.Max(box.Half.Y, box.Half.Z)));
        if (distance > radius + margin) return false;
        if (distance < radius - margin) return true;
        return null;
    }

    static bool? BallTriangle(Vector3 centre, float radius, TriangleShape triangle)
    {
        triangle.GetWorldVertices(out var ja, out var jb, out var jc);
        Vector3 p = ja, q = jb, r = jc;
        float margin = 1e-2f + 1e-4f * radius;
        float far = radius + margin, near = radius - margin;
        if (DistanceSquared(centre, p, q, r) > far * far) return false;
        float inside = near > 0 ? near * near : -1;
        if (Vector3.DistanceSquared(centre, p) < inside && Vector3.DistanceSquared(centre, q) < inside
            && Vector3.DistanceSquared(centre, r) < inside) return true;
        return null;
    }

    static (Vector3 Centre, float Radius)? Ball(RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        switch (shape)
        {
            case SphereShape s:
                return ((Vector3)body.Position, s.Radius);
            case TransformedShape { OriginalShape: SphereShape s } t:
                return ((Vector3)(body.Position + JVector.Transform(t.Translation, body.Orientation)), s.Radius);
            default:
                return null;
        }
    }

    /// <summary>A box against a triangle: a corner of the triangle well inside the box touches; the triangle wholly
    /// beyond one of the box's faces, or the box wholly off the triangle's plane, is apart.</summary>
    static bool? BoxTriangle(PlacedBox box, TriangleShape triangle)
    {
        var centre = box.Centre;
        Span<Vector3> axes = [box.X, box.Y, box.Z];
        var size = box.Half;
        Span<float> half = [size.X, size.Y, size.Z];
        float margin = 1e-2f + 1e-4f * MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        triangle.GetWorldVertices(out var ja, out var jb, out var jc);
        Span<Vector3> corners = [(Vector3)ja - centre, (Vector3)jb - centre, (Vector3)jc - centre];

        foreach (var d in corners)
            if (MathF.Abs(Vector3.Dot(d, axes[0])) < half[0] - margin && MathF.Abs(Vector3.Dot(d, axes[1])) < half[1] - margin
                && MathF.Abs(Vector3.Dot(d, axes[2])) < half[2] - margin) return true;
        for (int i = 0; i < 3; i++)
        {
            float p0 = Vector3.Dot(corners[0], axes[i]), p1 = Vector3.Dot(corners[1], axes[i]), p2 = Vector3.Dot(corners[2], axes[i]);
            float reach = half[i] + margin;
            if (MathF.Min(p0, MathF.Min(p1, p2)) > reach || MathF.Max(p0, MathF.Max(p1, p2)) < -reach) return false;
        }
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (normal.LengthSquared() < 1e-12f) return null;
        normal = Vector3.Normalize(normal);
        float extent = half[0] * MathF.Abs(Vector3.Dot(axes[0], normal)) + half[1] * MathF.Abs(Vector3.Dot(axes[1], normal))
            + half[2] * MathF.Abs(Vector3.Dot(axes[2], normal));
        if (MathF.Abs(Vector3.Dot(corners[0], normal)) > extent + margin) return false;
        return null;
    }

    /// <summary>A box axis in the world: through the shape's own turn (if it has one), then the body's.</summary>
    static Vector3 Axis(JVector local, TransformedShape? placed, Jitter2.Dynamics.RigidBody body) =>
        Vector3.Normalize(JVector.Transform(placed is null ? local : JVector.Transform(local, placed.Transformation), body.Orientation));

    /// <summary>Squared distance from a point to the nearest point of triangle abc.</summary>
    internal static float DistanceSquared(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return ap.LengthSquared();
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return bp.LengthSquared();
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return Vector3.DistanceSquared(p, a + ab * (d1 / (d1 - d3)));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return cp.LengthSquared();
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return Vector3.DistanceSquared(p, a + ac * (d2 / (d2 - d6)));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
            return Vector3.DistanceSquared(p, b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6))));
        float denom = 1 / (va + vb + vc);
        return Vector3.DistanceSquared(p, a + ab * (vb * denom) + ac * (vc * denom));
    }
}
