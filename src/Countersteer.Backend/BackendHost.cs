using Countersteer.Backend.Storage;
using Countersteer.Backend.Wire;
using Microsoft.AspNetCore.Builder;

namespace Countersteer.Backend;

/// <summary>A running leaderboard service; stopping it closes its database.</summary>
public sealed class BackendHost : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly Database database;
    private readonly ThrottleSwitch throttle;
    private int stopped;

    internal BackendHost(WebApplication app, Database database, ThrottleSwitch throttle, Uri baseAddress, IReadOnlyList<string> addresses)
    {
        this.app = app;
        this.database = database;
        this.throttle = throttle;
        BaseAddress = baseAddress;
        Addresses = addresses;
    }

    /// <summary>Where a client on this machine reaches the service (the port resolved when 0 was asked for).</summary>
    public Uri BaseAddress { get; }

    /// <summary>Every address the service is bound to.</summary>
    public IReadOnlyList<string> Addresses { get; }

    /// <summary>Answers the next calls with 429 and a Retry-After, to exercise a client's throttling path.</summary>
    public void ThrottleNext(int calls, int retryAfterSeconds) => throttle.Arm(calls, retryAfterSeconds);

    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref stopped, 1) == 1) return;
        try
        {
            // Requests still running get a few seconds to finish; idle connections close at once.
            using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await app.StopAsync(grace.Token);
            await app.DisposeAsync();
        }
        finally
        {
            database.Dispose();
        }
    }

    public ValueTask DisposeAsync() => new(StopAsync());
}
