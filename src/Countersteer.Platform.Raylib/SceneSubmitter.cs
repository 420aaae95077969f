using Countersteer.Platform;
using Raylib_cs;
using System.Numerics;
using RlMaterial = Raylib_cs.Material;

namespace Countersteer.Desktop;

/// <summary>
/// Draws a <see cref="SceneDrawList"/> into the current render target. The view mirrors z (the world is
/// left-handed, the GPU right-handed), which turns our front faces clockwise on screen, so GL's "front"
/// faces are the ones culled; a mirrored model turns them back, and then GL's back faces go.
/// </summary>
internal sealed unsafe class SceneSubmitter : IDisposable
{
    const int CullGlFront = 0, CullGlBack = 1;

    /// <summary>
    /// Names the side that is dropped, not the side that stays visible.
    /// </summary>
    enum Culling { GlFront, GlBack, None }

    readonly LitShaderSet shader, instancedShader, billboardShader;
    // raylib's default material for its maps; the program is set per draw.
    RlMaterial material = Raylib.LoadMaterialDefault();
    bool blending = true;

    public SceneSubmitter(LitShaderSet shader, LitShaderSet instancedShader, LitShaderSet billboardShader)
    {
        this.shader = shader;
        this.instancedShader = instancedShader;
        this.billboardShader = billboardShader;
    }

    /// <summary>Draws the list over a target of <paramref name="width"/> × <paramref name="height"/> pixels, in the
    /// sun's shadow maps of <paramref name="shadows"/> (none: the sun reaches everything).</summary>
    public void Submit(SceneDrawList list, int width, int height, in ShadowBinding shadows)
    {
        Raylib.ClearBackground(list.ClearColor.ToRaylib());
        if (!list.HasCamera) return;
        if (RenderSettings.Sky is { } sky)
        {
            SetBlending(!SkyPass.IsOpaque(sky));
            SkyPass.Draw(sky, list, width, height);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(list.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(list.View));
        Rlgl.EnableDepthTest();
        shader.SetFrame(list.Eye, list.Sun);
        instancedShader.SetFrame(list.Eye, list.Sun);
        billboardShader.SetFrame(list.Eye, list.Sun);
        shader.SetShadows(shadows);
        instancedShader.SetShadows(shadows);
        BindShadowMaps(shadows.StillDepth.Id, shadows.MovingDepth.Id);

        Draw(list.Opaque, list.Instances);
        SetBlending(true);
        DrawLines(list.Lines);
        Rlgl.DisableDepthMask();
        Draw(list.Transparent, list.Instances);
        Rlgl.EnableDepthMask();
        BindShadowMaps(0, 0);

        // 2D drawing expects raylib's defaults back.
        Rlgl.SetCullFace(CullGlBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    void Draw(List<DrawCall> calls, Matrix4x4[] instances)
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFront);
        var culling = Culling.GlFront;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            var wanted = c.DoubleSided ? Culling.None : c.Mirrored ? Culling.GlBack : Culling.GlFront;
            if (wanted != culling)
            {
                Switch(culling, wanted);
                culling = wanted;
            }
            SetBlending(!c.Opaque);
            if (c.InstanceCount == 0)
            {
                Prepare(shader, c);
                Raylib.DrawMesh(c.Mesh, material, c.Model);
                continue;
            }
            Prepare(c.Billboards ? billboardShader : instancedShader, c);
            fixed (Matrix4x4* models = &instances[c.FirstInstance])
                Raylib.DrawMeshInstanced(c.Mesh, material, models, c.InstanceCount);
        }
    }

    /// <summary>Binds the shadow maps to their units for the pass (0 unbinds); unit 0 is left active for raylib.</summary>
    static void BindShadowMaps(uint still, uint moving)
    {
        Rlgl.ActiveTextureSlot(LitShader.StillMapUnit);
        if (still != 0) Rlgl.EnableTexture(still); else Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(LitShader.MovingMapUnit);
        if (moving != 0) Rlgl.EnableTexture(moving); else Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Turns blending on or off for what follows; 2D drawing and the caller expect it on.</summary>
    void SetBlending(bool on)
    {
        if (on == blending) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blending = on;
    }

    static void DrawLines(List<LineDraw> lines)
    {
        if (lines.Count == 0) return;
        for (int i = 0; i < lines.Count; i++) Raylib.DrawLine3D(lines[i].From, lines[i].To, lines[i].Color);
        // DrawLine3D only queues, so the lines are flushed here, under the scene's matrices and
        // before depth writes go off.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Choosing a face does not turn culling on, so leaving None must also enable it again.
    /// </summary>
    static void Switch(Culling from, Culling to)
    {
        if (to == Culling.None) { Rlgl.DisableBackfaceCulling(); return; }
        if (from == Culling.None) Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(to == Culling.GlFront ? CullGlFront : CullGlBack);
    }

    void Prepare(LitShaderSet programs, in DrawCall c)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = c.Color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = c.Texture;
        material.Shader = programs.For(c).Shader;
    }

    public void Dispose()
    {
        // The material's maps are ours; the shaders are unloaded by their owner.
        Raylib.MemFree(material.Maps);
    }
}
