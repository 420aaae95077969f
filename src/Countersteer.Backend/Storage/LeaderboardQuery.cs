namespace Countersteer.Backend.Storage;

/// <summary>One ranked player of a leaderboard page.</summary>
internal sealed record LeaderboardRow(
    string PlayerId, int Value, int Position, string? DisplayName, string Created, string? LastLogin);

/// <summary>One statistic of a player, as profiles list them.</summary>
internal sealed record PlayerStatistic(string Name, int Value, long Version);

/// <summary>Reads leaderboards: highest value first, ties to the earliest to reach the value.</summary>
internal sealed class LeaderboardQuery(Database database)
{
    public (long Version, List<LeaderboardRow> Rows) Page(string statistic, int start, int count) =>
        database.Read(sql =>
        {
            var version = StatisticsStore.CurrentVersion(sql, statistic);
            var position = start;
            var rows = sql.Query("""
                SELECT s.player_id, s.value, p.display_name, p.created, p.last_login
                FROM statistics s JOIN players p ON p.id = s.player_id
                WHERE s.name = $name AND s.version = $version
                ORDER BY s.value DESC, s.reached ASC, s.player_id ASC
                LIMIT $count OFFSET $start
                """,
                row => new LeaderboardRow(row.GetString(0), row.GetInt32(1), position++,
                    row.IsDBNull(2) ? null : row.GetString(2), row.GetString(3), row.IsDBNull(4) ? null : row.GetString(4)),
                ("$name", statistic), ("$version", version), ("$count", count), ("$start", start));
            return (version, rows);
        });

    /// <summary>Every statistic of the given players, keyed by player.</summary>
    public ILookup<string, PlayerStatistic> StatisticsOf(IReadOnlyList<string> playerIds)
    {
        if (playerIds.Count == 0) return Array.Empty<(string, PlayerStatistic)>().ToLookup(x => x.Item1, x => x.Item2);
        var names = playerIds.Select((_, i) => $"$p{i}").ToArray();
        var parameters = playerIds.Select((id, i) => (names[i], (object?)id)).ToArray();
        return database.Read(sql => sql.Query($"""
                SELECT player_id, name, value, version FROM statistics
                WHERE player_id IN ({string.Join(", ", names)})
                ORDER BY name
                """,
                row => (Player: row.GetString(0), Stat: new PlayerStatistic(row.GetString(1), row.GetInt32(2), row.GetInt64(3))),
                parameters))
            .ToLookup(x => x.Player, x => x.Stat);
    }
}
