using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// Flat-shaded faces for the track's meshes, each given with the way it should face: the corners may come in
/// either order and the winding is chosen to match, so mirrored placements (a stand on the left) need no care.
/// </summary>
internal static class Faces
{
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 facing, Color colour) =>
        Quad(b, p0, p1, p2, p3, facing, colour, colour, colour, colour);

    /// <summary>A quad going round its edge p0 p1 p2 p3, with a colour at each corner.</summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 facing,
        Color c0, Color c1, Color c2, Color c3)
    {
        var n = Vector3.Normalize(facing);
        int i0 = b.Vertex(p0, n, Vector2.Zero, c0), i1 = b.Vertex(p1, n, Vector2.Zero, c1);
        int i2 = b.Vertex(p2, n, Vector2.Zero, c2), i3 = b.Vertex(p3, n, Vector2.Zero, c3);
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p3 - p0), n) >= 0) b.Quad(i0, i1, i2, i3);
        else b.Quad(i0, i3, i2, i1);
    }

    public static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 facing, Color c0, Color c1, Color c2)
    {
        var n = Vector3.Normalize(facing);
        int i0 = b.Vertex(p0, n, Vector2.Zero, c0), i1 = b.Vertex(p1, n, Vector2.Zero, c1), i2 = b.Vertex(p2, n, Vector2.Zero, c2);
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), n) >= 0) b.Triangle(i0, i1, i2);
        else b.Triangle(i0, i2, i1);
    }

    /// <summary>A box in the frame (origin, x, y, z axes as unit vectors) from <paramref name="min"/> to
    /// <paramref name="max"/> in that frame; the bottom face is left out (it stands on something). The sides darken
    /// towards their foot, a cheap ambient occlusion.</summary>
    public static void Box(MeshBuilder b, Frame f, Vector3 min, Vector3 max, Color colour, float footShade = 0.75f, bool bottom = false)
    {
        Vector3 P(float x, float y, float z) => f.Point(new Vector3(x, y, z));
        var foot = colour.Shade(footShade);
        // Top.
        Quad(b, P(min.X, max.Y, min.Z), P(max.X, max.Y, min.Z), P(max.X, max.Y, max.Z), P(min.X, max.Y, max.Z), f.Y, colour);
        if (bottom) Quad(b, P(min.X, min.Y, min.Z), P(max.X, min.Y, min.Z), P(max.X, min.Y, max.Z), P(min.X, min.Y, max.Z), -f.Y, foot);
        // Sides: foot corners first, then the top ones.
        Quad(b, P(min.X, min.Y, min.Z), P(max.X, min.Y, min.Z), P(max.X, max.Y, min.Z), P(min.X, max.Y, min.Z), -f.Z, foot, foot, colour, colour);
        Quad(b, P(min.X, min.Y, max.Z), P(max.X, min.Y, max.Z), P(max.X, max.Y, max.Z), P(min.X, max.Y, max.Z), f.Z, foot, foot, colour, colour);
        Quad(b, P(min.X, min.Y, min.Z), P(min.X, min.Y, max.Z), P(min.X, max.Y, max.Z), P(min.X, max.Y, min.Z), -f.X, foot, foot, colour, colour);
        Quad(b, P(max.X, min.Y, min.Z), P(max.X, min.Y, max.Z), P(max.X, max.Y, max.Z), P(max.X, max.Y, min.Z), f.X, foot, foot, colour, colour);
    }
}

/// <summary>A placement: an origin and three unit axes (which may be mirrored).</summary>
internal readonly record struct Frame(Vector3 Origin, Vector3 X, Vector3 Y, Vector3 Z)
{
    public static Frame World => new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);

    public Vector3 Point(Vector3 local) => Origin + X * local.X + Y * local.Y + Z * local.Z;
}

/// <summary>Small fixed noise for colour variation: the same inputs give the same value, from −1 to 1.</summary>
internal static class Noise
{
    public static float At(int a, int b = 0)
    {
        uint h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>The colour <paramref name="k"/> times as bright, as opaque as it was.</summary>
    public static Color Shade(this Color colour, float k) => new(colour.R * k, colour.G * k, colour.B * k, colour.A);

    /// <summary><paramref name="colour"/> lighter or darker by up to <paramref name="amount"/> (0.05 = 5 %).</summary>
    public static Color Vary(Color colour, float amount, int a, int b = 0)
    {
        return colour.Shade(1 + amount * At(a, b));
    }
}
