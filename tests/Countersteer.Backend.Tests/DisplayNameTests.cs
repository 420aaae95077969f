/*
 * Checks the rules for display names through the service's HTTP calls: length, well-formed text,
 * and uniqueness regardless of case. The tests sit in an abstract class, and the two sealed
 * classes at the end run them on SQLite and on Postgres. The tests of one such class share a
 * service, so names claimed by one are still held during the next; each test therefore signs up
 * its own players.
 */
using System.Net;

namespace Countersteer.Backend.Tests;

public abstract class DisplayNameTests(ServiceFixture service)
{
    private readonly Api api = service.Api;

    /// <summary>
    /// The limits are tried from both sides: 2 and 3 letters, then 25 (a to y) and 26 (a to z). The
    /// last case has five characters, so its line break is what gets it refused, not its length.
    /// </summary>
    [SkippableTheory]
    [InlineData("ab", false)]
    [InlineData("abc", true)]
    [InlineData("abcdefghijklmnopqrstuvwxy", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", false)]
    [InlineData("\U0001F697\U0001F697\U0001F697", true)] // three characters, six UTF-16 units
    [InlineData("ab\ncd", false)]
    public async Task Names_of_3_to_25_characters_are_accepted(string name, bool accepted)
    {
        var (ticket, _) = await api.NewPlayerAsync();
        var answer = await api.CallAsync("UpdateUserTitleDisplayName", new { DisplayName = name }, ticket);
        if (accepted)
        {
            Assert.Equal(HttpStatusCode.OK, answer.Status);
            Assert.Equal(name, (string)answer.Data["DisplayName"]!);
        }
        else
        {
            answer.AssertError(400, "InvalidParams", 1000);
            Assert.NotNull(answer.Body["errorDetails"]!["DisplayName"]);
        }
    }

    [SkippableFact]
    public async Task An_escaped_lone_surrogate_is_not_a_name()
    {
        var (ticket, _) = await api.NewPlayerAsync();
        // The raw literal keeps the backslash, so the service receives the JSON escape itself. The
        // name counts five UTF-16 units, within the limits, which leaves the unpaired surrogate as
        // the reason for the refusal.
        var answer = await api.SendAsync("UpdateUserTitleDisplayName", Json.Content("""{"DisplayName":"ab\ud800cd"}"""), ticket);
        answer.AssertError(400, "InvalidParams", 1000);
    }

    [SkippableFact]
    public async Task A_name_held_by_another_player_in_any_case_is_not_available_but_its_holder_may_set_it_again()
    {
        var name = Json.UniqueName("Drifter");
        var (holder, _) = await api.NewPlayerAsync(name);
        var (other, _) = await api.NewPlayerAsync();

        (await api.CallAsync("UpdateUserTitleDisplayName", new { DisplayName = name }, other)).AssertError(400, "NameNotAvailable", 1058);
        (await api.CallAsync("UpdateUserTitleDisplayName", new { DisplayName = name.ToUpperInvariant() }, other))
            .AssertError(400, "NameNotAvailable", 1058);
        // A uniqueness check that counted the caller's own name as taken would fail here.
        Assert.Equal(HttpStatusCode.OK, (await api.CallAsync("UpdateUserTitleDisplayName", new { DisplayName = name }, holder)).Status);

        // Once the holder moves on, the old name is free.
        Assert.Equal(HttpStatusCode.OK, (await api.CallAsync("UpdateUserTitleDisplayName", new { DisplayName = Json.UniqueName("Moved") }, holder)).Status);
        Assert.Equal(HttpStatusCode.OK, (await api.CallAsync("UpdateUserTitleDisplayName", new { DisplayName = name }, other)).Status);
    }

    [SkippableFact]
    public async Task Concurrent_claims_of_one_name_leave_exactly_one_holder()
    {
        var name = Json.UniqueName("Race");
        // All twelve players exist before the first claim, so the claims below go out together
        // instead of being spread out by sign-ups.
        var players = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => api.NewPlayerAsync()));
        var answers = await Task.WhenAll(players.Select(p =>
            api.CallAsync("UpdateUserTitleDisplayName", new { DisplayName = name }, p.Ticket)));

        Assert.Single(answers, a => a.Status == HttpStatusCode.OK);
        // The eleven losers must get the ordinary "not available" code; a database conflict
        // surfacing as some other error fails the test.
        Assert.All(answers.Where(a => a.Status != HttpStatusCode.OK), a => Assert.Equal(1058, a.ErrorCode));
    }
}

public sealed class DisplayNameOnSqlite(SqliteService service) : DisplayNameTests(service), IClassFixture<SqliteService>;
public sealed class DisplayNameOnPostgres(PostgresService service) : DisplayNameTests(service), IClassFixture<PostgresService>;
