using System.Text.Json.Nodes;
using Countersteer.Backend;
using Countersteer.Cli;

namespace Countersteer.Commands;

/// <summary>
/// <c>countersteer bench backend</c>: service instances on loopback, on a fresh SQLite file or on the database
/// --db names, driven by many simulated players for a bounded time (each signs in, names itself, then publishes,
/// reads the board and its profile in a loop). With --instances N, N instances share the database and each
/// player signs in on one and plays on the next.
/// </summary>
public static class BackendBench
{
    public static int Run(Options options)
    {
        int clients = options.Int("clients", 16);
        float seconds = options.Float("seconds", 10);
        int instances = options.Int("instances", 1);
        if (clients is < 1 or > 1024) throw new UsageException("--clients must be 1 to 1024");
        if (seconds is < 0.5f or > 300) throw new UsageException("--seconds must be 0.5 to 300");
        if (instances is < 1 or > 16) throw new UsageException("--instances must be 1 to 16");

        var folder = options.Get("db") is null ? Directory.CreateTempSubdirectory("countersteer-bench-backend-") : null;
        try
        {
            var database = options.Get("db") ?? Path.Combine(folder!.FullName, "bench.db");
            var result = Measure(database, instances, clients, TimeSpan.FromSeconds(seconds)).GetAwaiter().GetResult();
            JsonLine.Print(new JsonObject
            {
                ["database"] = BackendOptions.IsServer(database) ? "postgresql" : "sqlite",
                ["instances"] = instances,
                ["clients"] = result.Clients,
                ["seconds"] = JsonLine.Round(seconds),
                ["requests"] = result.Requests,
                ["requests_per_s"] = JsonLine.Round(result.RequestsPerSecond, 1),
                ["p50_ms"] = JsonLine.Round(result.P50Ms),
                ["p99_ms"] = JsonLine.Round(result.P99Ms),
                ["errors"] = result.Errors,
            });
            return 0;
        }
        finally
        {
            folder?.Delete(recursive: true);
        }
    }

    static async Task<BackendLoadResult> Measure(string database, int instances, int clients, TimeSpan duration)
    {
        // The service's own lines go to standard error: the JSON stays the last line of standard output.
        var hosts = new List<BackendHost>();
        try
        {
            for (var i = 0; i < instances; i++)
                hosts.Add(await BackendServer.StartAsync(new BackendOptions { Database = database, Log = Console.Error.WriteLine }));
            return await BackendLoad.RunAsync(hosts.Select(h => h.BaseAddress).ToList(), clients, duration);
        }
        finally
        {
            foreach (var host in hosts) await host.StopAsync();
        }
    }
}
