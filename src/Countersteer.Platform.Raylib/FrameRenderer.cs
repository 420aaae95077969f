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
    readonly GpuTrailCache trails = new();
    readonly LitShader shader = new();
    readonly LitShader instancedShader = new(LitShader.Variant.Instanced);
    readonly LitShader billboardShader = new(LitShader.Variant.Billboards);
    readonly List<(Platform.Texture2D Target, SceneDrawList Scene)> offscreen = new();
    int offscreenUsed;
    readonly SceneSubmitter submitter;
    readonly SceneCollector collector;
    readonly PostPass post = new();
    readonly CanvasPainter canvas;
    RenderTexture2D sceneTarget;
    int targetWidth, targetHeight;

    // Colour blends by alpha as usual, but coverage only ever grows: glass and half-clear panels over an opaque
    // picture leave it opaque, so the upscaled scene and a saved screenshot never show through.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public FrameRenderer()
    {
        submitter = new SceneSubmitter(shader, instancedShader, billboardShader);
        collector = new SceneCollector(meshes, textures, trails);
        canvas = new CanvasPainter(textures);
    }

    /// <summary>What the last <see cref="Collect"/> found; both lists are reused every frame.</summary>
    public SceneDrawList Scene { get; } = new();
    public List<CanvasDrawItem> CanvasItems { get; } = new();

    /// <summary>Gathers the frame from the engine: the view of every camera that draws into a texture, the main
    /// camera's view, and the canvas.</summary>
    public void Collect(int width, int height)
    {
        offscreenUsed = 0;
        var cameras = RenderRegistry.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is not { } target) continue;
            if (offscreenUsed == offscreen.Count) offscreen.Add((target, new SceneDrawList()));
            var list = offscreen[offscreenUsed].Scene;
            offscreen[offscreenUsed++] = (target, list);
            collector.Collect(list, cameras[i], (float)target.Width / target.Height);
        }
        collector.Collect(Scene, Camera.Main, (float)width / Math.Max(height, 1));
        Canvas.CollectDrawList(CanvasItems);
    }

    /// <summary>
    /// Draws a collected frame over a whole target of the given size: the window when <paramref name="into"/> is
    /// none, else that render texture. Call between BeginDrawing and EndDrawing.
    /// </summary>
    public void Draw(SceneDrawList scene, List<CanvasDrawItem> canvasItems, int width, int height, RenderTexture2D? into = null)
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = 0; i < offscreenUsed; i++)
        {
            Raylib.BeginTextureMode(textures.Target(offscreen[i].Target));
            submitter.Submit(offscreen[i].Scene, offscreen[i].Target.Width, offscreen[i].Target.Height);
            Raylib.EndTextureMode();
            if (offscreen[i].Target.ReadBackRequested) textures.ReadBack(offscreen[i].Target);
        }
        EnsureTarget(ScaledSize(width, Graphics.ResolutionScale), ScaledSize(height, Graphics.ResolutionScale));
        Raylib.BeginTextureMode(sceneTarget);
        submitter.Submit(scene, targetWidth, targetHeight);
        Raylib.EndTextureMode();

        if (into is { } target) Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        bool filtered = post.Begin(Graphics.PostFilter, targetWidth, targetHeight);
        // A negative source height flips the bottom-up GL picture.
        Raylib.DrawTexturePro(sceneTarget.Texture, new Rectangle(0, 0, targetWidth, -targetHeight),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        if (filtered) post.End();
        canvas.Draw(canvasItems);
        if (into is not null) Raylib.EndTextureMode();
        Raylib.EndBlendMode();
    }

    public void EndFrame()
    {
        meshes.EndFrame();
        trails.EndFrame();
    }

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
        canvas.Dispose();
        submitter.Dispose();
        shader.Dispose();
        instancedShader.Dispose();
        billboardShader.Dispose();
        trails.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
