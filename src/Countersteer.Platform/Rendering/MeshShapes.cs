using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Basic shapes centred on their origin with outward-facing triangles, normals and texture coordinates.
/// Sizes are full extents and round shapes stand along y, matching the physics shapes of the same name.
/// </summary>
public static class MeshShapes
{
    /// <summary>A box with hard edges (four vertices per face), each face showing the whole texture upright:
    /// side faces with v up, the top and bottom with v along +z and −z.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var half = size * 0.5f;
        ReadOnlySpan<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faces)
        {
            // v is the picture's up; u its right as seen from outside (in this left-handed world right = up × forward).
            var v = MathF.Abs(n.Y) > 0.5f ? new Vector3(0, 0, n.Y) : Vector3.UnitY;
            var u = Vector3.Cross(v, -n);
            int p0 = b.Vertex((n - u - v) * half, n, new Vector2(0, 0));
            int p1 = b.Vertex((n + u - v) * half, n, new Vector2(1, 0));
            int p2 = b.Vertex((n + u + v) * half, n, new Vector2(1, 1));
            int p3 = b.Vertex((n - u + v) * half, n, new Vector2(0, 1));
            // v × u = n, so going up the left edge first faces outwards.
            b.Quad(p0, p3, p2, p1);
        }
        return b.Build("Box");
    }

    public static Mesh Box(float width, float height, float length) => Box(new Vector3(width, height, length));

    /// <summary>A latitude-longitude sphere; rings run from the top pole to the bottom one.</summary>
    public static Mesh Sphere(float radius, int rings = 16, int segments = 24)
    {
        rings = Math.Max(rings, 2);
        segments = Math.Max(segments, 3);
        var b = new MeshBuilder();
        for (int i = 0; i <= rings; i++)
            RingRow(b, radius, MathF.PI * i / rings, 0f, segments, 1f - (float)i / rings);
        StitchRows(b, rings + 1, segments);
        return b.Build("Sphere");
    }

    /// <summary>A capsule of total height <paramref name="height"/> (caps included) standing along y.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int capRings = 8)
    {
        segments = Math.Max(segments, 3);
        capRings = Math.Max(capRings, 1);
        float shaft = MathF.Max(height - 2f * radius, 0f) * 0.5f;
        var b = new MeshBuilder();
        int rows = 0;
        // Top hemisphere down to its equator, then the bottom one from its equator; the band between the two
        // equator rows is the straight part. Without one the equator is shared, so no flat band is left behind.
        for (int i = 0; i <= capRings; i++, rows++)
            RingRow(b, radius, MathF.PI * 0.5f * i / capRings, shaft, segments, 1f - 0.5f * i / capRings);
        for (int i = shaft > 0 ? 0 : 1; i <= capRings; i++, rows++)
            RingRow(b, radius, MathF.PI * 0.5f * (1f + (float)i / capRings), -shaft, segments, 0.5f - 0.5f * i / capRings);
        StitchRows(b, rows, segments);
        return b.Build("Capsule");
    }

    /// <summary>A cylinder from y = −height/2 to +height/2 with flat caps and hard rim edges.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        segments = Math.Max(segments, 3);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        for (int j = 0; j <= segments; j++)
        {
            var d = RingDirection(j, segments);
            float u = (float)j / segments;
            b.Vertex(new Vector3(d.X * radius, -h, d.Z * radius), d, new Vector2(u, 0));
            b.Vertex(new Vector3(d.X * radius, h, d.Z * radius), d, new Vector2(u, 1));
        }
        for (int j = 0; j < segments; j++)
            b.Quad(2 * j, 2 * j + 1, 2 * j + 3, 2 * j + 2);
        Cap(b, radius, h, Vector3.UnitY, segments);
        Cap(b, radius, -h, -Vector3.UnitY, segments);
        return b.Build("Cylinder");
    }

    /// <summary>A flat grid on the xz plane facing +y, <paramref name="width"/> along x and <paramref name="length"/> along z.</summary>
    public static Mesh Plane(float width, float length, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(cellsX, 1);
        cellsZ = Math.Max(cellsZ, 1);
        var b = new MeshBuilder();
        for (int ix = 0; ix <= cellsX; ix++)
            for (int iz = 0; iz <= cellsZ; iz++)
            {
                float fx = (float)ix / cellsX, fz = (float)iz / cellsZ;
                b.Vertex(new Vector3((fx - 0.5f) * width, 0, (fz - 0.5f) * length), Vector3.UnitY, new Vector2(fx, fz));
            }
        int stride = cellsZ + 1;
        for (int ix = 0; ix < cellsX; ix++)
            for (int iz = 0; iz < cellsZ; iz++)
            {
                int p0 = ix * stride + iz;
                // Stepping along z then x: z × x = +y.
                b.Quad(p0, p0 + 1, p0 + stride + 1, p0 + stride);
            }
        return b.Build("Plane");
    }

    static Vector3 RingDirection(int j, int segments)
    {
        float phi = MathF.Tau * j / segments;
        return new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
    }

    /// <summary>One row of a round shape at polar angle θ from +y, shifted up by <paramref name="lift"/>.</summary>
    static void RingRow(MeshBuilder b, float radius, float theta, float lift, int segments, float v)
    {
        float s = MathF.Sin(theta), c = MathF.Cos(theta);
        for (int j = 0; j <= segments; j++)
        {
            var d = RingDirection(j, segments);
            var n = new Vector3(d.X * s, c, d.Z * s);
            b.Vertex(n * radius + new Vector3(0, lift, 0), n, new Vector2((float)j / segments, v));
        }
    }

    /// <summary>Joins consecutive rows; at the poles a row collapses to a point, so one triangle of each quad is dropped.</summary>
    static void StitchRows(MeshBuilder b, int rows, int segments)
    {
        int stride = segments + 1;
        for (int i = 0; i + 1 < rows; i++)
            for (int j = 0; j < segments; j++)
            {
                int p0 = i * stride + j, p1 = p0 + 1, p2 = p1 + stride, p3 = p0 + stride;
                // Stepping along the row then down to the next row faces outwards.
                if (i != 0) b.Triangle(p0, p1, p2);
                if (i + 2 != rows) b.Triangle(p0, p2, p3);
            }
    }

    static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            var d = RingDirection(j, segments);
            // Seen from below, +z runs down the picture.
            b.Vertex(new Vector3(d.X * radius, y, d.Z * radius), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f * normal.Y));
        }
        for (int j = 0; j < segments; j++)
            if (normal.Y > 0) b.Triangle(centre, first + j + 1, first + j);
            else b.Triangle(centre, first + j, first + j + 1);
    }
}
