namespace Countersteer.Platform;

/// <summary>The renderers, effects, cameras and lights that are live now, kept as they switch on and off.</summary>
public static class RenderRegistry
{
    static readonly List<Renderer> renderers = new();
    static readonly List<ParticleSystem> particleSystems = new();
    static readonly List<TrailRenderer> trails = new();
    static readonly List<Camera> cameras = new();
    static readonly List<Light> lights = new();

    /// <summary>Live renderers in no particular order (removal swaps the last one in).</summary>
    public static IReadOnlyList<Renderer> Renderers => renderers;
    /// <summary>Live cameras in the order they came to life.</summary>
    public static IReadOnlyList<Camera> Cameras => cameras;
    public static IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;
    public static IReadOnlyList<TrailRenderer> Trails => trails;
    public static IReadOnlyList<Light> Lights => lights;

    internal static void Add(Renderer r) => Add(renderers, r, ref r.registryIndex);
    internal static void Remove(Renderer r) => Remove(renderers, ref r.registryIndex, static (x, i) => x.registryIndex = i);
    internal static void Add(ParticleSystem p) => Add(particleSystems, p, ref p.registryIndex);
    internal static void Remove(ParticleSystem p) => Remove(particleSystems, ref p.registryIndex, static (x, i) => x.registryIndex = i);
    internal static void Add(TrailRenderer t) => Add(trails, t, ref t.registryIndex);
    internal static void Remove(TrailRenderer t) => Remove(trails, ref t.registryIndex, static (x, i) => x.registryIndex = i);

    static void Add<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    // Removal swaps the last one in, so a list of hundreds of effects switching on and off stays cheap.
    static void Remove<T>(List<T> list, ref int index, Action<T, int> setIndex)
    {
        int i = index;
        if (i < 0) return;
        var last = list[^1];
        list[i] = last;
        setIndex(last, i);
        list.RemoveAt(list.Count - 1);
        index = -1;
    }

    internal static void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal static void Remove(Camera c) => cameras.Remove(c);
    internal static void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal static void Remove(Light l) => lights.Remove(l);

    internal static void Reset()
    {
        foreach (var r in renderers) r.registryIndex = -1;
        renderers.Clear();
        foreach (var p in particleSystems) p.registryIndex = -1;
        particleSystems.Clear();
        foreach (var t in trails) t.registryIndex = -1;
        trails.Clear();
        cameras.Clear();
        lights.Clear();
    }
}
