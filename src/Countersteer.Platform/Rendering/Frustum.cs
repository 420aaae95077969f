using System.Numerics;

namespace Countersteer.Platform;

/// <summary>The six planes of a camera's view volume, for skipping objects that cannot be on screen.</summary>
public readonly struct Frustum
{
    readonly Plane left, right, bottom, top, near, far;

    Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        this.left = left; this.right = right; this.bottom = bottom; this.top = top; this.near = near; this.far = far;
    }

    /// <summary>Planes of an OpenGL-style view-projection matrix in row-vector order; normals point inwards.</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        // Clip coordinates are the dot products of (p, 1) with the matrix columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(P(c4 + c1), P(c4 - c1), P(c4 + c2), P(c4 - c2), P(c4 + c3), P(c4 - c3));
    }

    static Plane P(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>False only when the box lies wholly outside one of the planes (a cheap, conservative test).</summary>
    public bool Intersects(Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    static bool Inside(Plane p, Bounds b)
    {
        float distance = Vector3.Dot(p.Normal, b.Center) + p.D;
        float reach = Vector3.Dot(Vector3.Abs(p.Normal), b.Extents);
        return distance + reach >= 0;
    }
}
