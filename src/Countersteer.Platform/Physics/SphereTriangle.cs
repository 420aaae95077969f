using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Platform;

/// <summary>
/// A quick answer for a ball against a triangle of the ground, for the large ball-shaped sensors that sweep over
/// many pieces of road each step: clearly apart or clearly touching is decided from the distance between the
/// ball's centre and the triangle; a triangle within a small margin of the surface is left to the exact test.
/// </summary>
internal static class SphereTriangle
{
    /// <summary>True or false when the answer is clear, null when the exact test must decide.</summary>
    public static bool? Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        if (b is not TriangleShape triangle || Ball(a) is not var (centre, radius)) return null;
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
        if (body is null) return null;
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
