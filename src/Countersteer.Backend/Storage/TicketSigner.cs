using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Countersteer.Backend.Storage;

/// <summary>What a ticket says about itself once its signature has been checked.</summary>
internal sealed record TicketClaims(string SessionId, string PlayerId, long ExpiresUnixMs);

/// <summary>
/// Session tickets signed with HMAC-SHA256: "session.player.expiry.signature". Every instance holding the key
/// accepts a ticket any of them issued, and a ticket nobody issued, or one whose player or expiry was changed, is
/// refused without asking the database.
/// </summary>
internal sealed class TicketSigner(byte[] key)
{
    /// <summary>Shortest signing key a setting may give, in characters.</summary>
    public const int MinKeyLength = 32;

    /// <summary>Where a key the service made itself is kept, so every instance on the database uses the same one.</summary>
    public const string StoredKeyName = "session_ticket_signing";

    public string Sign(TicketClaims claims)
    {
        var body = $"{claims.SessionId}.{claims.PlayerId}.{claims.ExpiresUnixMs.ToString(CultureInfo.InvariantCulture)}";
        return body + "." + Mac(body);
    }

    /// <summary>The ticket's claims when its signature holds; null for anything else, whatever it holds.</summary>
    public TicketClaims? Read(string ticket)
    {
        var cut = ticket.LastIndexOf('.');
        if (cut < 0) return null;
        var body = ticket[..cut];
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Mac(body)), Encoding.ASCII.GetBytes(ticket[(cut + 1)..])))
            return null;
        var parts = body.Split('.');
        if (parts.Length != 3 || !long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var expires)) return null;
        return new TicketClaims(parts[0], parts[1], expires);
    }

    /// <summary>The key from the setting when one is given, else the one kept in the database (made on first start).</summary>
    public static async Task<TicketSigner> LoadAsync(Database database, string? setting, CancellationToken cancel)
    {
        if (setting is not null)
        {
            if (setting.Length < MinKeyLength)
                throw new ArgumentException($"the session ticket key must hold at least {MinKeyLength} characters");
            return new TicketSigner(Encoding.UTF8.GetBytes(setting));
        }
        var stored = await database.WriteAsync(async sql =>
        {
            await sql.ExecuteAsync("INSERT INTO service_keys(name, value) VALUES(@name, @value) ON CONFLICT(name) DO NOTHING",
                ("@name", StoredKeyName), ("@value", Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))));
            return (string)(await sql.ScalarAsync("SELECT value FROM service_keys WHERE name = @name", ("@name", StoredKeyName)))!;
        }, cancel);
        return new TicketSigner(Convert.FromBase64String(stored));
    }

    private string Mac(string body) =>
        Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(body))).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
