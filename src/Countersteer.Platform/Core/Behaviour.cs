using System.Collections;

namespace Countersteer.Platform;

/// <summary>
/// A scripted component. The engine calls its callbacks in the frame order of <see cref="GameLoop"/>;
/// a callback that throws is logged and the frame goes on. Switching a behaviour off stops its updates but not
/// its routines.
/// </summary>
public abstract class Behaviour : SwitchableComponent
{
    internal bool started;
    /// <summary>The callbacks among <see cref="Phases"/> that this behaviour's class writes.</summary>
    internal readonly Phases written;

    protected Behaviour() => written = PhaseTable.Of(GetType());

    /// <summary>Whether the loop should call this behaviour's per-frame and per-step callbacks now.</summary>
    internal bool Runs => awoken && !IsDestroyed && IsActiveAndEnabled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnDrag(PointerEvent e) { }
    protected internal virtual void OnPointerClick(PointerEvent e) { }

    internal override void EngineAwake()
    {
        base.EngineAwake();
        SceneManager.Live.Add(this);
        Lifecycle.Invoke(this, static b => b.Awake());
    }

    internal override void EngineEnable() => Lifecycle.Invoke(this, static b => b.OnEnable());
    internal override void EngineDisable() => Lifecycle.Invoke(this, static b => b.OnDisable());
    internal override void EngineDestroy()
    {
        Routines.StopAll(this);
        Lifecycle.Invoke(this, static b => b.OnDestroy());
    }

    /// <summary>Runs a routine that may wait with <c>yield return null</c> (next frame),
    /// <see cref="WaitForSeconds"/> (game time), <see cref="WaitForFixedUpdate"/> or a nested routine.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);
    public void StopCoroutine(Routine routine) => Routines.Stop(routine);
    public void StopAllCoroutines() => Routines.StopAll(this);

    internal void EnsureStarted()
    {
        if (started) return;
        started = true;
        Lifecycle.Invoke(this, static b => b.Start());
    }
}
