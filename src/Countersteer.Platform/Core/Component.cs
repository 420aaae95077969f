namespace Countersteer.Platform;

/// <summary>Anything attached to a game object: behaviours, colliders, renderers, rigid bodies.</summary>
public abstract class Component
{
    GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>True once Destroy was called on this component or its object.</summary>
    public bool IsDestroyed => destroyMarked || GameObject.IsDestroyed || GameObject.DestroyPending;

    internal bool destroyMarked;
    /// <summary>Set when the engine has taken the component away for good.</summary>
    internal bool removed;
    internal bool awoken;

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    /// <summary>Called once when the component comes to life (object active in a loaded scene).</summary>
    internal virtual void EngineAwake() => awoken = true;
    /// <summary>Called when the component becomes active and enabled.</summary>
    internal virtual void EngineEnable() { }
    /// <summary>Called when the component stops being active and enabled.</summary>
    internal virtual void EngineDisable() { }
    /// <summary>Called once when the component is removed for good.</summary>
    internal virtual void EngineDestroy() { }

    /// <summary>Whether the enable/disable callbacks apply (behaviours can be switched off on their own).</summary>
    internal virtual bool SelfEnabled => true;

    public override string ToString() => $"{GetType().Name} on {gameObject?.Name ?? "(detached)"}";
}
