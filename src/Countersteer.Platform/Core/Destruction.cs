using System.Diagnostics;

namespace Countersteer.Platform;

/// <summary>
/// Destroy only marks: the object keeps its place until the end of the frame, gets no further updates,
/// and is then removed with its children (disable, then destroy callbacks).
/// </summary>
internal static class Destruction
{
    static readonly List<GameObject> objects = new();
    static readonly List<Component> components = new();
    static readonly List<(GameObject obj, double dueTime)> delayed = new();

    /// <summary>Wall seconds the last frame's removals took, 0 when it removed nothing (timed only then).</summary>
    public static double LastSeconds { get; private set; }

    public static void Mark(GameObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delaySeconds > 0)
        {
            delayed.Add((obj, Time.TimeExact + delaySeconds));
            return;
        }
        if (obj.IsTemplate) { DestroyNow(obj); return; }
        if (obj.DestroyPending) return;
        foreach (var t in obj.Transform.SelfAndDescendants()) t.GameObject.DestroyPending = true;
        objects.Add(obj);
    }

    public static void Mark(Component? c)
    {
        if (c is null || c.destroyMarked) return;
        c.destroyMarked = true;
        components.Add(c);
    }

    /// <summary>End of frame: removes what was marked, and what a delayed destroy has come due for.</summary>
    public static void Process()
    {
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].dueTime > Time.TimeExact) continue;
            var obj = delayed[i].obj;
            delayed.RemoveAt(i);
            Mark(obj, 0);
        }
        long began = components.Count > 0 || objects.Count > 0 ? Stopwatch.GetTimestamp() : 0;
        while (components.Count > 0 || objects.Count > 0)
        {
            var cs = components.ToArray();
            components.Clear();
            foreach (var c in cs) RemoveComponent(c);
            var os = objects.ToArray();
            objects.Clear();
            foreach (var o in os) DestroyNow(o);
        }
        SceneManager.Live.Compact();
        LastSeconds = began == 0 ? 0 : Stopwatch.GetElapsedTime(began).TotalSeconds;
    }

    /// <summary>Removes an object and everything below it right away, children first.</summary>
    public static void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        bool wasActive = obj.ActiveInHierarchy;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var c in obj.Components.ToArray()) Retire(c, wasActive);
        if (obj.Transform.Parent is { } parent) parent.RemoveChildForDestroy(obj.Transform);
        else obj.DetachFromSceneRoots();
        obj.IsDestroyed = true;
        obj.DestroyPending = false;
    }

    static void RemoveComponent(Component c)
    {
        if (c.removed) return;
        Retire(c, c.GameObject.ActiveInHierarchy);
        c.GameObject.RemoveComponent(c);
    }

    static void Retire(Component c, bool wasActive)
    {
        if (c.removed) return;
        c.removed = true;
        if (c.awoken)
        {
            if (wasActive && c.SelfEnabled) c.EngineDisable();
            c.EngineDestroy();
        }
    }

    public static void Reset()
    {
        objects.Clear();
        components.Clear();
        delayed.Clear();
        LastSeconds = 0;
    }
}
