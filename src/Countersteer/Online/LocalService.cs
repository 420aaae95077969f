using Countersteer.Backend;
using Countersteer.Platform;

namespace Countersteer.Online;

/// <summary>
/// The leaderboard service inside the game: started on 127.0.0.1 with a free port when the first online request
/// needs it, its database in the data directory, stopped when the process ends. A start that failed (a damaged
/// or locked database) is tried again by the next request.
/// </summary>
public sealed class LocalService
{
    public const string DatabaseFile = "leaderboard.db";

    readonly string databasePath;
    readonly Lock gate = new();
    Task<BackendHost>? starting;

    public LocalService(string databasePath)
    {
        this.databasePath = databasePath;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    public Task<Uri> AddressAsync(CancellationToken cancel)
    {
        Task<BackendHost> start;
        lock (gate) start = starting ??= StartAsync();
        return start.ContinueWith(done =>
        {
            if (done.IsCompletedSuccessfully) return done.Result.BaseAddress;
            lock (gate)
                if (starting == done) starting = null;
            var why = done.Exception?.GetBaseException().Message ?? "cancelled";
            throw new InvalidOperationException($"the local leaderboard service did not start: {why}");
        }, cancel, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    Task<BackendHost> StartAsync() => Task.Run(() => BackendServer.StartAsync(new BackendOptions
    {
        Urls = "http://127.0.0.1:0",
        Database = databasePath,
        TitleId = OnlineSettings.LocalTitle,
        // The service's lines join the game's log on the game thread, between frames like every other line.
        Log = line => MainThreadQueue.Post(() => Debug.Log(line)),
    }));

    void Stop()
    {
        Task<BackendHost>? running;
        lock (gate) running = starting;
        if (running is not { IsCompletedSuccessfully: true }) return;
        try { running.Result.StopAsync().Wait(TimeSpan.FromSeconds(5)); }
        catch (Exception e) { Debug.Log($"Local leaderboard service did not stop cleanly: {e.GetBaseException().Message}"); }
    }
}
