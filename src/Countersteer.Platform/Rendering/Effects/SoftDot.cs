namespace Countersteer.Platform;

/// <summary>The particle picture: a white dot whose opacity falls smoothly from the centre to nothing at the rim.</summary>
public static class SoftDot
{
    public const int Size = 64;
    static Texture2D? texture;

    public static Texture2D Texture => texture ??= Make();

    /// <summary>Opacity at a distance from the centre, in radii (0 centre, 1 rim and beyond).</summary>
    public static float Opacity(float r)
    {
        float t = Math.Clamp(1 - r, 0, 1);
        return t * t * (3 - 2 * t);
    }

    static Texture2D Make()
    {
        var tex = new Texture2D(Size, Size, "SoftDot") { Wrap = TextureWrapMode.Clamp };
        var px = tex.Pixels;
        float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                px[y * Size + x] = new Color(1, 1, 1, Opacity(r));
            }
        tex.MarkChanged();
        return tex;
    }
}
