using System.Runtime.InteropServices;
using Countersteer.Backend;
using Countersteer.Cli;
using Countersteer.Game;
using Countersteer.Online;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary>
/// <c>countersteer backend</c>: the leaderboard service on its own, for a group of players on one network.
/// It listens on loopback unless told otherwise, says where, and stops cleanly on Ctrl+C or SIGTERM. Its database
/// is a SQLite file, or a PostgreSQL server that several instances share; the connection string may come from the
/// environment so that a password never sits in a command line.
/// </summary>
public static class BackendCommand
{
    public const string DefaultUrls = "http://127.0.0.1:5080";

    /// <summary>The database when --db is not given: a file path or a PostgreSQL connection string.</summary>
    public const string DatabaseVariable = "COUNTERSTEER_BACKEND_DB";

    /// <summary>The key session tickets are signed with; unset, the service keeps its own in the database.</summary>
    public const string TicketKeyVariable = "COUNTERSTEER_TICKET_KEY";

    public static int Run(Options options)
    {
        string title = options.Get("title") ?? OnlineSettings.LocalTitle;
        if (!ServiceEndpoint.IsValidTitleId(title)) throw new UsageException($"--title takes letters and digits only, not '{title}'");
        var settings = new BackendOptions
        {
            Urls = options.Get("urls") ?? DefaultUrls,
            Database = options.Get("db") ?? NonEmpty(Environment.GetEnvironmentVariable(DatabaseVariable))
                ?? Path.Combine(DataDirectory.Path, LocalService.DatabaseFile),
            TitleId = title,
            TicketKey = NonEmpty(Environment.GetEnvironmentVariable(TicketKeyVariable)),
        };

        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            stop.Cancel();
        });
        return Serve(settings, stop.Token).GetAwaiter().GetResult();
    }

    static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    /// <summary>Runs the service until <paramref name="stop"/> is cancelled; the exit code of the command.</summary>
    public static async Task<int> Serve(BackendOptions settings, CancellationToken stop)
    {
        BackendHost host;
        try
        {
            host = await BackendServer.StartAsync(settings, stop);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // Ctrl+C or SIGTERM while starting: nothing was left running, and a stop asked for is a clean end,
            // the same 0 as a stop after a run (the signal was handled, so the shell's 130 or 143 would mislead).
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"countersteer: the leaderboard service could not start: {e.GetBaseException().Message}");
            return 1;
        }
        Console.Out.WriteLine("Ctrl+C stops the service");
        try { await Task.Delay(Timeout.Infinite, stop); }
        catch (OperationCanceledException) { }
        await host.StopAsync();
        Console.Out.WriteLine("Leaderboard service stopped");
        return 0;
    }
}
