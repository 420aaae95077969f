using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>A render texture kept at the size last asked for, smoothed and clamped for drawing it up to the window.</summary>
internal sealed class SceneTarget : IDisposable
{
    RenderTexture2D target;

    public RenderTexture2D Ensure(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return target;
        Dispose();
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Clamped, or bilinear upscaling bleeds the opposite edge into the border pixels.
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
