using System.Numerics;
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>
/// Draws one frame: the scene into a target at <see cref="Graphics.ResolutionScale"/>, that picture up to full
/// size through the post filter, then the canvas at full resolution. Collecting and drawing are separate so the
/// benchmark can replay a collected frame with nothing of the engine in between.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    readonly GpuMeshCache meshes = new();
    readonly GpuTextureCache textures = new();
    readonly LitShader shader = new();
    readonly SceneSubmitter submitter;
    readonly SceneCollector collector;
    readonly PostPass post = new();
    RenderTexture2D sceneTarget;
    int targetWidth, targetHeight;

    public FrameRenderer()
    {
        submitter = new SceneSubmitter(shader);
        collector = new SceneCollector(meshes, textures);
    }

    /// <summary>What the last <see cref="Collect"/> found; reused every frame.</summary>
    public SceneDrawList Scene { get; } = new();

    public void Collect(int width, int height) => collector.Collect(Scene, (float)width / Math.Max(height, 1));

    /// <summary>Draws the 3D pass into the scaled scene target; call before the final target is bound.</summary>
    public void RenderScene(SceneDrawList scene, int width, int height)
    {
        EnsureTarget(ScaledSize(width, Graphics.ResolutionScale), ScaledSize(height, Graphics.ResolutionScale));
        Raylib.BeginTextureMode(sceneTarget);
        submitter.Submit(scene);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the scene picture over the whole of the current target of the given size.</summary>
    public void Composite(int width, int height)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        bool filtered = post.Begin(Graphics.PostFilter, targetWidth, targetHeight);
        // A negative source height flips the bottom-up GL picture.
        Raylib.DrawTexturePro(sceneTarget.Texture, new Rectangle(0, 0, targetWidth, -targetHeight),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        if (filtered) post.End();
    }

    public void EndFrame() => meshes.EndFrame();

    /// <summary>A scaled side in whole pixels, never below one.</summary>
    public static int ScaledSize(int side, float scale) => Math.Max(1, (int)MathF.Round(side * scale));

    void EnsureTarget(int w, int h)
    {
        if (sceneTarget.Id != 0 && w == targetWidth && h == targetHeight) return;
        if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
        sceneTarget = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
        // Clamped, or bilinear upscaling bleeds the opposite edge into the border pixels.
        Raylib.SetTextureWrap(sceneTarget.Texture, TextureWrap.Clamp);
        targetWidth = w;
        targetHeight = h;
    }

    public void Dispose()
    {
        if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
        post.Dispose();
        submitter.Dispose();
        shader.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
