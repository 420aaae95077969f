using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Storage;

/// <summary>One statistic value a player posts.</summary>
internal sealed record StatisticUpdate(string Name, int Value, uint? Version);

/// <summary>
/// Player statistics. Clients create statistics by posting them, so every one aggregates as "Last" (the newest
/// value replaces the old) and stays at version 0, as nothing here resets them.
/// </summary>
internal sealed class StatisticsStore(Database database)
{
    /// <summary>Distinct statistic names a title may hold; keeps a misbehaving client from growing the file without end.</summary>
    public const int MaxStatisticsPerTitle = 300;

    // One atomic statement per value, so of two updates at once the one that commits last holds ("Last").
    // "reached" orders ties: it moves only when the value changes, so whoever got there first ranks first.
    private readonly string upsert = $"""
        INSERT INTO statistics(player_id, name, version, value, reached)
        VALUES(@player, @name, @version, @value, {database.NextReached})
        ON CONFLICT(player_id, name, version) DO UPDATE SET
            reached = CASE WHEN statistics.value = excluded.value THEN statistics.reached ELSE excluded.reached END,
            value = excluded.value
        """;

    public Task UpdateAsync(string playerId, IReadOnlyList<StatisticUpdate> updates, CancellationToken cancel) =>
        database.WriteAsync(async sql =>
        {
            foreach (var update in updates)
            {
                var version = await CurrentVersionOrCreateAsync(sql, update.Name);
                if (update.Version is uint asked && asked != version) throw Errors.StatisticVersionInvalid(update.Name);
                await sql.ExecuteAsync(upsert, ("@player", playerId), ("@name", update.Name), ("@version", version), ("@value", update.Value));
            }
            return true;
        }, cancel);

    /// <summary>The version a statistic is at; 0 for one nobody has posted.</summary>
    public static async Task<long> CurrentVersionAsync(Sql sql, string name) =>
        await sql.Int64Async("SELECT version FROM statistic_definitions WHERE name = @name", ("@name", name)) ?? 0;

    private static async Task<long> CurrentVersionOrCreateAsync(Sql sql, string name)
    {
        if (await sql.Int64Async("SELECT version FROM statistic_definitions WHERE name = @name", ("@name", name)) is long version)
            return version;
        if (await sql.Int64Async("SELECT COUNT(*) FROM statistic_definitions") >= MaxStatisticsPerTitle)
            throw Errors.StatisticCountLimitExceeded();
        // A statistic two players post first at once: the later insert meets the row and its change runs again.
        await sql.ExecuteAsync("INSERT INTO statistic_definitions(name, version) VALUES(@name, 0)", ("@name", name));
        return 0;
    }
}
