using System.Security.Cryptography;
using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Storage;

/// <summary>What a sign-in found or created.</summary>
internal sealed record SignIn(string PlayerId, string EntityId, bool NewlyCreated, string PreviousLogin);

/// <summary>Player accounts, found by the custom id the game sends, and their display names.</summary>
internal sealed class Accounts(Database database)
{
    /// <summary>Finds the account linked to a custom id (creating it when asked); null when there is none.</summary>
    public Task<SignIn?> SignInAsync(string customId, bool create, DateTime now, CancellationToken cancel) =>
        database.WriteAsync(async sql =>
        {
            var stamp = Timestamps.Write(now);
            var found = await sql.QueryAsync("SELECT id, entity_id, last_login FROM players WHERE custom_id = @custom",
                row => new SignIn(row.GetString(0), row.GetString(1), false, row.IsDBNull(2) ? Timestamps.Never : row.GetString(2)),
                ("@custom", customId));
            if (found.Count == 1)
            {
                await sql.ExecuteAsync("UPDATE players SET last_login = @now WHERE id = @id", ("@now", stamp), ("@id", found[0].PlayerId));
                return found[0];
            }
            if (!create) return null;
            // Two first sign-ins with one custom id at once: the second insert meets the first's row and its
            // change runs again, finding that account.
            var id = RandomNumberGenerator.GetHexString(16);
            var entity = RandomNumberGenerator.GetHexString(16);
            await sql.ExecuteAsync("""
                INSERT INTO players(id, custom_id, entity_id, created, last_login)
                VALUES(@id, @custom, @entity, @now, @now)
                """, ("@id", id), ("@custom", customId), ("@entity", entity), ("@now", stamp));
            return new SignIn(id, entity, true, Timestamps.Never);
        }, cancel);

    /// <summary>Sets the display name unless another player holds a name with the same uniqueness key.</summary>
    public Task<bool> TrySetDisplayNameAsync(string playerId, string name, string key, CancellationToken cancel) =>
        database.WriteAsync(async sql =>
        {
            var holder = await sql.ScalarAsync("SELECT id FROM players WHERE name_key = @key", ("@key", key)) as string;
            if (holder is not null && holder != playerId) return false;
            await sql.ExecuteAsync("UPDATE players SET display_name = @name, name_key = @key WHERE id = @id",
                ("@name", name), ("@key", key), ("@id", playerId));
            return true;
        }, cancel);
}
