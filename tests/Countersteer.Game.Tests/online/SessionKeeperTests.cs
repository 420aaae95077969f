/*
 * Checks that SessionKeeper does not hold on to a failed sign-in. The sign-in function breaks on
 * its first call, in one of three ways, and succeeds on the second, while a counter shows how
 * often it ran.
 */
namespace Countersteer.Game.Tests;

public sealed class SessionKeeperTests
{
    /// <summary>
    /// The first way throws before there is a task, the second returns a task that faults later,
    /// and the last completes normally with an error inside.
    /// </summary>
    static Task<ApiOutcome<LoginResult>> Broken(string how) => how switch
    {
        "throws at once" => throw new InvalidOperationException("no network stack"),
        "faults later" => FaultLaterAsync(),
        _ => Task.FromResult(ApiOutcome<LoginResult>.Failed(ApiError.Connection("LoginWithCustomID", "refused"))),
    };

    static async Task<ApiOutcome<LoginResult>> FaultLaterAsync()
    {
        await Task.Yield();
        throw new HttpRequestException("connection reset");
    }

    [Theory]
    [InlineData("throws at once")]
    [InlineData("faults later")]
    [InlineData("fails")]
    public async Task A_broken_sign_in_is_forgotten_and_the_next_call_signs_in_again(string how)
    {
        int attempts = 0;
        var keeper = new SessionKeeper(_ => ++attempts == 1
            ? Broken(how)
            : Task.FromResult(ApiOutcome<LoginResult>.Ok(new LoginResult("ticket-2", "P", false))));

        try { Assert.NotNull((await keeper.TicketAsync("device")).Error); }
        catch (Exception e) when (e is InvalidOperationException or HttpRequestException) { }

        // The time limit turns a keeper stuck on the broken attempt into a failure instead of a
        // hang. The call after it must reuse the ticket, which keeps attempts at two.
        Assert.Equal("ticket-2", (await keeper.TicketAsync("device").WaitAsync(TimeSpan.FromSeconds(10))).Result);
        Assert.Equal("ticket-2", (await keeper.TicketAsync("device")).Result);
        Assert.Equal(2, attempts);
    }
}
