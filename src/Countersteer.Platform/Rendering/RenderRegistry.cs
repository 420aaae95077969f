namespace Countersteer.Platform;

/// <summary>The renderers, cameras and lights that are live now, kept as they switch on and off.</summary>
public static class RenderRegistry
{
    static readonly List<Renderer> renderers = new();
    static readonly List<Camera> cameras = new();
    static readonly List<Light> lights = new();

    /// <summary>Live renderers in no particular order (removal swaps the last one in).</summary>
    public static IReadOnlyList<Renderer> Renderers => renderers;
    /// <summary>Live cameras in the order they came to life.</summary>
    public static IReadOnlyList<Camera> Cameras => cameras;
    public static IReadOnlyList<Light> Lights => lights;

    internal static void Add(Renderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal static void Remove(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0) return;
        var last = renderers[^1];
        renderers[i] = last;
        last.registryIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.registryIndex = -1;
    }

    internal static void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal static void Remove(Camera c) => cameras.Remove(c);
    internal static void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal static void Remove(Light l) => lights.Remove(l);

    internal static void Reset()
    {
        foreach (var r in renderers) r.registryIndex = -1;
        renderers.Clear();
        cameras.Clear();
        lights.Clear();
    }
}
