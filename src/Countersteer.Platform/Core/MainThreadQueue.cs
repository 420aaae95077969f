using System.Collections.Concurrent;

namespace Countersteer.Platform;

/// <summary>
/// Work handed to the game thread from other threads (answers of online requests). Everything posted runs at
/// the start of the next frame, in the order it was posted; the game thread never waits for it.
/// </summary>
public static class MainThreadQueue
{
    static readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Safe from any thread.</summary>
    public static void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        pending.Enqueue(work);
    }

    /// <summary>Runs what was posted before this frame began; work posted meanwhile waits for the next frame,
    /// so a flood of answers cannot hold a frame forever. A failing item is logged and the rest still run.</summary>
    internal static void Drain()
    {
        for (int due = pending.Count; due > 0 && pending.TryDequeue(out var work); due--)
        {
            try { work(); }
            catch (Exception e) when (!Lifecycle.Rethrow)
            {
                Debug.Log($"Exception in queued work: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
