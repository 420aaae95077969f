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

    public Task UpdateAsync(string playerId, IReadOnlyList<StatisticUpdate> updates, CancellationToken cancel) =>
        database.WriteAsync(sql =>
        {
            foreach (var update in updates)
            {
                var version = CurrentVersionOrCreate(sql, update.Name);
                if (update.Version is uint asked && asked != version) throw Errors.StatisticVersionInvalid(update.Name);
                // "reached" orders ties: it moves only when the value changes, so whoever got there first ranks first.
                sql.Execute("""
                    INSERT INTO statistics(player_id, name, version, value, reached)
                    VALUES($player, $name, $version, $value, (SELECT IFNULL(MAX(reached), 0) + 1 FROM statistics))
                    ON CONFLICT(player_id, name, version) DO UPDATE SET
                        reached = CASE WHEN value = excluded.value THEN reached ELSE excluded.reached END,
                        value = excluded.value
                    """, ("$player", playerId), ("$name", update.Name), ("$version", version), ("$value", update.Value));
            }
            return true;
        }, cancel);

    /// <summary>The version a statistic is at; 0 for one nobody has posted.</summary>
    public static long CurrentVersion(Sql sql, string name) =>
        sql.Scalar("SELECT version FROM statistic_definitions WHERE name = $name", ("$name", name)) as long? ?? 0;

    private static long CurrentVersionOrCreate(Sql sql, string name)
    {
        if (sql.Scalar("SELECT version FROM statistic_definitions WHERE name = $name", ("$name", name)) is long version)
            return version;
        if ((long)sql.Scalar("SELECT COUNT(*) FROM statistic_definitions")! >= MaxStatisticsPerTitle)
            throw Errors.StatisticCountLimitExceeded();
        sql.Execute("INSERT INTO statistic_definitions(name) VALUES($name)", ("$name", name));
        return 0;
    }
}
