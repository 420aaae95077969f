using System.Text.Json.Nodes;
using Countersteer.Backend;
using Countersteer.Cli;

namespace Countersteer.Commands;

/// <summary>
/// <c>countersteer bench board --db DB [--players N --samples N]</c>: the top-100 and rank queries on a board of N
/// players, filled in bulk into that database on first use (a fresh SQLite file when --db is not given).
/// </summary>
public static class BoardBench
{
    public static int Run(Options options)
    {
        int players = options.Int("players", 1_000_000);
        int samples = options.Int("samples", 200);
        if (players is < 1 or > 10_000_000) throw new UsageException("--players must be 1 to 10000000");
        if (samples is < 1 or > 100_000) throw new UsageException("--samples must be 1 to 100000");

        var folder = options.Get("db") is null ? Directory.CreateTempSubdirectory("countersteer-bench-board-") : null;
        try
        {
            var database = options.Get("db") ?? Path.Combine(folder!.FullName, "board.db");
            var r = BoardQueryBench.RunAsync(database, players, samples, Console.Error.WriteLine).GetAwaiter().GetResult();
            JsonLine.Print(new JsonObject
            {
                ["database"] = BackendOptions.IsServer(database) ? "postgresql" : "sqlite",
                ["players"] = r.Players,
                ["samples"] = samples,
                ["seed_s"] = JsonLine.Round(r.SeedSeconds, 1),
                ["top100_p50_ms"] = JsonLine.Round(r.TopP50Ms),
                ["top100_p99_ms"] = JsonLine.Round(r.TopP99Ms),
                ["rank_p50_ms"] = JsonLine.Round(r.RankP50Ms),
                ["rank_p99_ms"] = JsonLine.Round(r.RankP99Ms),
                ["last_rank_ms"] = JsonLine.Round(r.LastRankMs),
            });
            return 0;
        }
        finally
        {
            folder?.Delete(recursive: true);
        }
    }
}
