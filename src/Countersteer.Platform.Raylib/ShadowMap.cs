using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Countersteer.Desktop;

/// <summary>
/// One depth texture the sun's view is drawn into: the distance along the light to the nearest caster per texel
/// (1 where nothing casts). Casters are drawn depth only and from both sides, so thin walls and leaves cast too.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matModel;
        uniform mat4 uLightViewProjection;
        void main() { gl_Position = uLightViewProjection * matModel * vec4(vertexPosition, 1.0); }
        """;

    const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    readonly Shader depthShader;
    readonly int lightViewProjection;
    RlMaterial depthMaterial;
    RenderTexture2D target;

    public ShadowMap()
    {
        depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        lightViewProjection = Raylib.GetShaderLocation(depthShader, "uLightViewProjection");
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    /// <summary>The view the map was last drawn from; invalid until the first draw.</summary>
    public ShadowView View { get; private set; }

    /// <summary>The depth texture to sample, as a texture raylib can bind (id 0 before the first draw).</summary>
    public Texture2D Depth => target.Depth;

    /// <summary>Starts drawing the map from <paramref name="view"/>: cleared, depth test on, no culling.</summary>
    public void Begin(in ShadowView view)
    {
        Ensure(view.Resolution);
        View = view;
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.SetShaderValueMatrix(depthShader, lightViewProjection, Matrix4x4.Transpose(view.ViewProjection));
    }

    /// <summary>Draws one mesh chunk at <paramref name="model"/> (raylib's order).</summary>
    public void Draw(RlMesh chunk, Matrix4x4 model) => Raylib.DrawMesh(chunk, depthMaterial, model);

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
    }

    void Ensure(int resolution)
    {
        if (target.Id != 0 && target.Depth.Width == resolution) return;
        Release();
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(resolution, resolution, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) Countersteer.Platform.Debug.Log($"ShadowMap: the {resolution}² depth target is incomplete");
        Rlgl.DisableFramebuffer();
        // No colour: the texture size only sets the viewport BeginTextureMode uses.
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = resolution, Height = resolution, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = resolution, Height = resolution, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
    }

    void Release()
    {
        if (target.Id == 0) return;
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        target = default;
    }

    public void Dispose()
    {
        Release();
        Raylib.MemFree(depthMaterial.Maps);
        Raylib.UnloadShader(depthShader);
    }
}
