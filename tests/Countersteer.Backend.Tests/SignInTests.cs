/*
 * Drives LoginWithCustomID and the ticket check over HTTP against a running service, on SQLite and
 * on PostgreSQL through the two subclasses at the end. The tests in a subclass share one service
 * and database, so accounts made by one test are still there for the next. Successful sign-ins
 * therefore use random custom ids, which keeps the tests independent of their order.
 */
using System.Net;
using Countersteer.Backend.Storage;

namespace Countersteer.Backend.Tests;

public abstract class SignInTests(ServiceFixture service)
{
    /// <summary>
    /// Read while the test object is built, so the availability check in the fixture's getter runs
    /// before any test body.
    /// </summary>
    private readonly Api api = service.Api;

    [SkippableFact]
    public async Task Same_custom_id_finds_the_same_account_and_only_the_first_sign_in_creates_it()
    {
        var customId = Guid.NewGuid().ToString();
        var first = await api.LoginAsync(customId);
        var second = await api.LoginAsync(customId);
        // Forbidding creation matters only for an unknown id. This account exists, so the sign-in
        // must succeed; Sign_in_refusals covers the unknown one.
        var third = await api.LoginAsync(customId, create: false);

        Assert.True((bool)first.Data["NewlyCreated"]!);
        Assert.False((bool)second.Data["NewlyCreated"]!);
        Assert.False((bool)third.Data["NewlyCreated"]!);
        var id = (string)first.Data["PlayFabId"]!;
        Assert.Matches("^[0-9A-F]{16}$", id);
        Assert.Equal(id, (string)second.Data["PlayFabId"]!);
        Assert.Equal(id, (string)third.Data["PlayFabId"]!);
        // The minimum DateTime stands for no earlier sign-in, so the first answer carries it and
        // the second must carry a real time.
        Assert.Equal("0001-01-01T00:00:00.000Z", (string)first.Data["LastLoginTime"]!);
        Assert.NotEqual("0001-01-01T00:00:00.000Z", (string)second.Data["LastLoginTime"]!);
        Assert.Equal("title_player_account", (string)first.Data["EntityToken"]!["Entity"]!["Type"]!);

        // Every sign-in has its own ticket, and the earlier ones keep working.
        var tickets = new[] { first, second, third }.Select(a => (string)a.Data["SessionTicket"]!).ToList();
        Assert.Equal(3, tickets.Distinct().Count());
        Assert.All(tickets, t => Assert.True(t.Length >= 32));
        foreach (var ticket in tickets)
            Assert.Equal(HttpStatusCode.OK, (await api.CallAsync("GetUserData", new { }, ticket)).Status);
    }

    [SkippableFact]
    public async Task Signing_in_in_a_loop_keeps_the_newest_tickets_and_a_dropped_one_gets_401()
    {
        var customId = Guid.NewGuid().ToString();
        var tickets = new List<string>();
        // Three sign-ins beyond the limit push out tickets[0] to tickets[2]; the oldest of them is
        // the one tried below.
        for (int i = 0; i < SessionTickets.TicketsPerPlayer + 3; i++)
            tickets.Add((string)(await api.LoginAsync(customId)).Data["SessionTicket"]!);

        (await api.CallAsync("GetUserData", new { }, tickets[0])).AssertError(401, "NotAuthenticated", 1074);
        foreach (var ticket in tickets.TakeLast(SessionTickets.TicketsPerPlayer))
            Assert.Equal(HttpStatusCode.OK, (await api.CallAsync("GetUserData", new { }, ticket)).Status);
    }

    [SkippableTheory]
    [InlineData("other", true, "InvalidTitleId", 1004)]
    [InlineData("local", false, "AccountNotFound", 1001)]
    public async Task Sign_in_refusals(string title, bool create, string error, int code)
    {
        // With a fresh id the "local" case cannot find an account left by another test, so it must
        // end in AccountNotFound.
        var answer = await api.LoginAsync(Guid.NewGuid().ToString(), create, title);
        answer.AssertError(400, error, code);
    }

    [SkippableTheory]
    [InlineData("""{"CustomId":"abc","CreateAccount":true}""", "TitleId")]
    [InlineData("""{"TitleId":"local","CreateAccount":true}""", "CustomId")]
    [InlineData("""{"TitleId":"local","CustomId":"","CreateAccount":true}""", "CustomId")]
    [InlineData("""{"TitleId":"local","CustomId":17,"CreateAccount":true}""", "CustomId")]
    [InlineData("""{"TitleId":"local","CustomId":"abc","CreateAccount":"yes"}""", "CreateAccount")]
    public async Task Missing_or_mistyped_fields_name_the_field(string body, string field)
    {
        // Sent as raw JSON because LoginAsync fills in all three fields with the right types and
        // could not leave one out.
        var answer = await api.SendAsync("LoginWithCustomID", Json.Content(body));
        answer.AssertError(400, "InvalidParams", 1000);
        Assert.NotNull(answer.Body["errorDetails"]![field]);
    }

    [SkippableFact]
    public async Task Concurrent_first_sign_ins_with_one_custom_id_create_one_account()
    {
        var customId = Guid.NewGuid().ToString();
        // Sixteen requests are started without waiting for each other, so they race to create the
        // account. The losers must get the winner's account, not an error.
        var answers = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => api.LoginAsync(customId)));

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.Status));
        Assert.Single(answers.Select(a => (string)a.Data["PlayFabId"]!).Distinct());
        // Passes only if exactly one answer claims the creation; none or two would both fail.
        Assert.Single(answers, a => (bool)a.Data["NewlyCreated"]!);
    }

    [SkippableTheory]
    [InlineData("UpdateUserTitleDisplayName", null)]
    [InlineData("UpdatePlayerStatistics", null)]
    [InlineData("GetLeaderboard", null)]
    [InlineData("UpdateUserData", null)]
    [InlineData("GetUserData", null)]
    [InlineData("GetUserData", "")]
    [InlineData("GetUserData", "0123456789ABCDEF0123456789ABCDEF")]
    public async Task Calls_without_a_known_ticket_are_refused_with_401(string call, string? ticket)
    {
        // The body names no fields, yet the answer must be 401 and not a complaint about
        // parameters. A null ticket sends no X-Authorization header.
        var answer = await api.SendAsync(call, Json.Content("{}"), ticket);
        answer.AssertError(401, "NotAuthenticated", 1074);
    }
}

/// <summary>
/// xUnit makes one fixture for the class, awaits its InitializeAsync before the first test and its
/// DisposeAsync after the last.
/// </summary>
public sealed class SignInOnSqlite(SqliteService service) : SignInTests(service), IClassFixture<SqliteService>;
public sealed class SignInOnPostgres(PostgresService service) : SignInTests(service), IClassFixture<PostgresService>;
