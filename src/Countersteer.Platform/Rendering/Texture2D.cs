namespace Countersteer.Platform;

public enum FilterMode { Point, Bilinear, Trilinear }
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>
/// An image kept on the CPU, drawn by uploading it. Row 0 is the bottom of the picture, so pixel (x, y) is
/// sampled at texture coordinate ((x + ½) / width, (y + ½) / height). Every change bumps <see cref="Version"/>.
/// </summary>
public sealed class Texture2D
{
    readonly Color[] pixels;
    FilterMode filter = FilterMode.Bilinear;
    TextureWrapMode wrap = TextureWrapMode.Repeat;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width < 1 || height < 1) Debug.Log($"Texture '{name}': size {width}×{height} raised to at least 1×1");
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
        Name = name;
        pixels = new Color[Width * Height];
        Array.Fill(pixels, Color.White);
    }

    /// <summary>A picture that a camera draws into (<see cref="Camera.TargetTexture"/>) on the GPU every frame;
    /// its CPU pixels are not read, and are written only by <see cref="RequestReadBack"/>.</summary>
    public static Texture2D RenderTarget(int width, int height, string name = "RenderTarget") =>
        new(width, height, name) { IsRenderTarget = true, wrap = TextureWrapMode.Clamp };

    public string Name { get; set; }
    public bool IsRenderTarget { get; private init; }
    public int Width { get; }
    public int Height { get; }
    public int Version { get; private set; }

    public FilterMode Filter { get => filter; set { filter = value; Version++; } }
    public TextureWrapMode Wrap { get => wrap; set { wrap = value; Version++; } }

    /// <summary>Row-major from the bottom row up; edits in place need <see cref="MarkChanged"/>.</summary>
    public Color[] Pixels => pixels;

    /// <summary>Reads a pixel; coordinates outside the image are clamped to its edge.</summary>
    public Color GetPixel(int x, int y) => pixels[Index(x, y)];

    /// <summary>Writes a pixel; coordinates outside the image are ignored.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        pixels[y * Width + x] = c;
        Version++;
    }

    /// <summary>Replaces every pixel; the array must hold exactly width × height colours.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != pixels.Length)
        {
            Debug.Log($"Texture '{Name}': {colors.Length} pixels given for a {Width}×{Height} image; pixels kept");
            return;
        }
        colors.CopyTo(pixels);
        Version++;
    }

    public void Fill(Color c)
    {
        Array.Fill(pixels, c);
        Version++;
    }

    public void MarkChanged() => Version++;

    /// <summary>True from <see cref="RequestReadBack"/> until the renderer has copied what it drew.</summary>
    public bool ReadBackRequested { get; private set; }
    /// <summary>How many times the renderer has copied this render target's picture into <see cref="Pixels"/>.</summary>
    public int ReadBacks { get; private set; }

    /// <summary>Asks the renderer to copy the picture it next draws into this render target back into
    /// <see cref="Pixels"/> (then <see cref="ReadBacks"/> moves on). Without a renderer nothing comes back.</summary>
    public void RequestReadBack()
    {
        if (IsRenderTarget) ReadBackRequested = true;
        else Debug.Log($"Texture '{Name}': only a render target can be read back from the GPU");
    }

    /// <summary>The renderer's copy of a render target: 8-bit RGBA, bottom row first.</summary>
    internal void ReceiveReadBack(ReadOnlySpan<byte> rgba)
    {
        for (int i = 0; i < pixels.Length && 4 * i + 3 < rgba.Length; i++)
            pixels[i] = Color.FromBytes(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]);
        ReadBackRequested = false;
        ReadBacks++;
    }

    int Index(int x, int y) => Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1);
}
