/*
 * Each lifecycle callback appends "name.callback" to one static list, so the order of calls across
 * several objects can be read from it. Nothing here empties the list, so entries stay until a
 * caller clears it.
 */
namespace Countersteer.Platform.Tests.Core;

/// <summary>A behaviour that writes its callbacks into a shared log, named after its object.</summary>
public sealed class Recorder : Behaviour
{
    public static readonly List<string> Log = new();
    public Action<Recorder>? OnUpdate;

    void Note(string what) => Log.Add($"{Name}.{what}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    /// <summary>
    /// Logged before the hook runs, so whatever the hook causes is listed after this entry.
    /// </summary>
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
