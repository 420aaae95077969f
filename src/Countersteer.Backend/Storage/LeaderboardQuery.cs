namespace Countersteer.Backend.Storage;

/// <summary>One ranked player of a leaderboard page.</summary>
internal sealed record LeaderboardRow(
    string PlayerId, int Value, int Position, string? DisplayName, string Created, string? LastLogin);

/// <summary>One statistic of a player, as profiles list them.</summary>
internal sealed record PlayerStatistic(string Name, int Value, long Version);

/// <summary>
/// Reads leaderboards: highest value first, ties to the earliest to reach the value, then by player id. The
/// statistics_board index holds rows in exactly that order, so a page is a walk along the index and a rank is a
/// count of the index entries ahead.
/// </summary>
internal sealed class LeaderboardQuery(Database database)
{
    public Task<(long Version, List<LeaderboardRow> Rows)> PageAsync(string statistic, int start, int count, CancellationToken cancel) =>
        database.ReadAsync(async sql =>
        {
            var version = await StatisticsStore.CurrentVersionAsync(sql, statistic);
            var position = start;
            var rows = await sql.QueryAsync("""
                SELECT s.player_id, s.value, p.display_name, p.created, p.last_login
                FROM statistics s JOIN players p ON p.id = s.player_id
                WHERE s.name = @name AND s.version = @version
                ORDER BY s.value DESC, s.reached ASC, s.player_id ASC
                LIMIT @count OFFSET @start
                """,
                row => new LeaderboardRow(row.GetString(0), row.GetInt32(1), position++,
                    row.IsDBNull(2) ? null : row.GetString(2), row.GetString(3), row.IsDBNull(4) ? null : row.GetString(4)),
                ("@name", statistic), ("@version", version), ("@count", count), ("@start", start));
            return (version, rows);
        }, cancel);

    /// <summary>The player's 0-based position on the statistic's current board; null when they have no value on it.</summary>
    public Task<long?> RankAsync(string statistic, string playerId, CancellationToken cancel) =>
        database.ReadAsync(async sql =>
        {
            var version = await StatisticsStore.CurrentVersionAsync(sql, statistic);
            var own = await sql.QueryAsync("SELECT value, reached FROM statistics WHERE player_id = @player AND name = @name AND version = @version",
                row => (Value: row.GetInt32(0), Reached: row.GetInt64(1)), ("@player", playerId), ("@name", statistic), ("@version", version));
            if (own.Count == 0) return null;
            // Two counts, each a plain range of the board index: those with a higher value, and those tied ahead.
            return await sql.Int64Async("""
                SELECT (SELECT COUNT(*) FROM statistics WHERE name = @name AND version = @version AND value > @value)
                     + (SELECT COUNT(*) FROM statistics WHERE name = @name AND version = @version AND value = @value
                          AND (reached < @reached OR (reached = @reached AND player_id < @player)))
                """, ("@name", statistic), ("@version", version), ("@value", own[0].Value), ("@reached", own[0].Reached), ("@player", playerId));
        }, cancel);

    /// <summary>Every statistic of the given players, keyed by player, in name order.</summary>
    public async Task<ILookup<string, PlayerStatistic>> StatisticsOfAsync(IReadOnlyList<string> playerIds, CancellationToken cancel)
    {
        if (playerIds.Count == 0) return Array.Empty<(string, PlayerStatistic)>().ToLookup(x => x.Item1, x => x.Item2);
        var names = playerIds.Select((_, i) => $"@p{i}").ToArray();
        var parameters = playerIds.Select((id, i) => (names[i], (object?)id)).ToArray();
        var rows = await database.ReadAsync(sql => sql.QueryAsync($"""
                SELECT player_id, name, value, version FROM statistics
                WHERE player_id IN ({string.Join(", ", names)})
                """,
                row => (Player: row.GetString(0), Stat: new PlayerStatistic(row.GetString(1), row.GetInt32(2), row.GetInt64(3))),
                parameters), cancel);
        // Sorted here rather than by the database, whose text order depends on its collation.
        return rows.OrderBy(x => x.Stat.Name, StringComparer.Ordinal).ToLookup(x => x.Player, x => x.Stat);
    }
}
