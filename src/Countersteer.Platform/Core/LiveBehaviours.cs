namespace Countersteer.Platform;

/// <summary>The woken behaviours in wake order; the loop walks it once per phase.</summary>
internal sealed class LiveBehaviours
{
    readonly List<Behaviour> list = new();

    public void Add(Behaviour b) => list.Add(b);

    /// <summary>Calls <paramref name="call"/> (the <paramref name="phase"/> callback) on every running behaviour that
    /// existed when the phase began; behaviours created during the phase wait for the next one. A started behaviour
    /// whose class leaves that callback empty is passed over: calling it would do nothing.</summary>
    public void ForEachRunning(Action<Behaviour> call, Phases phase, bool startFirst)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.started && (b.written & phase) == 0) continue;
            if (!b.Runs) continue;
            if (startFirst) b.EnsureStarted();
            if (b.Runs) Lifecycle.Invoke(b, call);
        }
    }

    public void StartNew()
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.started && b.Runs) b.EnsureStarted();
        }
    }

    public void Compact() => list.RemoveAll(b => b.removed);
    public void Clear() => list.Clear();
}
