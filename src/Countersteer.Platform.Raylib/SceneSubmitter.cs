using Countersteer.Platform;
using Raylib_cs;
using System.Numerics;
using RlMaterial = Raylib_cs.Material;

namespace Countersteer.Desktop;

/// <summary>
/// Draws a <see cref="SceneDrawList"/> into the current render target. The view mirrors z (the world is
/// left-handed, the GPU right-handed), which turns our front faces clockwise on screen, so GL's "front"
/// faces are the ones culled.
/// </summary>
internal sealed unsafe class SceneSubmitter : IDisposable
{
    const int CullGlFront = 0, CullGlBack = 1;

    readonly LitShader shader;
    RlMaterial material;

    public SceneSubmitter(LitShader shader)
    {
        this.shader = shader;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Submit(SceneDrawList list)
    {
        var (r, g, b, a) = list.ClearColor.ToBytes();
        Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, a));
        if (!list.HasCamera) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(list.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(list.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullGlFront);
        shader.SetFrame(list.Eye, list.Sun);

        Draw(list.Opaque);
        Rlgl.DisableDepthMask();
        Draw(list.Transparent);
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(CullGlBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    void Draw(List<DrawCall> calls)
    {
        var maps = material.Maps;
        bool culling = true;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.DoubleSided == culling)
            {
                culling = !c.DoubleSided;
                if (culling) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling();
            }
            maps[(int)MaterialMapIndex.Albedo].Color = c.Color;
            maps[(int)MaterialMapIndex.Albedo].Texture = c.Texture;
            shader.SetDraw(c.Unlit, c.TextureTransform);
            Raylib.DrawMesh(c.Mesh, material, c.Model);
        }
        if (!culling) Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        // The material's maps are ours; the shader is unloaded by its owner.
        Raylib.MemFree(material.Maps);
    }
}
