using System.Text.Json.Nodes;
using Countersteer.Backend;
using Countersteer.Cli;

namespace Countersteer.Commands;

/// <summary>
/// <c>countersteer bench backend</c>: a fresh local service on loopback, driven by many simulated players for a
/// bounded time (each signs in, names itself, then publishes, reads the board and its profile in a loop).
/// </summary>
public static class BackendBench
{
    public static int Run(Options options)
    {
        int clients = options.Int("clients", 16);
        float seconds = options.Float("seconds", 10);
        if (clients is < 1 or > 1024) throw new UsageException("--clients must be 1 to 1024");
        if (seconds is < 0.5f or > 300) throw new UsageException("--seconds must be 0.5 to 300");

        var folder = Directory.CreateTempSubdirectory("countersteer-bench-backend-");
        try
        {
            var result = Measure(Path.Combine(folder.FullName, "bench.db"), clients, TimeSpan.FromSeconds(seconds))
                .GetAwaiter().GetResult();
            JsonLine.Print(new JsonObject
            {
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
            folder.Delete(recursive: true);
        }
    }

    static async Task<BackendLoadResult> Measure(string database, int clients, TimeSpan duration)
    {
        // The service's own lines go to standard error: the JSON stays the last line of standard output.
        var host = await BackendServer.StartAsync(new BackendOptions { Database = database, Log = Console.Error.WriteLine });
        try
        {
            return await BackendLoad.RunAsync(host.BaseAddress, clients, duration);
        }
        finally
        {
            await host.StopAsync();
        }
    }
}
