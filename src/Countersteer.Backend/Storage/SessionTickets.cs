using System.Security.Cryptography;

namespace Countersteer.Backend.Storage;

/// <summary>
/// Session tickets handed out at sign-in: signed, so any instance can check one, and listed in the database, so
/// they survive a restart and their number stays bounded. A player keeps only a few newest tickets, and past the
/// table's capacity the oldest ticket of all is dropped, so a client signing in over and over (or many clients at
/// once) cannot grow it without end. A dropped, expired or forged ticket is answered like an unknown one, and
/// the client signs in again.
/// </summary>
internal sealed class SessionTickets(Database database, TicketSigner signer, TimeProvider clock, int capacity = SessionTickets.DefaultCapacity)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(24);

    /// <summary>Enough for a player on a few machines, or a sign-in that raced another, to keep each ticket working.</summary>
    public const int TicketsPerPlayer = 4;

    /// <summary>Far more players than one community sees in a day.</summary>
    public const int DefaultCapacity = 50_000;

    // Issue stamps in milliseconds, made distinct within this instance so "oldest" is always one ticket.
    private long lastIssued;

    /// <summary>A fresh ticket; the player's earlier tickets stay valid, up to a few.</summary>
    public async Task<string> IssueAsync(string playerId, CancellationToken cancel)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var issued = NextStamp(now);
        var session = RandomNumberGenerator.GetHexString(32);
        await database.WriteAsync(async sql =>
        {
            // Holds the player's row, so two sign-ins of one player take turns over the player's tickets.
            await sql.ExecuteAsync("UPDATE players SET last_login = last_login WHERE id = @player", ("@player", playerId));
            await sql.ExecuteAsync("DELETE FROM sessions WHERE issued <= @expired", ("@expired", now - (long)Lifetime.TotalMilliseconds));
            await sql.ExecuteAsync("""
                DELETE FROM sessions WHERE player_id = @player AND id NOT IN
                    (SELECT id FROM sessions WHERE player_id = @player ORDER BY issued DESC LIMIT @keep)
                """, ("@player", playerId), ("@keep", TicketsPerPlayer - 1));
            await sql.ExecuteAsync("""
                DELETE FROM sessions WHERE issued <= (SELECT issued FROM sessions ORDER BY issued DESC LIMIT 1 OFFSET @keep)
                """, ("@keep", capacity - 1));
            await sql.ExecuteAsync("INSERT INTO sessions(id, player_id, issued) VALUES(@id, @player, @issued)",
                ("@id", session), ("@player", playerId), ("@issued", issued));
            return true;
        }, cancel);
        return signer.Sign(new TicketClaims(session, playerId, now + (long)Lifetime.TotalMilliseconds));
    }

    /// <summary>The player a live ticket belongs to; null for a missing, forged, expired or dropped one.</summary>
    public async Task<string?> PlayerOfAsync(string? ticket, CancellationToken cancel)
    {
        if (string.IsNullOrEmpty(ticket) || signer.Read(ticket) is not { } claims) return null;
        if (claims.ExpiresUnixMs <= clock.GetUtcNow().ToUnixTimeMilliseconds()) return null;
        var holder = await database.ReadAsync(sql => sql.ScalarAsync("SELECT player_id FROM sessions WHERE id = @id", ("@id", claims.SessionId)), cancel);
        return holder as string == claims.PlayerId ? claims.PlayerId : null;
    }

    /// <summary>Tickets held, live or not yet cleared away.</summary>
    public async Task<long> CountAsync() => await database.ReadAsync(sql => sql.Int64Async("SELECT COUNT(*) FROM sessions")) ?? 0;

    private long NextStamp(long now)
    {
        while (true)
        {
            var last = Interlocked.Read(ref lastIssued);
            var next = Math.Max(now, last + 1);
            if (Interlocked.CompareExchange(ref lastIssued, next, last) == last) return next;
        }
    }
}
