using System.Diagnostics;
using Countersteer.Backend.Storage;

namespace Countersteer.Backend;

/// <summary>Figures of the board queries on a board of <see cref="Players"/> players; times in milliseconds.</summary>
public sealed record BoardQueryResult(long Players, double SeedSeconds, double TopP50Ms, double TopP99Ms,
    double RankP50Ms, double RankP99Ms, double LastRankMs);

/// <summary>
/// Times the two queries a big board leans on, straight against the database: the top 100 with their names, and
/// a player's rank (for players drawn across the whole board, and for the very last one, the slowest count).
/// The board is filled in bulk on first use, under a statistic of its own, and kept for later runs.
/// </summary>
public static class BoardQueryBench
{
    public const string Statistic = "BenchBoard";
    private const int SeedChunk = 50_000;

    public static async Task<BoardQueryResult> RunAsync(string location, int players, int samples, Action<string> log,
        CancellationToken cancel = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(players, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 1);
        using var database = await Database.OpenAsync(location, log, cancel);
        var seed = Stopwatch.StartNew();
        await SeedAsync(database, players, log, cancel);
        var seedSeconds = seed.Elapsed.TotalSeconds;

        var board = new LeaderboardQuery(database);
        var top = new List<double>(samples);
        var rank = new List<double>(samples);
        var random = new Random(1);
        for (var i = 0; i < samples; i++)
        {
            var watch = Stopwatch.StartNew();
            var (_, rows) = await board.PageAsync(Statistic, 0, 100, cancel);
            await board.StatisticsOfAsync(rows.Select(r => r.PlayerId).ToList(), cancel);
            top.Add(watch.Elapsed.TotalMilliseconds);

            watch.Restart();
            if (await board.RankAsync(Statistic, PlayerId(random.Next(players)), cancel) is null)
                throw new InvalidOperationException("a seeded player has no rank");
            rank.Add(watch.Elapsed.TotalMilliseconds);
        }
        var last = await LastPlayerAsync(database, cancel);
        var lastWatch = Stopwatch.StartNew();
        await board.RankAsync(Statistic, last, cancel);
        var lastMs = lastWatch.Elapsed.TotalMilliseconds;

        top.Sort();
        rank.Sort();
        return new BoardQueryResult(players, seedSeconds, BackendLoad.Percentile(top, 0.5), BackendLoad.Percentile(top, 0.99),
            BackendLoad.Percentile(rank, 0.5), BackendLoad.Percentile(rank, 0.99), lastMs);
    }

    private static string PlayerId(long i) => "bench-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Adds the players the board lacks, in chunks of plain SQL, with scores spread over the board.</summary>
    private static async Task SeedAsync(Database database, int players, Action<string> log, CancellationToken cancel)
    {
        var held = await database.ReadAsync(sql => sql.Int64Async(
            "SELECT COUNT(*) FROM statistics WHERE name = @name AND version = 0", ("@name", Statistic)), cancel) ?? 0;
        if (held >= players) return;
        await database.WriteAsync(sql => sql.ExecuteAsync(
            "INSERT INTO statistic_definitions(name, version) VALUES(@name, 0) ON CONFLICT(name) DO NOTHING", ("@name", Statistic)), cancel);
        for (var from = held; from < players; from += SeedChunk)
        {
            var to = Math.Min(players, from + SeedChunk);
            await database.WriteAsync(async sql =>
            {
                const string Numbers = "WITH RECURSIVE n(i) AS (SELECT @from UNION ALL SELECT i + 1 FROM n WHERE i + 1 < @to) ";
                await sql.ExecuteAsync(Numbers + """
                    INSERT INTO players(id, custom_id, entity_id, display_name, created)
                    SELECT 'bench-' || i, 'bench-' || i, 'bench-' || i, 'Bench ' || i, '2026-01-01T00:00:00.000Z' FROM n
                    """, ("@from", from), ("@to", to));
                // Scores scattered over 0..999 982 by a fixed permutation, so ties are few and the order is not the seeding order.
                await sql.ExecuteAsync(Numbers + """
                    INSERT INTO statistics(player_id, name, version, value, reached)
                    SELECT 'bench-' || i, @name, 0, (i * 7919) % 999983, i FROM n
                    """, ("@from", from), ("@to", to), ("@name", Statistic));
                return true;
            }, cancel);
            log($"seeded {to} of {players} players");
        }
        await database.WriteAsync(sql => sql.ExecuteAsync("ANALYZE statistics"), cancel);
    }

    private static Task<string> LastPlayerAsync(Database database, CancellationToken cancel) =>
        database.ReadAsync(async sql => (string)(await sql.ScalarAsync("""
            SELECT player_id FROM statistics WHERE name = @name AND version = 0
            ORDER BY value ASC, reached DESC, player_id DESC LIMIT 1
            """, ("@name", Statistic)))!, cancel);
}
