using System.Net;
using System.Text.Json.Nodes;

namespace Countersteer.Backend.Tests;

public abstract class LeaderboardTests(ServiceFixture service)
{
    private readonly Api api = service.Api;

    private async Task<JsonArray> BoardAsync(string ticket, object request)
    {
        var answer = await api.CallAsync("GetLeaderboard", request, ticket);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return answer.Data["Leaderboard"]!.AsArray();
    }

    private static (string Id, int Value, int Position)[] Rows(JsonArray board) =>
        board.Select(r => ((string)r!["PlayFabId"]!, (int)r["StatValue"]!, (int)r["Position"]!)).ToArray();

    [SkippableFact]
    public async Task Rows_run_highest_first_with_ties_to_the_earliest_and_pages_keep_overall_positions()
    {
        var stat = Json.UniqueName("Score");
        var players = new List<(string Ticket, string Id)>();
        // Posted in this order: c and d tie at 500, c got there first; a later lower post replaces a's value.
        foreach (var value in new[] { 900, 100, 500, 500, 700 })
        {
            var player = await api.NewPlayerAsync();
            await api.PostStatisticsAsync(player.Ticket, (stat, value));
            players.Add(player);
        }
        await api.PostStatisticsAsync(players[0].Ticket, (stat, 300));
        await api.PostStatisticsAsync(players[2].Ticket, (stat, 500)); // same value again: keeps its place
        var (viewer, _) = await api.NewPlayerAsync(); // has no value: not listed

        var expected = new[] { (players[4].Id, 700), (players[2].Id, 500), (players[3].Id, 500), (players[0].Id, 300), (players[1].Id, 100) };
        var all = Rows(await BoardAsync(viewer, new { StatisticName = stat, StartPosition = 0, MaxResultsCount = 100 }));
        Assert.Equal(expected.Select((e, i) => (e.Item1, e.Item2, i)), all);

        var page = Rows(await BoardAsync(viewer, new { StatisticName = stat, StartPosition = 2, MaxResultsCount = 2 }));
        Assert.Equal(new[] { (players[3].Id, 500, 2), (players[0].Id, 300, 3) }, page);
        Assert.Empty(await BoardAsync(viewer, new { StatisticName = stat, StartPosition = 5, MaxResultsCount = 10 }));
    }

    [SkippableFact]
    public async Task Count_defaults_to_10_and_tops_out_at_100()
    {
        var stat = Json.UniqueName("Many");
        var players = await Task.WhenAll(Enumerable.Range(0, 102).Select(_ => api.NewPlayerAsync()));
        await Task.WhenAll(players.Select((p, i) => api.PostStatisticsAsync(p.Ticket, (stat, i))));

        Assert.Equal(10, (await BoardAsync(players[0].Ticket, new { StatisticName = stat, StartPosition = 0 })).Count);
        var capped = await BoardAsync(players[0].Ticket, new { StatisticName = stat, StartPosition = 0, MaxResultsCount = 500 });
        Assert.Equal(100, capped.Count);
        Assert.Equal(Enumerable.Range(0, 100), capped.Select(r => (int)r!["Position"]!));
        Assert.Equal(Enumerable.Range(2, 100).Reverse(), capped.Select(r => (int)r!["StatValue"]!));
    }

    [SkippableFact]
    public async Task A_players_rank_is_their_position_on_the_board_ties_included()
    {
        var stat = Json.UniqueName("Ranked");
        var players = new List<(string Ticket, string Id)>();
        foreach (var value in new[] { 40, 90, 40, 10, 90, 40 })
        {
            var player = await api.NewPlayerAsync();
            await api.PostStatisticsAsync(player.Ticket, (stat, value));
            players.Add(player);
        }
        await api.PostStatisticsAsync(players[3].Ticket, (stat, 95));
        var (outsider, outsiderId) = await api.NewPlayerAsync();

        var board = Rows(await BoardAsync(outsider, new { StatisticName = stat, StartPosition = 0, MaxResultsCount = 100 }));
        using var database = await service.OpenDatabaseAsync();
        var query = new Storage.LeaderboardQuery(database);
        foreach (var (id, _, position) in board)
            Assert.Equal(position, await query.RankAsync(stat, id, CancellationToken.None));
        Assert.Null(await query.RankAsync(stat, outsiderId, CancellationToken.None));
    }

    [SkippableFact]
    public async Task Unknown_statistic_is_an_empty_board_at_version_0()
    {
        var (ticket, _) = await api.NewPlayerAsync();
        var answer = await api.CallAsync("GetLeaderboard", new { StatisticName = "NobodyPostedThis", StartPosition = 0 }, ticket);
        Assert.Empty(answer.Data["Leaderboard"]!.AsArray());
        Assert.Equal(0, (int)answer.Data["Version"]!);
    }

    [SkippableFact]
    public async Task Rows_carry_the_display_name_and_the_profile_with_all_statistics_only_when_asked()
    {
        var stat = Json.UniqueName("Pts");
        var name = Json.UniqueName("Named");
        var (named, namedId) = await api.NewPlayerAsync(name);
        await api.PostStatisticsAsync(named, (stat, 50), ("ZoriruraLevel", 7), ("ZoriruraCars", 12));
        var (anonymous, _) = await api.NewPlayerAsync();
        await api.PostStatisticsAsync(anonymous, (stat, 10));

        var plain = await BoardAsync(named, new { StatisticName = stat, StartPosition = 0 });
        Assert.Equal(name, (string)plain[0]!["DisplayName"]!);
        Assert.Null(plain[0]!["Profile"]);
        Assert.Null(plain[1]!["DisplayName"]);

        var rich = await BoardAsync(named, new
        {
            StatisticName = stat, StartPosition = 0, MaxResultsCount = 100,
            ProfileConstraints = new { ShowDisplayName = true, ShowStatistics = true },
        });
        var profile = rich[0]!["Profile"]!;
        Assert.Equal(namedId, (string)profile["PlayerId"]!);
        Assert.Equal(name, (string)profile["DisplayName"]!);
        var stats = profile["Statistics"]!.AsArray().ToDictionary(s => (string)s!["Name"]!, s => ((int)s!["Value"]!, (int)s["Version"]!));
        Assert.Equal((7, 0), stats["ZoriruraLevel"]);
        Assert.Equal((12, 0), stats["ZoriruraCars"]);
        Assert.Equal((50, 0), stats[stat]);
        Assert.Single(rich[1]!["Profile"]!["Statistics"]!.AsArray());
    }

    [SkippableTheory]
    [InlineData("""{"StartPosition":0}""", "InvalidParams", 1000)]
    [InlineData("""{"StatisticName":"S"}""", "InvalidParams", 1000)]
    [InlineData("""{"StatisticName":"S","StartPosition":-1}""", "InvalidParams", 1000)]
    [InlineData("""{"StatisticName":"S","StartPosition":"0"}""", "InvalidParams", 1000)]
    [InlineData("""{"StatisticName":"S","StartPosition":0,"MaxResultsCount":0}""", "InvalidParams", 1000)]
    [InlineData("""{"StatisticName":"S","StartPosition":0,"ProfileConstraints":{"ShowLocations":true}}""", "RequestViewConstraintParamsNotAllowed", 1303)]
    [InlineData("""{"StatisticName":"S","StartPosition":0,"ProfileConstraints":{"ShowDisplayName":1}}""", "InvalidParams", 1000)]
    [InlineData("""{"StatisticName":"S","StartPosition":0,"UseSpecificVersion":true,"Version":4}""", "LeaderboardVersionNotAvailable", 1277)]
    public async Task Bad_leaderboard_requests(string body, string error, int code)
    {
        var (ticket, _) = await api.NewPlayerAsync();
        (await api.SendAsync("GetLeaderboard", Json.Content(body), ticket)).AssertError(400, error, code);
    }

    [SkippableTheory]
    [InlineData("""{}""", "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[]}""", "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[{"Value":1}]}""", "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[{"StatisticName":"S","Value":"5"}]}""", "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[{"StatisticName":"S","Value":1.5}]}""", "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[{"StatisticName":"S","Value":2147483648}]}""", "InvalidParams", 1000)]
    [InlineData("""{"Statistics":[{"StatisticName":"S","Value":1},{"StatisticName":"S","Value":2}]}""", "DuplicateStatisticName", 1253)]
    [InlineData("""{"Statistics":[{"StatisticName":"S","Value":1,"Version":3}]}""", "StatisticVersionInvalid", 1198)]
    public async Task Bad_statistics_are_refused_and_change_nothing(string body, string error, int code)
    {
        var (ticket, _) = await api.NewPlayerAsync();
        (await api.SendAsync("UpdatePlayerStatistics", Json.Content(body), ticket)).AssertError(400, error, code);
        Assert.Empty(await BoardAsync(ticket, new { StatisticName = "S", StartPosition = 0 }));
    }

    [SkippableFact]
    public async Task Int32_extremes_and_explicit_version_0_are_stored()
    {
        var stat = Json.UniqueName("Edge");
        var (low, _) = await api.NewPlayerAsync();
        var (high, _) = await api.NewPlayerAsync();
        await api.PostStatisticsAsync(low, (stat, int.MinValue));
        var answer = await api.SendAsync("UpdatePlayerStatistics",
            Json.Content($$"""{"Statistics":[{"StatisticName":"{{stat}}","Value":2147483647,"Version":0}]}"""), high);
        Assert.Equal(HttpStatusCode.OK, answer.Status);

        var board = await BoardAsync(low, new { StatisticName = stat, StartPosition = 0 });
        Assert.Equal(new[] { int.MaxValue, int.MinValue }, board.Select(r => (int)r!["StatValue"]!));
    }
}

public sealed class LeaderboardOnSqlite(SqliteService service) : LeaderboardTests(service), IClassFixture<SqliteService>;
public sealed class LeaderboardOnPostgres(PostgresService service) : LeaderboardTests(service), IClassFixture<PostgresService>;
