/*
 * Checks the leaderboard service behind the command line at three levels: as a separate dotnet
 * process, through BackendCommand.Serve called directly, and from inside the game through
 * OnlineService. The bench commands and refused options go through GameProcess.Run, which gives
 * back the exit code and both output streams. Exit codes carry the meaning: 0 for a clean stop, 1
 * for a start that failed, 2 for a usage error. Tests that write data do so in a temporary
 * directory of their own. The last test also changes static settings of the test process, so it
 * has to set the online endpoint back when it ends.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Countersteer.Cli;
using Countersteer.Commands;
using Countersteer.Game;
using Countersteer.Online;
using Countersteer.Platform;

namespace Countersteer.Tests;

[Collection(WindowTests.Name)]
public sealed partial class BackendCommandTests
{
    [Fact]
    public async Task Backend_says_where_it_listens_answers_and_stops_cleanly_on_SIGTERM()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-backend-cmd");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Port 0 lets the system pick a free port, so runs never clash over one. The real address
        // is then known only from what the process prints.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "countersteer.dll"), "backend", "--urls", "http://127.0.0.1:0",
                     "--db", Path.Combine(dir.FullName, "group.db"), "--title", "group1" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        try
        {
            // The wait also ends if the process dies early: the line is then null, taken as an
            // empty text, and the match below fails.
            var first = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            var listening = ListeningLine().Match(first ?? "");
            Assert.True(listening.Success, first);
            Assert.Contains("(loopback only)", first);

            // Group 1 holds scheme, host and chosen port; with the slash added it is the root that
            // the relative request path is resolved against.
            using var http = new HttpClient { BaseAddress = new Uri(listening.Groups[1].Value + "/") };
            var body = new JsonObject { ["TitleId"] = "group1", ["CustomId"] = "someone", ["CreateAccount"] = true };
            var login = await http.PostAsync("Client/LoginWithCustomID",
                new StringContent(body.ToJsonString(), System.Text.Encoding.UTF8, "application/json"));
            Assert.Equal(200, (int)login.StatusCode);

            // The kill command is used because Process.Kill ends a process on Unix without letting
            // it shut down, and the clean shutdown is what is tested. The first wait is for kill
            // itself, the next for the service.
            Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(0, process.ExitCode);
            // The first line was already consumed above, so this reads the rest of the output up
            // to the exit.
            Assert.Contains("Leaderboard service stopped", await process.StandardOutput.ReadToEndAsync());
            Assert.True(File.Exists(Path.Combine(dir.FullName, "group.db")));
        }
        finally
        {
            // Only a failed check leaves the service running. It has to end before its database
            // directory is deleted.
            if (!process.HasExited) process.Kill(true);
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The token is cancelled before Serve is called, so the stop is already pending when the start
    /// begins. That must count as a normal end, exit code 0, with no line in the log claiming that
    /// the service listens.
    /// </summary>
    [Fact]
    public async Task A_stop_asked_for_while_the_service_starts_ends_quietly_with_0()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-backend-stop");
        var log = new List<string>();
        try
        {
            var settings = new Countersteer.Backend.BackendOptions
            {
                Database = Path.Combine(dir.FullName, "group.db"), Log = log.Add,
            };
            Assert.Equal(0, await BackendCommand.Serve(settings, new CancellationToken(canceled: true)));
            Assert.DoesNotContain(log, line => line.Contains("listening"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public async Task A_connection_string_is_taken_for_a_server_never_for_a_file_name()
    {
        // Nothing listens on port 1: the start fails, and no SQLite file named like the string appears.
        const string Server = "Host=127.0.0.1;Port=1;Username=cs;Timeout=2";
        var settings = new Countersteer.Backend.BackendOptions { Urls = "http://127.0.0.1:0", Database = Server, Log = _ => { } };
        // Bounds the wait if the connection attempt hangs. The test above expects 0 from a
        // cancelled start, so the 1 below tells a failed start from one that merely ran out of
        // time.
        using var giveUp = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        Assert.Equal(1, await BackendCommand.Serve(settings, giveUp.Token));
        Assert.False(File.Exists(Server));
        Assert.False(File.Exists(Path.GetFullPath(Server)));
    }

    [Fact]
    public void Bench_backend_reports_throughput_and_latency_of_instances_sharing_a_database()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-bench-backend");
        var (code, stdout, stderr) = GameProcess.Run("bench", "backend", "--clients", "4", "--seconds", "1", "--instances", "2",
            "--db", Path.Combine(dir.FullName, "shared.db"), "--data-dir", dir.FullName);
        // The results are already held as text, so the directory can go before the checks and a
        // failed one leaves nothing behind.
        dir.Delete(true);
        Assert.True(code == 0, stderr);
        var json = GameProcess.LastJsonLine(stdout);
        // The tuple is in the order database, instances, clients: 2 instances and 4 clients, the
        // reverse of the order on the command line.
        Assert.Equal(("sqlite", 2, 4), ((string)json["database"]!, (int)json["instances"]!, (int)json["clients"]!));
        Assert.True((long)json["requests"]! > 0);
        // Both instances write to the same database file, so a request lost to a clash between
        // them would show here.
        Assert.Equal(0, (long)json["errors"]!);
        foreach (var key in new[] { "requests_per_s", "p50_ms", "p99_ms" }) Assert.True(json.ContainsKey(key), key);
    }

    [Fact]
    public void Bench_board_times_the_top_100_and_rank_queries()
    {
        var (code, stdout, stderr) = GameProcess.Run("bench", "board", "--players", "300", "--samples", "5");
        Assert.True(code == 0, stderr);
        var json = GameProcess.LastJsonLine(stdout);
        Assert.Equal(300, (long)json["players"]!);
        // Times vary with the machine, so each only has to be above zero.
        foreach (var key in new[] { "top100_p50_ms", "top100_p99_ms", "rank_p50_ms", "rank_p99_ms", "last_rank_ms" })
            Assert.True((double)json[key]! > 0, key);
    }

    /// <summary>
    /// A title with a slash or a dot is refused, and so is a count of zero. The last case names no
    /// command, which shows that the title is also checked when the game itself is started.
    /// </summary>
    [Theory]
    [InlineData("backend", "--title", "no/slashes")]
    [InlineData("bench", "backend", "--clients", "0")]
    [InlineData("bench", "backend", "--instances", "0")]
    [InlineData("--title", "bad.title")]
    public void Bad_online_options_exit_with_a_usage_message(params string[] args)
    {
        var (code, _, stderr) = GameProcess.Run(args);
        Assert.Equal(2, code);
        Assert.Contains("countersteer", stderr);
    }

    [Fact]
    public void The_game_starts_its_local_service_in_the_data_directory_when_the_first_request_needs_it()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-local-service");
        // Sets the data directory for the whole test process, and has to come before the online
        // setup, whose local service keeps its database there.
        DataDirectory.Use(dir.FullName);
        OnlineSetup.Apply(Options.Parse([]));
        try
        {
            // The service counts as reachable before it has started; the missing database file
            // shows that nothing has run yet.
            Assert.True(OnlineService.IsReachable);
            Assert.False(File.Exists(Path.Combine(dir.FullName, LocalService.DatabaseFile)));
            LoginResult? signedIn = null;
            ApiError? failed = null;
            OnlineService.Client.LoginWithCustomID("player-1", createAccount: true, r => signedIn = r, e => failed = e);
            var deadline = DateTime.UtcNow.AddSeconds(30);
            // The login answers through callbacks, so frames are run by hand until one of them has
            // set its variable or 30 seconds have passed.
            while (signedIn is null && failed is null && DateTime.UtcNow < deadline)
            {
                GameLoop.Frame(0.02f);
                Thread.Sleep(5);
            }
            Assert.Null(failed);
            Assert.True(signedIn!.NewlyCreated);
            Assert.True(File.Exists(Path.Combine(dir.FullName, LocalService.DatabaseFile)));
        }
        finally
        {
            // The endpoint is static: without this, later tests in the same process would still be
            // set up to use this local service.
            OnlineService.Configure(ServiceEndpoint.None);
        }
    }

    /// <summary>
    /// Accepts only the IPv4 loopback address with a numeric port, and captures the address without
    /// the words before it.
    /// </summary>
    [GeneratedRegex(@"listening on (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();
}
