using System.Collections.Concurrent;
using System.Reflection;

namespace Countersteer.Platform;

/// <summary>The per-step and per-frame callbacks of <see cref="Behaviour"/> that the loop walks every behaviour for.</summary>
[Flags]
internal enum Phases : byte
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>Which of those callbacks a behaviour's class writes; the others are empty, and the loop skips a started
/// behaviour there (hundreds of spawn nodes and markers on the free-ride map only listen for triggers).</summary>
internal static class PhaseTable
{
    static readonly ConcurrentDictionary<Type, Phases> known = new();

    public static Phases Of(Type type) => known.GetOrAdd(type, static t =>
        Written(t, nameof(Behaviour.FixedUpdate), Phases.FixedUpdate)
        | Written(t, nameof(Behaviour.Update), Phases.Update)
        | Written(t, nameof(Behaviour.LateUpdate), Phases.LateUpdate));

    static Phases Written(Type type, string name, Phases phase)
    {
        try
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method is not null && method.DeclaringType == typeof(Behaviour) ? Phases.None : phase;
        }
        catch (AmbiguousMatchException) { return phase; }
    }
}
