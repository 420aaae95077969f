using System.Numerics;
using Countersteer.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Countersteer.Desktop;

/// <summary>
/// Turns the live renderers, particle systems, trails and debug lines into draw calls for one camera: skips what
/// lies outside the view, uploads meshes and textures that changed, and puts transparent surfaces aside to draw far
/// to near (ground marks first of all).
/// </summary>
internal sealed class SceneCollector
{
    readonly GpuMeshCache meshes;
    readonly GpuTextureCache textures;
    readonly GpuTrailCache trails;
    readonly ParticleBatch particles = new();
    readonly Mesh quad = Quad();
    readonly RlTexture white;
    readonly FarToNear farToNear = new();
    readonly SolidFirst solidFirst = new();

    public SceneCollector(GpuMeshCache meshes, GpuTextureCache textures, GpuTrailCache trails)
    {
        this.meshes = meshes;
        this.textures = textures;
        this.trails = trails;
        // Fallback for materials without a main texture, so that their colour alone shows.
        white = GpuTextureCache.White;
    }

    public void Collect(SceneDrawList list, Camera? camera, float aspect)
    {
        list.Clear();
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
            if (renderers[i] is LineRenderer line) { AddLines(list, line); continue; }
            if (renderers[i] is not MeshRenderer renderer || renderer.Materials.Count == 0) continue;
            var mesh = renderer.GetComponent<MeshFilter>()?.Mesh;
            if (mesh is null || mesh.SubMeshCount == 0) continue;
            var world = renderer.Transform.LocalToWorldMatrix;
            var box = mesh.Bounds.Transformed(world);
            if (!frustum.Intersects(box)) continue;
            // The part's own box, scaled but not turned, so its detail does not change as it turns.
            if (!renderer.KeepDetail)
                mesh = camera.CoarseDetail ? mesh.Coarse ?? mesh
                    : MeshDetail.Choose(mesh, Vector3.TransformNormal(mesh.Bounds.Size, world).Length(),
                        renderer.DetailAnchor?.Position ?? box.Center, list.Eye, list.Projection);
            Add(list, renderer.Materials, meshes.Get(mesh), world, Vector3.Distance(box.Center, list.Eye));
        }
        AddTrails(list);
        AddParticles(list, camera.Transform.Rotation);
        list.Transparent.Sort(farToNear);
        Instancing.Batch(list);
        list.Opaque.Sort(solidFirst);
    }

    void Add(SceneDrawList list, List<Material> materials, GpuMesh gpu, Matrix4x4 world, float depth)
    {
        var model = Matrix4x4.Transpose(world);
        bool mirrored = world.GetDeterminant() < 0;
        for (int slot = 0; slot < materials.Count; slot++)
        {
            var material = materials[slot];
            // A fully clear blended surface (a glass decal of "none") would cost its pixels and show nothing.
            bool transparent = material?.Shader is ShaderKind.Transparent or ShaderKind.Glow;
            if (material is null || (transparent && material.Color.A <= 0)) continue;
            var colour = material.Color.ToRaylib();
            var call = new DrawCall
            {
                Model = model,
                Color = colour,
                Texture = material.MainTexture is { } t ? textures.Get(t) : white,
                TextureTransform = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y),
                Unlit = material.Shader is ShaderKind.Unlit or ShaderKind.Glow,
                Gloss = new Vector4(material.Gloss, material.Shininess, material.Rim, material.Sheen.A),
                Sheen = new Vector3(material.Sheen.R, material.Sheen.G, material.Sheen.B),
                DoubleSided = material.DoubleSided,
                Opaque = !transparent && colour.A == 255 && gpu.OpaqueColors
                    && (material.MainTexture is not { } texture || textures.IsOpaque(texture)),
                Mirrored = mirrored,
                Depth = depth,
            };
            var target = transparent ? list.Transparent : list.Opaque;
            foreach (var chunk in gpu.ForSlot(slot))
            {
                call.Mesh = chunk;
                target.Add(call);
                list.Triangles += chunk.TriangleCount;
            }
        }
    }

    /// <summary>
    /// Trails go to the transparent list whatever their shader kind. The identity model means the
    /// strip's vertices are used as world positions.
    /// </summary>
    void AddTrails(SceneDrawList list)
    {
        var all = RenderRegistry.Trails;
        for (int i = 0; i < all.Count; i++)
        {
            var trail = all[i];
            if (trail.LiveSegments == 0) continue;
            var material = trail.Material;
            list.Transparent.Add(new DrawCall
            {
                Mesh = trails.Get(trail.Strip),
                Model = Matrix4x4.Identity,
                Color = material.Color.ToRaylib(),
                Texture = material.MainTexture is { } t ? textures.Get(t) : white,
                TextureTransform = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y),
                Unlit = material.Shader == ShaderKind.Unlit,
                DoubleSided = material.DoubleSided,
                // Marks lie on the ground under everything else that blends.
                Depth = float.MaxValue,
            });
            list.TrailSegments += trail.LiveSegments;
            list.Triangles += 2 * trail.LiveSegments;
        }
    }

    void AddParticles(SceneDrawList list, Quaternion view)
    {
        var all = RenderRegistry.ParticleSystems;
        var gpuQuad = meshes.Get(quad).ForSlot(0);
        if (gpuQuad.Length == 0) return;
        for (int i = 0; i < all.Count; i++)
        {
            var system = all[i];
            if (system.LiveCount == 0) continue;
            int first = list.InstancesUsed;
            int n = particles.Add(list, system, list.Eye, view, out float nearest);
            if (n == 0) continue;
            list.Transparent.Add(new DrawCall
            {
                Mesh = gpuQuad[0],
                Model = Matrix4x4.Identity,
                Color = Raylib_cs.Color.White,
                // The particle program works the soft dot out itself.
                Texture = white,
                TextureTransform = new Vector4(1, 1, 0, 0),
                Unlit = true,
                DoubleSided = true,
                Billboards = true,
                Depth = nearest,
                InstanceCount = n,
                FirstInstance = first,
            });
            list.Particles += n;
            list.Triangles += gpuQuad[0].TriangleCount * n;
        }
    }

    /// <summary>
    /// Joins neighbouring points: four points give three lines, or four when looped, and fewer than
    /// two give none.
    /// </summary>
    void AddLines(SceneDrawList list, LineRenderer line)
    {
        var points = line.Positions;
        var colour = line.Color.ToRaylib();
        for (int k = 0; k + 1 < points.Count; k++)
            list.Lines.Add(new LineDraw { From = points[k], To = points[k + 1], Color = colour });
        // With only two points the closing line would retrace the first, so a loop needs at least
        // three.
        if (line.Loop && points.Count > 2)
            list.Lines.Add(new LineDraw { From = points[^1], To = points[0], Color = colour });
    }

    /// <summary>
    /// One particle's shape: the unit square in the xy plane, centred on the origin, with its corners cut along the
    /// circle the soft dot fades out on. The corners show nothing and would cost a sixth of every puff's pixels.
    /// </summary>
    static Mesh Quad()
    {
        var b = new MeshBuilder();
        // Clockwise in xy, as the square's two triangles were; each corner of the octagon lies on the square's edge.
        float reach = 0.5f / MathF.Cos(MathF.PI / 8);
        var corners = new int[8];
        for (int k = 0; k < 8; k++)
        {
            float angle = MathF.PI / 8 - k * MathF.PI / 4;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            corners[k] = b.Vertex(new Vector3(at, 0), -Vector3.UnitZ, at + new Vector2(0.5f));
        }
        for (int k = 1; k + 1 < 8; k++) b.Triangle(corners[0], corners[k], corners[k + 1]);
        return b.Build("ParticleQuad");
    }

    sealed class FarToNear : IComparer<DrawCall>
    {
        /// <summary>
        /// The operands are swapped to sort downwards: depth 20 comes before 5, and a trail's
        /// float.MaxValue before both.
        /// </summary>
        public int Compare(DrawCall a, DrawCall b) => b.Depth.CompareTo(a.Depth);
    }

    /// <summary>
    /// Fully opaque calls near to far, so what hides behind a nearer surface fails the depth test before it is
    /// shaded; then those of the opaque queue that still blend (a see-through panel), far to near over what is
    /// already drawn, as the transparent queue does.
    /// </summary>
    sealed class SolidFirst : IComparer<DrawCall>
    {
        public int Compare(DrawCall a, DrawCall b)
        {
            if (a.Opaque != b.Opaque) return a.Opaque ? -1 : 1;
            return a.Opaque ? a.Depth.CompareTo(b.Depth) : b.Depth.CompareTo(a.Depth);
        }
    }
}
