using System.Diagnostics;
using System.Security.Cryptography;

namespace Countersteer.Backend;

/// <summary>
/// Drives running service instances with many concurrent players for a bounded time and reports throughput and
/// latency. With several instances each player signs in on one and plays on the next, as behind a load balancer
/// that does not keep a player on one instance.
/// </summary>
public static class BackendLoad
{
    public static Task<BackendLoadResult> RunAsync(Uri baseAddress, int clients, TimeSpan duration,
        CancellationToken cancel = default, string titleId = "local") =>
        RunAsync([baseAddress], clients, duration, cancel, titleId);

    public static async Task<BackendLoadResult> RunAsync(IReadOnlyList<Uri> instances, int clients, TimeSpan duration,
        CancellationToken cancel = default, string titleId = "local")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(clients, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(instances.Count, 1);
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = clients, UseProxy = false };
        var http = instances.Select(address => new HttpClient(handler, disposeHandler: false)
        {
            BaseAddress = address, Timeout = TimeSpan.FromSeconds(10),
        }).ToList();
        // A fresh tag per run keeps custom ids and display names from meeting those of an earlier run.
        var run = RandomNumberGenerator.GetHexString(6, lowercase: true);
        var players = Enumerable.Range(0, clients)
            .Select(i => new LoadClient(http[i % http.Count], http[(i + 1) % http.Count], titleId, $"load-{run}-{i}", $"load-{run}-{i}"))
            .ToList();

        // Every player signs in before the clock starts, so a slow start (code compiled on first use, a loaded
        // machine) cannot use up a short run and leave nothing measured.
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(players.Select(p => Task.Run(() => p.SignInAsync(cancel))));
        var signInSeconds = watch.Elapsed.TotalSeconds;
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        stop.CancelAfter(duration);
        watch.Restart();
        await Task.WhenAll(players.Select(p => Task.Run(() => p.RunAsync(stop.Token))));
        var seconds = watch.Elapsed.TotalSeconds + signInSeconds;
        foreach (var client in http) client.Dispose();

        var latencies = players.SelectMany(p => p.LatenciesMs).Order().ToArray();
        return new BackendLoadResult(clients, latencies.Length, latencies.Length / seconds,
            Percentile(latencies, 0.50), Percentile(latencies, 0.99), players.Sum(p => p.Errors));
    }

    /// <summary>Nearest-rank percentile of sorted values; 0 for none.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double fraction)
    {
        if (sorted.Count == 0) return 0;
        var rank = (int)Math.Ceiling(fraction * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
