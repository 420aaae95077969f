using System.Security.Cryptography;

namespace Countersteer.Backend.Storage;

/// <summary>
/// Session tickets handed out at sign-in. They live in memory only: a restarted service forgets them and the
/// client signs in again, which the protocol expects anyway once a ticket expires. The table is bounded, so a
/// client signing in over and over (or many clients at once) cannot grow it without end: a player keeps only a
/// few newest tickets, and past its capacity the oldest ticket of all is dropped. A dropped ticket is
/// answered like an unknown one, and the client signs in again.
/// </summary>
internal sealed class SessionTable(TimeProvider clock, int capacity = SessionTable.DefaultCapacity)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(24);

    /// <summary>Enough for a player on a few machines, or a sign-in that raced another, to keep each ticket working.</summary>
    public const int TicketsPerPlayer = 4;

    /// <summary>Some 20 MB of tickets at most; far more players than one service sees in a day.</summary>
    public const int DefaultCapacity = 50_000;

    private sealed record Session(string Ticket, string PlayerId, DateTimeOffset Expires);

    private readonly Lock gate = new();
    private readonly Dictionary<string, LinkedListNode<Session>> byTicket = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<LinkedListNode<Session>>> byPlayer = new(StringComparer.Ordinal);
    // Issue order, which is also expiry order since every ticket lives as long.
    private readonly LinkedList<Session> oldestFirst = new();

    /// <summary>Live tickets held.</summary>
    public int Count
    {
        get { lock (gate) return byTicket.Count; }
    }

    /// <summary>A fresh ticket of 256 random bits; the player's earlier tickets stay valid, up to a few.</summary>
    public string Issue(string playerId)
    {
        var ticket = RandomNumberGenerator.GetHexString(64);
        var now = clock.GetUtcNow();
        lock (gate)
        {
            while (oldestFirst.First is { } first && first.Value.Expires <= now) Drop(first);
            if (byPlayer.TryGetValue(playerId, out var own) && own.Count >= TicketsPerPlayer) Drop(own[0]);
            if (byTicket.Count >= capacity) Drop(oldestFirst.First!);

            var node = oldestFirst.AddLast(new Session(ticket, playerId, now + Lifetime));
            byTicket.Add(ticket, node);
            if (!byPlayer.TryGetValue(playerId, out own)) byPlayer.Add(playerId, own = []);
            own.Add(node);
        }
        return ticket;
    }

    public string? PlayerOf(string? ticket)
    {
        if (string.IsNullOrEmpty(ticket)) return null;
        var now = clock.GetUtcNow();
        lock (gate)
        {
            if (!byTicket.TryGetValue(ticket, out var node)) return null;
            if (node.Value.Expires > now) return node.Value.PlayerId;
            Drop(node);
            return null;
        }
    }

    private void Drop(LinkedListNode<Session> node)
    {
        var session = node.Value;
        byTicket.Remove(session.Ticket);
        oldestFirst.Remove(node);
        var own = byPlayer[session.PlayerId];
        own.Remove(node);
        if (own.Count == 0) byPlayer.Remove(session.PlayerId);
    }
}
