namespace Countersteer.Platform;

/// <summary>
/// A named object in a scene with a transform and components. Objects made while a scene is being built,
/// and templates, come to life later (all at once when the build ends, or on instantiation).
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    Scene? scene;

    /// <summary>A new active root object in the scene being built, or else the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, SceneManager.SceneForNewObjects) { }

    GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        AttachToSceneRoots(scene);
    }

    /// <summary>A detached object that never runs: the template for <see cref="Instantiate"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene => scene;
    public bool IsTemplate => scene is null;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
    /// <summary>True once the object has been removed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }
    /// <summary>True from the Destroy call until the removal; such an object gets no further updates.</summary>
    internal bool DestroyPending { get; set; }
    public IReadOnlyList<Component> Components => components;
    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (IsLive && ActiveInHierarchy) Awaken(c);
        return c;
    }

    /// <summary>True when the object belongs to a running scene (not a template, not mid-build).</summary>
    internal bool IsLive => scene is { IsBuilding: false } && !IsDestroyed;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyMarked) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class =>
        components.Where(c => !c.destroyMarked).OfType<T>().ToArray();

    /// <summary>First match on this object or below it, active objects only (like the engine's default).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Transform.SelfAndDescendants())
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Transform.SelfAndDescendants()
            .Where(t => includeInactive || t.GameObject.ActiveInHierarchy)
            .SelectMany(t => t.GameObject.GetComponents<T>()).ToArray();

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveChanged(was);
    }

    /// <summary>Runs the wake, enable and disable callbacks below this object after its active state moved.</summary>
    internal void OnHierarchyActiveChanged(bool wasActiveInHierarchy)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy || !IsLive) return;
        foreach (var t in Transform.SelfAndDescendants())
        {
            var go = t.GameObject;
            if (t != Transform && !go.activeSelf) continue;
            if (t != Transform && !go.AncestorsActiveBelow(this)) continue;
            foreach (var c in go.components.ToArray())
            {
                if (c.destroyMarked) continue;
                if (now)
                {
                    if (!c.awoken) Awaken(c);
                    else if (c.SelfEnabled) c.EngineEnable();
                }
                else
                {
                    if (c is Behaviour b) Routines.StopAll(b);
                    if (c.awoken && c.SelfEnabled) c.EngineDisable();
                }
            }
        }
    }

    bool AncestorsActiveBelow(GameObject top)
    {
        for (var p = Transform.Parent; p is not null && p.GameObject != top; p = p.Parent)
            if (!p.GameObject.activeSelf) return false;
        return true;
    }

    internal static void Awaken(Component c)
    {
        c.EngineAwake();
        if (c.SelfEnabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) c.EngineEnable();
    }

    /// <summary>Wakes every component below this object that is active in the hierarchy.</summary>
    internal void AwakenTree()
    {
        foreach (var t in Transform.SelfAndDescendants())
        {
            if (!t.GameObject.ActiveInHierarchy) continue;
            foreach (var c in t.GameObject.components.ToArray())
                if (!c.awoken && !c.destroyMarked) Awaken(c);
        }
    }

    internal void DetachFromSceneRoots() => scene?.Roots.Remove(this);

    internal void AttachToSceneRoots(Scene? s)
    {
        scene = s;
        s?.Roots.Add(this);
    }

    internal void MoveToScene(Scene? s)
    {
        foreach (var t in Transform.SelfAndDescendants()) t.GameObject.scene = s;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    // ---- object services -------------------------------------------------------------------------

    /// <summary>The first active object with this name in the loaded scene or among the persistent objects.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var go in SceneManager.AllActiveObjects())
            if (go.Name == name) return go;
        Lookups.Missed("object", name);
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in SceneManager.AllActiveObjects())
            if (go.Tag == tag) return go;
        Lookups.Missed("tag", tag);
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        SceneManager.AllActiveObjects().Where(go => go.Tag == tag).ToArray();

    public static T? FindObjectOfType<T>() where T : class =>
        SceneManager.AllActiveObjects().Select(go => go.GetComponent<T>()).FirstOrDefault(c => c is not null);

    /// <summary>A deep copy of the template (or of a live object) as a new root of the active scene.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Instantiation.Copy(template, parent, SceneManager.SceneForNewObjects);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiation.Copy(template, parent, SceneManager.SceneForNewObjects, position, rotation);
        return copy;
    }

    /// <summary>Marks the object (and its children) for removal at the end of the frame, or after some seconds.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds = 0) => Destruction.Mark(obj, delaySeconds);
    public static void Destroy(Component? component) => Destruction.Mark(component);

    /// <summary>Wall seconds the removals at the end of the last frame took, 0 when it removed nothing: what a
    /// benchmark reads to see what taking objects away costs.</summary>
    public static double LastRemovalSeconds => Destruction.LastSeconds;

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.DetachFromSceneRoots();
        root.AttachToSceneRoots(SceneManager.Persistent);
        root.MoveToScene(SceneManager.Persistent);
    }

    public override string ToString() => Name;
}
