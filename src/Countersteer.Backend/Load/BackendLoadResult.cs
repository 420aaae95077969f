namespace Countersteer.Backend;

/// <summary>Figures of one load run: every request counted, latencies in milliseconds.</summary>
public sealed record BackendLoadResult(int Clients, long Requests, double RequestsPerSecond, double P50Ms, double P99Ms, long Errors);
