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
        database.WriteAsync(sql =>
        {
            var stamp = Timestamps.Write(now);
            foreach (var (key, value) in changes)
            {
                if (value is null)
                    sql.Execute("DELETE FROM user_data WHERE player_id = $player AND key = $key", ("$player", playerId), ("$key", key));
                else
                    sql.Execute("""
                        INSERT INTO user_data(player_id, key, value, public, last_updated)
                        VALUES($player, $key, $value, $public, $now)
                        ON CONFLICT(player_id, key) DO UPDATE SET
                            value = excluded.value, public = excluded.public, last_updated = excluded.last_updated
                        """, ("$player", playerId), ("$key", key), ("$value", value), ("$public", makePublic), ("$now", stamp));
            }
            var held = (long)sql.Scalar("SELECT COUNT(*) FROM user_data WHERE player_id = $player", ("$player", playerId))!;
            if (held > MaxKeysPerPlayer) throw Errors.TooManyKeys($"A player may hold at most {MaxKeysPerPlayer} keys");
            return (long)sql.Scalar("UPDATE players SET data_version = data_version + 1 WHERE id = $player RETURNING data_version",
                ("$player", playerId))!;
        }, cancel);

    /// <summary>The data version and every record of a player; a null version means there is no such player.</summary>
    public (long? Version, List<UserDataRecord> Records) Read(string playerId) =>
        database.Read(sql =>
        {
            var version = sql.Scalar("SELECT data_version FROM players WHERE id = $player", ("$player", playerId)) as long?;
            var records = sql.Query("SELECT key, value, public, last_updated FROM user_data WHERE player_id = $player ORDER BY key",
                row => new UserDataRecord(row.GetString(0), row.GetString(1), row.GetBoolean(2), row.GetString(3)),
                ("$player", playerId));
            return (version, records);
        });

    public long Version(string playerId) =>
        database.Read(sql => sql.Scalar("SELECT data_version FROM players WHERE id = $player", ("$player", playerId)) as long? ?? 0);
}
