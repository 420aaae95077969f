namespace Countersteer.Platform;

/// <summary>
/// Hands trigger and contact events to the behaviours of both sides. Disabled behaviours hear them too;
/// objects being destroyed or switched off do not. Each behaviour hears an event once.
/// </summary>
internal static class PhysicsCallbacks
{
    static readonly List<Behaviour> receivers = new();

    public static void DeliverTriggers(List<TriggerEvent> events)
    {
        foreach (var e in events)
        {
            var p = e.Pair;
            receivers.Clear();
            // The trigger's side: its own object and its body's; the other side: its body's object, else its own.
            Gather(p.Trigger.GameObject);
            Gather(p.TriggerBody?.GameObject);
            int triggerSide = receivers.Count;
            Gather(p.OtherBody?.GameObject ?? p.Other.GameObject);
            var calls = receivers.ToArray();
            for (int i = 0; i < calls.Length; i++)
            {
                var arg = i < triggerSide ? p.Other : p.Trigger;
                if (e.Enter) Lifecycle.Invoke(calls[i], static (b, c) => b.OnTriggerEnter(c), arg);
                else Lifecycle.Invoke(calls[i], static (b, c) => b.OnTriggerExit(c), arg);
            }
        }
    }

    public static void DeliverContacts(List<ContactEvent> events)
    {
        foreach (var e in events)
        {
            receivers.Clear();
            Gather(e.A.GameObject);
            Gather(e.ForB.Rigidbody?.GameObject);
            int sideA = receivers.Count;
            Gather(e.B.GameObject);
            Gather(e.ForA.Rigidbody?.GameObject);
            var calls = receivers.ToArray();
            for (int i = 0; i < calls.Length; i++)
            {
                var record = i < sideA ? e.ForA : e.ForB;
                if (e.Enter) Lifecycle.Invoke(calls[i], static (b, c) => b.OnCollisionEnter(c), record);
                else Lifecycle.Invoke(calls[i], static (b, c) => b.OnCollisionExit(c), record);
            }
        }
    }

    static void Gather(GameObject? go)
    {
        if (go is null || go.IsDestroyed || go.DestroyPending || !go.ActiveInHierarchy) return;
        foreach (var c in go.Components)
            if (c is Behaviour b && !b.removed && !b.destroyMarked && !receivers.Contains(b)) receivers.Add(b);
    }
}
