using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Storage;

/// <summary>One stored user-data value.</summary>
internal sealed record UserDataRecord(string Key, string Value, bool Public, string LastUpdated);

/// <summary>A player's key-value data with its version, bumped by every write.</summary>
internal sealed class UserDataStore(Database database)
{
    /// <summary>Keys one player may hold; bounds what a single account can store.</summary>
    public const int MaxKeysPerPlayer = 100;

    /// <summary>Writes and deletes in one transaction and returns the new data version.</summary>
    public Task<long> UpdateAsync(string playerId, IReadOnlyList<KeyValuePair<string, string?>> changes, bool makePublic,
        DateTime now, CancellationToken cancel) =>
        database.WriteAsync(async sql =>
        {
            // The version goes up first: that holds the player's row, so two updates of one player's data take
            // turns and the key count below is exact.
            var version = await sql.Int64Async("UPDATE players SET data_version = data_version + 1 WHERE id = @player RETURNING data_version",
                ("@player", playerId)) ?? throw Errors.AccountNotFound("No player has this id");
            var stamp = Timestamps.Write(now);
            foreach (var (key, value) in changes)
            {
                if (value is null)
                    await sql.ExecuteAsync("DELETE FROM user_data WHERE player_id = @player AND key = @key", ("@player", playerId), ("@key", key));
                else
                    await sql.ExecuteAsync("""
                        INSERT INTO user_data(player_id, key, value, public, last_updated)
                        VALUES(@player, @key, @value, @public, @now)
                        ON CONFLICT(player_id, key) DO UPDATE SET
                            value = excluded.value, public = excluded.public, last_updated = excluded.last_updated
                        """, ("@player", playerId), ("@key", key), ("@value", value), ("@public", makePublic), ("@now", stamp));
            }
            var held = await sql.Int64Async("SELECT COUNT(*) FROM user_data WHERE player_id = @player", ("@player", playerId));
            if (held > MaxKeysPerPlayer) throw Errors.TooManyKeys($"A player may hold at most {MaxKeysPerPlayer} keys");
            return version;
        }, cancel);

    /// <summary>The data version and every record of a player; a null version means there is no such player.</summary>
    public Task<(long? Version, List<UserDataRecord> Records)> ReadAsync(string playerId, CancellationToken cancel) =>
        database.ReadAsync(async sql =>
        {
            var version = await sql.Int64Async("SELECT data_version FROM players WHERE id = @player", ("@player", playerId));
            var records = await sql.QueryAsync("SELECT key, value, public, last_updated FROM user_data WHERE player_id = @player",
                row => new UserDataRecord(row.GetString(0), row.GetString(1), row.GetBoolean(2), row.GetString(3)),
                ("@player", playerId));
            // Sorted here rather than by the database, whose text order depends on its collation.
            records.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            return (version, records);
        }, cancel);

    public Task<long> VersionAsync(string playerId, CancellationToken cancel) =>
        database.ReadAsync(async sql =>
            await sql.Int64Async("SELECT data_version FROM players WHERE id = @player", ("@player", playerId)) ?? 0, cancel);
}
