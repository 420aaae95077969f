using System.Numerics;
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>
/// Draws one frame: the sun's shadow maps, the scene into a target at <see cref="Graphics.ResolutionScale"/>, the
/// post filter over that picture at the same size, the result up to full size, then the canvas at full resolution.
/// Collecting and drawing are separate so the benchmark can replay a collected frame with nothing of the engine in
/// between.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    readonly GpuMeshCache meshes = new();
    readonly GpuTextureCache textures = new();
    readonly GpuTrailCache trails = new();
    readonly LitShaderSet shader = new();
    readonly LitShaderSet instancedShader = new(LitShader.Variant.Instanced);
    readonly LitShaderSet billboardShader = new(LitShader.Variant.Billboards);
    readonly List<(Platform.Texture2D Target, SceneDrawList Scene)> offscreen = new();
    int offscreenUsed, frameNumber;
    readonly SceneSubmitter submitter;
    readonly SceneCollector collector;
    readonly SunShadows shadows;
    readonly PostPass post = new();
    readonly CanvasPainter canvas;
    readonly SceneTarget sceneTarget = new(), filteredTarget = new();

    // Colour blends by alpha as usual, but coverage only ever grows: glass and half-clear panels over an opaque
    // picture leave it opaque, so the upscaled scene and a saved screenshot never show through.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public FrameRenderer()
    {
        submitter = new SceneSubmitter(shader, instancedShader, billboardShader);
        collector = new SceneCollector(meshes, textures, trails);
        shadows = new SunShadows(meshes);
        canvas = new CanvasPainter(textures);
    }

    /// <summary>What the last <see cref="Collect"/> found; both lists are reused every frame.</summary>
    public SceneDrawList Scene { get; } = new();
    public List<CanvasDrawItem> CanvasItems { get; } = new();

    /// <summary>Gathers the frame from the engine: the view of every camera that draws into a texture and is due
    /// for a new picture, the main camera's view, and the canvas.</summary>
    public void Collect(int width, int height)
    {
        offscreenUsed = 0;
        var cameras = RenderRegistry.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is not { } target || !cameras[i].TakesPicture(frameNumber)) continue;
            if (offscreenUsed == offscreen.Count) offscreen.Add((target, new SceneDrawList()));
            var list = offscreen[offscreenUsed].Scene;
            offscreen[offscreenUsed++] = (target, list);
            collector.Collect(list, cameras[i], (float)target.Width / target.Height);
        }
        collector.Collect(Scene, Camera.Main, (float)width / Math.Max(height, 1));
        if (Camera.Main is { } main) shadows.Collect(Scene, main);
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
            submitter.Submit(offscreen[i].Scene, offscreen[i].Target.Width, offscreen[i].Target.Height, default);
            Raylib.EndTextureMode();
            if (offscreen[i].Target.ReadBackRequested) textures.ReadBack(offscreen[i].Target);
        }
        shadows.DrawMoving(scene);
        int w = ScaledSize(width, Graphics.ResolutionScale), h = ScaledSize(height, Graphics.ResolutionScale);
        var picture = sceneTarget.Ensure(w, h);
        Raylib.BeginTextureMode(picture);
        submitter.Submit(scene, w, h, shadows.Binding(scene));
        Raylib.EndTextureMode();

        // The filter runs at the scene's own size: its taps sit a source pixel apart either way, and sampling the
        // upscaled picture would cost the filter once per window pixel instead of once per scene pixel.
        if (post.Begin(Graphics.PostFilter, w, h))
        {
            var filtered = filteredTarget.Ensure(w, h);
            Raylib.BeginTextureMode(filtered);
            // Drawn pixel for pixel, every tap lands on a texel's centre, where nearest sampling reads what
            // bilinear would at a quarter of the cost.
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
            Copy(picture, w, h, blended: false);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
            post.End();
            Raylib.EndTextureMode();
            picture = filtered;
        }

        if (into is { } target) Raylib.BeginTextureMode(target);
        // A picture that is opaque everywhere covers the whole target, so it needs neither a clear nor blending.
        bool opaque = !scene.HasCamera || scene.ClearColor.A >= 1f;
        if (!opaque) Raylib.ClearBackground(Raylib_cs.Color.Black);
        Copy(picture, width, height, blended: !opaque);
        canvas.Draw(canvasItems);
        if (into is not null) Raylib.EndTextureMode();
        Raylib.EndBlendMode();
    }

    /// <summary>Draws a whole target's picture over the current one at the given size.</summary>
    static void Copy(RenderTexture2D source, int width, int height, bool blended)
    {
        if (!blended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        // A negative source height flips the bottom-up GL picture.
        Raylib.DrawTexturePro(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        if (blended) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void EndFrame()
    {
        frameNumber++;
        meshes.EndFrame();
        trails.EndFrame();
    }

    /// <summary>A scaled side in whole pixels, never below one.</summary>
    public static int ScaledSize(int side, float scale) => Math.Max(1, (int)MathF.Round(side * scale));

    public void Dispose()
    {
        sceneTarget.Dispose();
        filteredTarget.Dispose();
        post.Dispose();
        canvas.Dispose();
        submitter.Dispose();
        shadows.Dispose();
        shader.Dispose();
        instancedShader.Dispose();
        billboardShader.Dispose();
        trails.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
