/*
 * Runs two service instances on the options of one fixture and checks that players can move
 * between them, that concurrent writes through both are all kept, and that tickets outlive a
 * restart. InitializeAsync restarts the fixture's own instance with a fixed ticket key and starts
 * the second with the same one; A and B are the clients for the two. Tests write through one and
 * read through the other, so state kept in just one instance would show.
 */
using System.Net;
using System.Text.Json.Nodes;
using Countersteer.Backend.Storage;

namespace Countersteer.Backend.Tests;

/// <summary>Two service instances on one database answer as one service does, and a restart keeps everyone signed in.</summary>
public abstract class InstancesTests(ServiceFixture first) : IAsyncLifetime
{
    /// <summary>
    /// Shared by both instances and by the signer in the restart test: a ticket signed by one is
    /// accepted by another only if their keys agree.
    /// </summary>
    private const string Key = "a ticket key of more than thirty-two characters";
    private BackendHost second = null!;
    private HttpClient secondHttp = null!;

    public async Task InitializeAsync()
    {
        await first.InitializeAsync();
        // Leaves second and secondHttp null, which is why DisposeAsync checks them despite their
        // non-nullable types.
        if (first.Unavailable is not null) return;
        // Both instances restarted with the key from the setting, as a community's hosts would be configured.
        await first.StopAsync();
        await first.StartAsync(Options());
        second = await BackendServer.StartAsync(Options());
        secondHttp = new HttpClient { BaseAddress = second.BaseAddress };
    }

    public async Task DisposeAsync()
    {
        secondHttp?.Dispose();
        if (second is not null) await second.StopAsync();
        await first.DisposeAsync();
    }

    private BackendOptions Options()
    {
        var options = first.Options();
        options.TicketKey = Key;
        return options;
    }

    private Api A => first.Api;
    /// <summary>
    /// Usable only once InitializeAsync has set secondHttp; each access wraps that same HTTP
    /// client.
    /// </summary>
    private Api B => new(secondHttp);

    [SkippableFact]
    public async Task Sign_in_on_one_update_on_the_other_and_both_read_the_same_board()
    {
        var login = await A.LoginAsync("two-instances");
        var ticket = (string)login.Data["SessionTicket"]!;
        Assert.Equal(HttpStatusCode.OK, (await B.CallAsync("UpdateUserTitleDisplayName", new { DisplayName = "Shared Name" }, ticket)).Status);
        await B.PostStatisticsAsync(ticket, ("Both", 700));
        var (rival, _) = await A.NewPlayerAsync("Rival Name");
        await A.PostStatisticsAsync(rival, ("Both", 900));
        Assert.Equal(HttpStatusCode.OK, (await A.CallAsync("UpdateUserData", new { Data = new { Money = "12" } }, ticket)).Status);

        var request = new { StatisticName = "Both", StartPosition = 0, ProfileConstraints = new { ShowDisplayName = true, ShowStatistics = true } };
        var onA = (await A.CallAsync("GetLeaderboard", request, ticket)).Data.ToJsonString();
        // Asked by the other player, with a ticket issued by A, so the board must not depend on
        // who asks or where they signed in.
        var onB = (await B.CallAsync("GetLeaderboard", request, rival)).Data.ToJsonString();
        Assert.Equal(onA, onB);
        var board = JsonNode.Parse(onA)!["Leaderboard"]!.AsArray();
        // 900 ranks above 700. Naming both players also rules out two answers that are equal but
        // empty.
        Assert.Equal(["Rival Name", "Shared Name"], board.Select(r => (string)r!["DisplayName"]!));

        Assert.Equal("12", (string)(await B.CallAsync("GetUserData", new { }, ticket)).Data["Data"]!["Money"]!["Value"]!);
        (await B.CallAsync("UpdateUserTitleDisplayName", new { DisplayName = "shared name" }, rival)).AssertError(400, "NameNotAvailable", 1058);
    }

    [SkippableFact]
    public async Task Sixty_four_clients_updating_the_same_players_through_both_instances_lose_nothing()
    {
        // 16 players, each signed in by 4 clients (every ticket a player may hold), each client with a statistic
        // and a data key of its own on that shared player, alternating between the instances on every call.
        const int Players = 16, ClientsPerPlayer = SessionTickets.TicketsPerPlayer;
        var players = Enumerable.Range(0, Players).Select(p => $"crowd-{p}").ToArray();
        // Logins run one after another, even slots through A and odd ones through B. The four
        // slots of a player use the same custom id, so they share one account.
        var clients = new List<(int Player, int Slot, string Ticket)>();
        foreach (var (customId, p) in players.Select((c, p) => (c, p)))
            for (var slot = 0; slot < ClientsPerPlayer; slot++)
                clients.Add((p, slot, (string)(await (slot % 2 == 0 ? A : B).LoginAsync(customId)).Data["SessionTicket"]!));

        // The token is read only between rounds and not passed to the calls, so a round already
        // begun finishes both writes and the counts below stay exact.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var runs = await Task.WhenAll(clients.Select(client => Task.Run(async () =>
        {
            int value = 0, dataWrites = 0;
            for (var round = 0; !stop.IsCancellationRequested; round++)
            {
                var api = round % 2 == 0 ? A : B;
                // The slot's statistic has a single writer, while "Crowd" is written by all four
                // clients of the player at once, so their updates meet on one statistic.
                await api.PostStatisticsAsync(client.Ticket, ($"Slot{client.Slot}", ++value), ("Crowd", value));
                var wrote = await api.CallAsync("UpdateUserData", new { Data = new Dictionary<string, string> { [$"Slot{client.Slot}"] = $"{value}" } }, client.Ticket);
                Assert.Equal(HttpStatusCode.OK, wrote.Status);
                dataWrites++;
            }
            return (client, value, dataWrites);
        })));

        foreach (var group in runs.GroupBy(r => r.client.Player))
        {
            var ticket = group.First().client.Ticket;
            var data = (await B.CallAsync("GetUserData", new { }, ticket)).Data;
            // Each accepted write must raise the version by one: clients with 30, 31, 29 and 30
            // writes must leave it at 120. A lower number means that one update overwrote another.
            Assert.Equal(group.Sum(r => r.dataWrites), (int)data["DataVersion"]!);
            foreach (var (client, value, _) in group)
                Assert.Equal($"{value}", (string)data["Data"]![$"Slot{client.Slot}"]!["Value"]!);
        }
        foreach (var slot in Enumerable.Range(0, ClientsPerPlayer))
        {
            var board = (await A.CallAsync("GetLeaderboard", new { StatisticName = $"Slot{slot}", StartPosition = 0, MaxResultsCount = 100 },
                clients[0].Ticket)).Data["Leaderboard"]!.AsArray();
            // One value per player, 16 in all, well under the 100 asked for. Comparing values
            // without names keeps players with equal scores from making the order matter.
            var expected = runs.Where(r => r.client.Slot == slot).Select(r => r.value).OrderDescending();
            Assert.Equal(expected, board.Select(r => (int)r!["StatValue"]!));
        }
    }

    [SkippableFact]
    public async Task Tickets_survive_a_restart_and_an_expired_or_forged_one_gets_the_error_envelope()
    {
        var login = await A.LoginAsync("restarting");
        var ticket = (string)login.Data["SessionTicket"]!;
        await A.PostStatisticsAsync(ticket, ("Kept", 42));
        await first.StopAsync();
        // Options() supplies the same key again, so the ticket issued before the stop still
        // verifies; the 42 has to come from the database.
        await first.StartAsync(Options());

        var board = await A.CallAsync("GetLeaderboard", new { StatisticName = "Kept", StartPosition = 0 }, ticket);
        Assert.Equal(42, (int)board.Data["Leaderboard"]![0]!["StatValue"]!);
        var signer = new TicketSigner(System.Text.Encoding.UTF8.GetBytes(Key));
        var claims = signer.Read(ticket)!;
        // Correctly signed and changed only in its expiry, one second ago, so expiry alone must
        // get it refused.
        var expired = signer.Sign(claims with { ExpiresUnixMs = DateTimeOffset.UtcNow.AddSeconds(-1).ToUnixTimeMilliseconds() });
        // The opposite case: the claims are still valid, but the signature comes from a signer not
        // built on Key.
        var forged = new TicketSigner(new byte[32]).Sign(claims);
        foreach (var refused in new[] { expired, forged })
            (await B.CallAsync("GetUserData", new { }, refused)).AssertError(401, "NotAuthenticated", 1074);
    }
}

/// <summary>
/// xUnit creates the class anew for each test, so each gets a fixture of its own here, not a shared
/// class fixture, and can stop and restart it without disturbing another test.
/// </summary>
public sealed class InstancesOnSqlite() : InstancesTests(new SqliteService());
public sealed class InstancesOnPostgres() : InstancesTests(new PostgresService());
