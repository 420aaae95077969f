/*
 * Checks what the service does around its start: what it logs, where it binds, how it treats a
 * damaged database file and which title it accepts, and also runs the load generator against it.
 * Each test that needs a service calls StartAsync itself, because it must first choose options or
 * prepare the file.
 */
using System.Net;

namespace Countersteer.Backend.Tests;

public sealed class StartupTests : IAsyncLifetime
{
    private readonly SqliteService service = new();

    /// <summary>
    /// Leaves the fixture unstarted on purpose: its own InitializeAsync would start a service with
    /// default options before the test could act.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;
    /// <summary>
    /// The fixture stops a host only if one was started, so the percentile cases, which start none,
    /// just have their folder deleted.
    /// </summary>
    public Task DisposeAsync() => service.DisposeAsync();

    [Fact]
    public async Task Says_where_it_listens_and_that_it_is_loopback_only()
    {
        await service.StartAsync(service.Options());

        Assert.Equal("127.0.0.1", service.Host.BaseAddress.Host);
        // Options asks for port 0, which lets the system pick a free one. BaseAddress must carry
        // the port really bound.
        Assert.NotEqual(0, service.Host.BaseAddress.Port);
        var line = Assert.Single(service.Log);
        Assert.Contains(service.Host.BaseAddress.Authority, line);
        Assert.Contains("loopback only", line);
    }

    [Fact]
    public async Task Bound_to_every_address_it_says_so_and_local_clients_use_loopback()
    {
        await service.StartAsync(service.Options("http://0.0.0.0:0"));

        Assert.Contains("reachable from other machines", Assert.Single(service.Log));
        Assert.Equal("127.0.0.1", service.Host.BaseAddress.Host);
        Assert.Equal(HttpStatusCode.OK, (await service.Api.LoginAsync("anywhere")).Status);
    }

    [Fact]
    public async Task A_damaged_database_is_kept_aside_and_a_new_one_started()
    {
        // Has to be written before StartAsync, which opens this path.
        File.WriteAllText(service.DatabasePath, "this is not a database, just a file that took its name");
        await service.StartAsync(service.Options());

        Assert.Contains(service.Log, line => line.Contains("damaged"));
        var aside = Assert.Single(Directory.GetFiles(service.Folder, "leaderboard.db.damaged-*"));
        Assert.StartsWith("this is not a database", File.ReadAllText(aside));
        Assert.True((bool)(await service.Api.LoginAsync("fresh")).Data["NewlyCreated"]!);
    }

    [Fact]
    public async Task The_title_id_is_a_setting()
    {
        var options = service.Options();
        options.TitleId = "A1B2C";
        await service.StartAsync(options);

        (await service.Api.LoginAsync("t", title: "local")).AssertError(400, "InvalidTitleId", 1004);
        Assert.Equal(HttpStatusCode.OK, (await service.Api.LoginAsync("t", title: "A1B2C")).Status);
    }

    [Fact]
    public async Task Load_run_signs_in_every_client_and_reports_its_figures()
    {
        await service.StartAsync(service.Options());
        var result = await BackendLoad.RunAsync(service.Host.BaseAddress, clients: 4, TimeSpan.FromSeconds(1));

        Assert.Equal(4, result.Clients);
        Assert.Equal(0, result.Errors);
        // More than eight requests from four clients is over two each on average.
        Assert.True(result.Requests > 4 * 2, $"only {result.Requests} requests");
        Assert.True(result.P50Ms > 0 && result.P99Ms >= result.P50Ms);
        var board = await service.Api.CallAsync("GetLeaderboard", new { StatisticName = "LoadScore", StartPosition = 0 },
            (string)(await service.Api.LoginAsync("viewer")).Data["SessionTicket"]!);
        // The viewer signs in but posts no score, so the four rows are the load clients, each
        // under its own account.
        Assert.Equal(4, board.Data["Leaderboard"]!.AsArray().Count);
    }

    /// <summary>
    /// Nearest rank takes the element at the fraction times the count, rounded up and counted from
    /// 1: 0.5 of four gives rank 2, and 0.99 of ten gives 9.9, so rank 10. An empty array gives 0,
    /// not an exception.
    /// </summary>
    [Theory]
    [InlineData(new double[] { }, 0.5, 0)]
    [InlineData(new double[] { 7 }, 0.99, 7)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.99, 10)]
    public void Percentile_is_nearest_rank(double[] sorted, double fraction, double expected) =>
        Assert.Equal(expected, BackendLoad.Percentile(sorted, fraction));
}
