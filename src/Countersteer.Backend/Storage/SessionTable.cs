using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Countersteer.Backend.Storage;

/// <summary>
/// Session tickets handed out at sign-in. They live in memory only: a restarted service forgets them and the
/// client signs in again, which the protocol expects anyway once a ticket expires.
/// </summary>
internal sealed class SessionTable(TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(24);

    private readonly ConcurrentDictionary<string, (string PlayerId, DateTimeOffset Expires)> sessions = new(StringComparer.Ordinal);
    private int issuedSincePrune;

    /// <summary>A fresh ticket of 256 random bits; earlier tickets of the same player stay valid.</summary>
    public string Issue(string playerId)
    {
        if (Interlocked.Increment(ref issuedSincePrune) % 1024 == 0) PruneExpired();
        var ticket = RandomNumberGenerator.GetHexString(64);
        sessions[ticket] = (playerId, clock.GetUtcNow() + Lifetime);
        return ticket;
    }

    public string? PlayerOf(string? ticket)
    {
        if (string.IsNullOrEmpty(ticket) || !sessions.TryGetValue(ticket, out var session)) return null;
        if (session.Expires > clock.GetUtcNow()) return session.PlayerId;
        sessions.TryRemove(ticket, out _);
        return null;
    }

    private void PruneExpired()
    {
        var now = clock.GetUtcNow();
        foreach (var (ticket, session) in sessions)
            if (session.Expires <= now) sessions.TryRemove(ticket, out _);
    }
}
