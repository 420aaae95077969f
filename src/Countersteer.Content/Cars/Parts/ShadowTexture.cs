/*
 * Draws a 32 by 32 texture on first read of Blob and hands that one shared instance to later
 * readers.
 */
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>The soft oval under a car: opaque in the middle, fading to nothing at the edge.</summary>
public static class ShadowTexture
{
    static readonly Lazy<Texture2D> blob = new(Make);

    public static Texture2D Blob => blob.Value;

    static Texture2D Make()
    {
        const int size = 32;
        var t = new Texture2D(size, size, "ShadowBlob") { Wrap = TextureWrapMode.Clamp };
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2 - 1, v = (y + 0.5f) / size * 2 - 1;
                // Blends square and round distance, giving a rounded box; corners reach about
                // 1.15, so they end up clear.
                float d = MathF.Max(MathF.Abs(u), MathF.Abs(v)) * 0.55f + MathF.Sqrt(u * u + v * v) * 0.45f;
                // Full opacity up to d = 0.55, then a ramp to zero at d = 1, which the next line
                // smooths at both ends.
                float a = Math.Clamp((1 - d) / 0.45f, 0, 1);
                pixels[y * size + x] = new Color(1, 1, 1, a * a * (3 - 2 * a));
            }
        t.SetPixels(pixels);
        return t;
    }
}
