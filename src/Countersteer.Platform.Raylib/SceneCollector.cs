using System.Numerics;
using Countersteer.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Countersteer.Desktop;

/// <summary>
/// Turns the live renderers into draw calls for the main camera: skips what lies outside the view, uploads
/// meshes and textures that changed, and puts transparent surfaces aside to draw far to near.
/// </summary>
internal sealed class SceneCollector
{
    readonly GpuMeshCache meshes;
    readonly GpuTextureCache textures;
    readonly RlTexture white;
    readonly FarToNear farToNear = new();

    public SceneCollector(GpuMeshCache meshes, GpuTextureCache textures)
    {
        this.meshes = meshes;
        this.textures = textures;
        white = GpuTextureCache.White;
    }

    public void Collect(SceneDrawList list, float aspect)
    {
        list.Clear();
        var camera = Camera.Main;
        if (camera is null) return;
        list.HasCamera = true;
        list.Eye = camera.Transform.Position;
        list.View = camera.ViewMatrix;
        list.Projection = camera.ProjectionMatrix(aspect);
        list.ClearColor = camera.ClearColor;
        list.Sun = Light.Sun;
        var frustum = Frustum.FromViewProjection(list.View * list.Projection);

        var renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer || renderer.Materials.Count == 0) continue;
            var mesh = renderer.GetComponent<MeshFilter>()?.Mesh;
            if (mesh is null || mesh.SubMeshCount == 0) continue;
            var world = renderer.Transform.LocalToWorldMatrix;
            var box = mesh.Bounds.Transformed(world);
            if (!frustum.Intersects(box)) continue;
            Add(list, renderer.Materials, meshes.Get(mesh), world, Vector3.Distance(box.Center, list.Eye));
        }
        list.Transparent.Sort(farToNear);
        Instancing.Batch(list);
    }

    void Add(SceneDrawList list, List<Material> materials, GpuMesh gpu, Matrix4x4 world, float depth)
    {
        var model = Matrix4x4.Transpose(world);
        bool mirrored = world.GetDeterminant() < 0;
        for (int slot = 0; slot < materials.Count; slot++)
        {
            var material = materials[slot];
            if (material is null) continue;
            var call = new DrawCall
            {
                Model = model,
                Color = material.Color.ToRaylib(),
                Texture = material.MainTexture is { } t ? textures.Get(t) : white,
                TextureTransform = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y),
                Unlit = material.Shader == ShaderKind.Unlit,
                Gloss = new Vector4(material.Gloss, material.Shininess, material.Rim, material.Sheen.A),
                Sheen = new Vector3(material.Sheen.R, material.Sheen.G, material.Sheen.B),
                DoubleSided = material.DoubleSided,
                Mirrored = mirrored,
                Depth = depth,
            };
            var target = material.Shader == ShaderKind.Transparent ? list.Transparent : list.Opaque;
            foreach (var chunk in gpu.ForSlot(slot))
            {
                call.Mesh = chunk;
                target.Add(call);
                list.Triangles += chunk.TriangleCount;
            }
        }
    }

    sealed class FarToNear : IComparer<DrawCall>
    {
        public int Compare(DrawCall a, DrawCall b) => b.Depth.CompareTo(a.Depth);
    }
}
