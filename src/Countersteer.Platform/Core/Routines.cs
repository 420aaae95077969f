using System.Collections;

namespace Countersteer.Platform;

/// <summary>Waits for a number of seconds of scaled game time; never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the next fixed step has run.</summary>
public sealed class WaitForFixedUpdate;

/// <summary>A running routine; it can be waited for by another routine.</summary>
public sealed class Routine
{
    internal readonly Behaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal double WakeTime;
    internal int WaitFromFrame;
    internal bool WaitsForFixedStep;
    internal Routine? WaitsFor;
    public bool IsDone { get; internal set; }

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }
}

/// <summary>
/// The routine scheduler. A routine runs at once to its first wait; afterwards it resumes after the frame's
/// updates (or after a fixed step), in the first frame whose game time has reached its wake time.
/// </summary>
internal static class Routines
{
    static readonly List<Routine> running = new();

    public static Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Debug.Log($"Routine not started: {owner} is inactive");
            r.IsDone = true;
            return r;
        }
        running.Add(r);
        Advance(r);
        return r;
    }

    public static void Stop(Routine r)
    {
        r.IsDone = true;
        running.Remove(r);
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.IsDone = true;
        running.RemoveAll(r => r.Owner == owner);
    }

    /// <summary>Resumes the routines waiting for a frame or for game time (after Update).</summary>
    public static void ResumeFrame() => Resume(fixedStep: false);

    /// <summary>Resumes the routines waiting for the fixed step that just ran.</summary>
    public static void ResumeFixed() => Resume(fixedStep: true);

    static void Resume(bool fixedStep)
    {
        foreach (var r in running.ToArray())
        {
            if (r.IsDone || r.Owner.IsDestroyed) continue;
            if (r.WaitsFor is { IsDone: false }) continue;
            if (r.WaitsForFixedStep != fixedStep) continue;
            if (!fixedStep && (Time.FrameCount <= r.WaitFromFrame || Time.TimeExact < r.WakeTime)) continue;
            Advance(r);
        }
        running.RemoveAll(r => r.IsDone);
    }

    static void Advance(Routine r)
    {
        r.WaitsFor = null;
        r.WaitsForFixedStep = false;
        r.WakeTime = double.NegativeInfinity;
        r.WaitFromFrame = Time.FrameCount;
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) when (!Lifecycle.Rethrow)
            {
                Debug.Log($"Exception in a routine of {r.Owner}: {e.GetType().Name}: {e.Message}");
                r.Stack.Clear();
                break;
            }
            if (r.IsDone) return;
            if (!more) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case WaitForSeconds w:
                    r.WakeTime = Time.TimeExact + w.Seconds;
                    return;
                case WaitForFixedUpdate:
                    r.WaitsForFixedStep = true;
                    return;
                case Routine other:
                    r.WaitsFor = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    return; // null or anything else: the next frame
            }
        }
        r.IsDone = true;
    }

    public static void Reset() => running.Clear();
}
