using System.Reflection;

namespace Countersteer.Platform;

[Flags]
internal enum PointerKinds { None = 0, Down = 1, Up = 2, Drag = 4, Click = 8 }

/// <summary>
/// Which pointer callbacks a behaviour type overrides. An event goes to the nearest object, from the one under
/// the pointer up through its parents, that listens for that kind, so a button still hears a press on its label.
/// </summary>
internal static class PointerHandlers
{
    static readonly Dictionary<Type, PointerKinds> cache = new();
    static readonly (PointerKinds Kind, string Method)[] callbacks =
    [
        (PointerKinds.Down, nameof(Behaviour.OnPointerDown)),
        (PointerKinds.Up, nameof(Behaviour.OnPointerUp)),
        (PointerKinds.Drag, nameof(Behaviour.OnDrag)),
        (PointerKinds.Click, nameof(Behaviour.OnPointerClick)),
    ];

    public static bool Handles(Behaviour b, PointerKinds kind) => (Of(b.GetType()) & kind) != 0;

    /// <summary>The nearest object from <paramref name="hit"/> upward with a running behaviour listening for the kind.</summary>
    public static GameObject? Receiver(GameObject? hit, PointerKinds kind)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is Behaviour b && b.Runs && Handles(b, kind)) return t.GameObject;
        return null;
    }

    /// <summary>Calls the kind's callback on every running behaviour of the object that listens for it.</summary>
    public static void Send(GameObject target, PointerKinds kind, PointerEvent e)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        // Handlers may add components; those hear the next event, not this one.
        for (int i = 0, n = components.Count; i < n && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.Runs || !Handles(b, kind)) continue;
            switch (kind)
            {
                case PointerKinds.Down: Lifecycle.Invoke(b, static (x, ev) => x.OnPointerDown(ev), e); break;
                case PointerKinds.Up: Lifecycle.Invoke(b, static (x, ev) => x.OnPointerUp(ev), e); break;
                case PointerKinds.Drag: Lifecycle.Invoke(b, static (x, ev) => x.OnDrag(ev), e); break;
                case PointerKinds.Click: Lifecycle.Invoke(b, static (x, ev) => x.OnPointerClick(ev), e); break;
            }
        }
    }

    static PointerKinds Of(Type type)
    {
        if (cache.TryGetValue(type, out var kinds)) return kinds;
        foreach (var (kind, name) in callbacks)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                [typeof(PointerEvent)]);
            if (method is not null && method.DeclaringType != typeof(Behaviour)) kinds |= kind;
        }
        return cache[type] = kinds;
    }
}
