using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Desktop;

/// <summary>
/// The sun's view of a square of the world for a shadow map: an orthographic box along the light, its square
/// placed in whole texels (so a map that follows the camera does not crawl along shadow edges) and deep enough
/// for every caster in it. Matrices are in System.Numerics' row-vector order.
/// </summary>
internal readonly struct ShadowView
{
    /// <summary>Seen along the light: x and y across the map, minus z the distance travelled by the light.</summary>
    public readonly Matrix4x4 Light;
    public readonly Matrix4x4 ViewProjection;
    /// <summary>Light-space square covered: its lower corner and side, in metres.</summary>
    public readonly Vector2 Corner;
    public readonly float Side;
    /// <summary>Metres of world under one texel, and metres of light travel per unit of stored depth.</summary>
    public readonly float Texel, DepthRange;
    /// <summary>The distance along the light at which stored depth starts.</summary>
    public readonly float Near;
    public readonly int Resolution;

    ShadowView(Matrix4x4 light, Vector2 corner, float side, int resolution, float near, float far)
    {
        Light = light;
        Corner = corner;
        Side = side;
        Resolution = resolution;
        Texel = side / resolution;
        DepthRange = far - near;
        Near = near;
        ViewProjection = light * Matrix4x4.CreateOrthographicOffCenter(corner.X, corner.X + side, corner.Y, corner.Y + side, near, far);
    }

    public bool IsValid => Resolution > 0;

    /// <summary>The rotation that looks along <paramref name="sunDirection"/> (the way the light travels).</summary>
    public static Matrix4x4 LightRotation(Vector3 sunDirection)
    {
        var dir = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
    }

    /// <summary>Where a world point lands in light space (x, y across; z = minus its distance along the light).</summary>
    public static Vector3 ToLight(Matrix4x4 light, Vector3 world) => Vector3.Transform(world, light);

    /// <summary>
    /// A map of <paramref name="resolution"/> texels a side over the light-space square of side
    /// <paramref name="side"/> centred near <paramref name="centre"/> (light space), snapped to whole texels, holding
    /// light travel from <paramref name="nearest"/> to <paramref name="farthest"/> metres.
    /// </summary>
    public static ShadowView Fit(Matrix4x4 light, Vector2 centre, float side, int resolution, float nearest, float farthest)
    {
        float texel = side / resolution;
        var corner = new Vector2(MathF.Floor((centre.X - side / 2) / texel) * texel, MathF.Floor((centre.Y - side / 2) / texel) * texel);
        // A little slack either way, so casters on the box's faces are not clipped away.
        const float Slack = 1f;
        return new ShadowView(light, corner, side, resolution, nearest - Slack, Math.Max(farthest, nearest) + Slack);
    }

    /// <summary>True when the world box's light-space footprint overlaps the map's square.</summary>
    public bool Covers(in Bounds world)
    {
        var (min, max) = Footprint(Light, world);
        return max.X >= Corner.X && min.X <= Corner.X + Side && max.Y >= Corner.Y && min.Y <= Corner.Y + Side;
    }

    /// <summary>The light-space box round a world box: x and y across, z as distance along the light.</summary>
    public static (Vector3 Min, Vector3 Max) Footprint(Matrix4x4 light, in Bounds world)
    {
        var c = ToLight(light, world.Center);
        var e = world.Extents;
        var half = new Vector3(
            MathF.Abs(light.M11) * e.X + MathF.Abs(light.M21) * e.Y + MathF.Abs(light.M31) * e.Z,
            MathF.Abs(light.M12) * e.X + MathF.Abs(light.M22) * e.Y + MathF.Abs(light.M32) * e.Z,
            MathF.Abs(light.M13) * e.X + MathF.Abs(light.M23) * e.Y + MathF.Abs(light.M33) * e.Z);
        // Light space looks down minus z: distance along the light is −z.
        var dist = new Vector2(-c.Z - half.Z, -c.Z + half.Z);
        return (new Vector3(c.X - half.X, c.Y - half.Y, dist.X), new Vector3(c.X + half.X, c.Y + half.Y, dist.Y));
    }
}
