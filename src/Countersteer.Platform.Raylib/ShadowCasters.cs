using System.Numerics;
using System.Runtime.CompilerServices;
using Countersteer.Platform;

namespace Countersteer.Desktop;

/// <summary>An opaque, lit mesh renderer that casts a shadow, with its world matrix and box this frame.</summary>
internal readonly record struct Caster(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 World, Bounds Box);

/// <summary>
/// Sorts the live shadow casters into the still and the moving. Scenery never moves, so its shadows are drawn
/// once into a map that lasts; anything that has moved since it appeared (cars, their wheels, a knocked prop, the
/// garage's turntable) is moving for good and is drawn every frame. Something new counts as still only once it
/// has stayed put for a moment, so a car spawning does not redraw the scenery's map twice.
/// </summary>
internal sealed class ShadowCasters
{
    /// <summary>Frames a newcomer must stay put before it joins the still casters (unless it was there from the first
    /// frame of a scene).</summary>
    public const int SettleFrames = 30;
    const int PruneEveryFrames = 120;

    sealed class Entry
    {
        public Matrix4x4 World;
        public int FirstFrame, SeenFrame;
        public bool Moved;
    }

    readonly Dictionary<Renderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Renderer> gone = new();
    int frame;
    /// <summary>The frame the current scene was first drawn in: everything there then is scenery.</summary>
    int sceneStart;
    Scene? scene;

    public readonly List<Caster> Still = new();
    public readonly List<Caster> Moving = new();

    /// <summary>Changes whenever a caster joins or leaves <see cref="Still"/> or its mesh is rebuilt.</summary>
    public long StillSignature { get; private set; }

    public void Update()
    {
        frame++;
        Still.Clear();
        Moving.Clear();
        long signature = 0;
        var renderers = RenderRegistry.Renderers;
        if (!ReferenceEquals(scene, SceneManager.ActiveScene))
        {
            scene = SceneManager.ActiveScene;
            sceneStart = frame;
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer || !Casts(renderer.Materials)) continue;
            var mesh = renderer.GetComponent<MeshFilter>()?.Mesh;
            if (mesh is null || mesh.SubMeshCount == 0) continue;
            var world = renderer.Transform.LocalToWorldMatrix;
            if (!entries.TryGetValue(renderer, out var e))
                entries[renderer] = e = new Entry { World = world, FirstFrame = frame };
            else if (e.World != world)
            {
                e.Moved = true;
                e.World = world;
            }
            e.SeenFrame = frame;
            var caster = new Caster(renderer, mesh, world, mesh.Bounds.Transformed(world));
            if (e.Moved || (e.FirstFrame != sceneStart && frame - e.FirstFrame < SettleFrames))
            {
                Moving.Add(caster);
                continue;
            }
            Still.Add(caster);
            signature += (RuntimeHelpers.GetHashCode(renderer) * 31L + mesh.Version) * 2654435761L;
        }
        StillSignature = signature ^ Still.Count;
        if (frame % PruneEveryFrames == 0) Prune();
    }

    /// <summary>Opaque lit surfaces cast; glass, decals, glows and unlit shapes (a sky, a map picture) do not.</summary>
    public static bool Casts(List<Material> materials)
    {
        for (int i = 0; i < materials.Count; i++)
            if (materials[i] is { Shader: ShaderKind.Lit }) return true;
        return false;
    }

    void Prune()
    {
        foreach (var (renderer, e) in entries)
            if (e.SeenFrame != frame) gone.Add(renderer);
        foreach (var r in gone) entries.Remove(r);
        gone.Clear();
    }
}
