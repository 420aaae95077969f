namespace Countersteer.Platform;

/// <summary>
/// Scenes are built by registered C# functions. A load asked for during a frame happens after that frame:
/// the old scene's objects are destroyed, the new scene is built and woken, and its behaviours start
/// on the next frame. Objects kept with <see cref="GameObject.DontDestroyOnLoad"/> live in a scene of their own.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    static Scene active = new("Untitled");
    static Scene persistent = new("DontDestroyOnLoad");
    static Scene? building;
    static string? pending;

    internal static readonly LiveBehaviours Live = new();

    public static Scene ActiveScene => active;
    internal static Scene Persistent => persistent;
    internal static Scene SceneForNewObjects => building ?? active;
    public static string? PendingLoad => pending;
    public static IEnumerable<string> RegisteredScenes => builders.Keys;

    public static void Register(string name, Action<Scene> build) => builders[name] = build;
    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene to replace the current one once this frame ends.</summary>
    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Debug.Log($"Scene '{name}' is not registered");
            return;
        }
        pending = name;
    }

    /// <summary>Carries out a requested load; the loop calls this after the frame's destruction pass.</summary>
    internal static void ProcessPendingLoad()
    {
        if (pending is null) return;
        var name = pending;
        pending = null;
        LoadNow(name);
    }

    /// <summary>Replaces the current scene at once (start-up and tests); prefer <see cref="LoadScene"/> in game code.</summary>
    public static void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"scene '{name}' is not registered");
        foreach (var root in active.Roots.ToArray()) Destruction.DestroyNow(root);
        Live.Compact();

        // Lighting and fog belong to a scene: each one starts from the defaults and sets its own.
        RenderSettings.Reset();
        var scene = new Scene(name) { IsBuilding = true };
        active = scene;
        building = scene;
        try { build(scene); }
        finally
        {
            building = null;
            scene.IsBuilding = false;
        }
        // The builder may have kept some of its objects across loads: they wake with the rest.
        foreach (var root in scene.Roots.Concat(persistent.Roots).ToArray()) root.AwakenTree();
    }

    /// <summary>Every object active in the hierarchy: the loaded scene first, then the persistent ones.</summary>
    public static IEnumerable<GameObject> AllActiveObjects()
    {
        foreach (var scene in new[] { active, persistent })
            foreach (var root in scene.Roots.ToArray())
                foreach (var go in ActiveBelow(root))
                    yield return go;
    }

    static IEnumerable<GameObject> ActiveBelow(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) yield break;
        yield return go;
        foreach (var child in go.Transform.Children.ToArray())
            foreach (var d in ActiveBelow(child.GameObject))
                yield return d;
    }

    /// <summary>Drops every object, scene and registration: a clean engine for the next test.</summary>
    internal static void Reset()
    {
        foreach (var root in active.Roots.ToArray()) Destruction.DestroyNow(root);
        foreach (var root in persistent.Roots.ToArray()) Destruction.DestroyNow(root);
        Live.Clear();
        active = new Scene("Untitled");
        persistent = new Scene("DontDestroyOnLoad");
        building = null;
        pending = null;
    }
}
