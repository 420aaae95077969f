using Countersteer.Platform;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Countersteer.Platform.Texture2D;

namespace Countersteer.Desktop;

/// <summary>GPU copies of textures, uploaded on first use and whenever a texture's version moves on.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    readonly Dictionary<Texture2D, (RlTexture Texture, int Version, bool Opaque)> entries = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Texture2D, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>raylib's 1×1 white texture: what an untextured material or a plain rectangle samples.</summary>
    public static RlTexture White => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The GPU picture a camera draws into, made at the texture's size on first use.</summary>
    public RenderTexture2D Target(Texture2D texture)
    {
        if (targets.TryGetValue(texture, out var target)) return target;
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        targets[texture] = target;
        return target;
    }

    /// <summary>Copies the GPU picture of a render target back into its CPU pixels.</summary>
    public void ReadBack(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(Target(texture).Texture);
        try
        {
            if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8) return;
            texture.ReceiveReadBack(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public RlTexture Get(Texture2D texture)
    {
        // GL keeps a render target's bottom row first, as our pictures do.
        if (texture.IsRenderTarget) return Target(texture).Texture;
        return Entry(texture).Texture;
    }

    /// <summary>Every pixel of the texture has full alpha (as of its current version); a camera's picture counts
    /// as not, since what it holds is not known here.</summary>
    public bool IsOpaque(Texture2D texture) => !texture.IsRenderTarget && Entry(texture).Opaque;

    (RlTexture Texture, int Version, bool Opaque) Entry(Texture2D texture)
    {
        if (entries.TryGetValue(texture, out var e) && e.Version == texture.Version) return e;
        if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        e = (Upload(texture), texture.Version, AllOpaque(texture.Pixels));
        entries[texture] = e;
        return e;
    }

    static bool AllOpaque(Platform.Color[] pixels)
    {
        for (int i = 0; i < pixels.Length; i++)
            if (pixels[i].A < 1f) return false;
        return true;
    }

    static RlTexture Upload(Texture2D texture)
    {
        // Four bytes per pixel: a 2×2 texture needs 16, and pixel 3 fills bytes 12 to 15.
        var bytes = new byte[texture.Width * texture.Height * 4];
        var pixels = texture.Pixels;
        for (int i = 0; i < pixels.Length; i++) pixels[i].WriteRgba(bytes.AsSpan(4 * i, 4));
        RlTexture gpu;
        fixed (byte* p = bytes)
        {
            var image = new Image
            {
                Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The array is pinned only for this call, which copies the pixels to the GPU. The
            // image must not be unloaded through raylib, because its data is managed memory.
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // Must come before the filter is set, since trilinear filtering blends between mipmap
        // levels; passing by ref records the new level count in gpu.
        if (texture.Filter == FilterMode.Trilinear) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, texture.Filter switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(gpu, texture.Wrap == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return gpu;
    }

    /// <summary>
    /// Must run while the window is still open. White is not in either table, so raylib's own
    /// default texture is left alone.
    /// </summary>
    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
        foreach (var t in targets.Values) Raylib.UnloadRenderTexture(t);
        targets.Clear();
    }
}
