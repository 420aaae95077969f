using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Countersteer.Desktop;

/// <summary>
/// White nine-patch textures with smooth round corners, one per whole-pixel radius, made on first use: a rounded
/// panel, pill or disc of any size and tint is one nine-patch draw whose corners stay true at that radius.
/// </summary>
internal sealed unsafe class RoundedCorners : IDisposable
{
    public const int MaxRadius = 128;
    readonly Dictionary<int, RlTexture> made = new();

    /// <summary>The texture for a radius already clamped to 1..<see cref="MaxRadius"/>, and its nine-patch.</summary>
    public (RlTexture Texture, NPatchInfo Patch) For(int radius)
    {
        if (!made.TryGetValue(radius, out var texture)) made[radius] = texture = Make(radius);
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = radius, Top = radius, Right = radius, Bottom = radius,
            Layout = NPatchLayout.NinePatch,
        };
        return (texture, patch);
    }

    static RlTexture Make(int r)
    {
        // Two stretchable pixels between the corners; each corner pixel's alpha is its share inside the arc.
        int n = 2 * r + 2;
        var pixels = new RlColor[n * n];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float cx = Math.Clamp(px, r, n - r), cy = Math.Clamp(py, r, n - r);
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            float a = Math.Clamp(r - d + 0.5f, 0f, 1f);
            pixels[y * n + x] = new RlColor((byte)255, (byte)255, (byte)255, (byte)MathF.Round(a * 255f));
        }
        RlTexture texture;
        fixed (RlColor* p = pixels)
        {
            var image = new Image { Data = p, Width = n, Height = n, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in made.Values) Raylib.UnloadTexture(texture);
        made.Clear();
    }
}
