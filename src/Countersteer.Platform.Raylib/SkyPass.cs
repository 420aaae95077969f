using System.Numerics;
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>
/// Paints <see cref="RenderSettings.Sky"/> behind the scene as a few horizontal gradient bands, each row coloured
/// by how high above the horizon the view looks through it. A chase view never rolls, so rows are enough; the
/// whole sky costs a handful of 2D quads instead of a dome in the 3D pass.
/// </summary>
internal static class SkyPass
{
    const int Bands = 12;

    public static void Draw(in SkyGradient sky, SceneDrawList list, int width, int height)
    {
        if (!Matrix4x4.Invert(list.View * list.Projection, out var toWorld)) return;
        var top = ColourAt(sky, list.Eye, toWorld, 0);
        for (int i = 0; i < Bands; i++)
        {
            int y0 = height * i / Bands, y1 = height * (i + 1) / Bands;
            var bottom = ColourAt(sky, list.Eye, toWorld, (float)y1 / height);
            Raylib.DrawRectangleGradientV(0, y0, width, y1 - y0, top, bottom);
            top = bottom;
        }
    }

    /// <summary>Both ends of the gradient are opaque, so every band is.</summary>
    public static bool IsOpaque(in SkyGradient sky) => sky.Horizon.A >= 1f && sky.Zenith.A >= 1f;

    /// <summary>The sky's colour seen through the middle of the row at <paramref name="down"/> (0 top, 1 bottom).</summary>
    static Raylib_cs.Color ColourAt(in SkyGradient sky, Vector3 eye, in Matrix4x4 toWorld, float down)
    {
        var far = Vector4.Transform(new Vector4(0, 1 - 2 * down, 0.99f, 1), toWorld);
        var ray = new Vector3(far.X, far.Y, far.Z) / far.W - eye;
        float rise = ray.LengthSquared() > 0 ? ray.Y / ray.Length() : 0;
        float t = 1 - MathF.Pow(1 - Math.Clamp(rise, 0, 1), MathF.Max(sky.Sharpness, 0.01f));
        return Platform.Color.Lerp(sky.Horizon, sky.Zenith, t).ToRaylib();
    }
}
