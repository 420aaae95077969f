/*
 * Breaks the connection or the service's answers on purpose and checks that the game goes on and
 * reports the failure. Some tests stop or throttle the local service from OnlineTestEnvironment,
 * while others point the game at a RawResponder with a fixed answer or none. The log is the main
 * evidence: a failed request writes "Sing In Failed" and then one line with the details. Requests
 * only make progress for the game while a test runs frames, so each test acts, runs frames until a
 * line appears, and then asserts.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>What the network and the service can do wrong: the game keeps running, logs its fixed lines, recovers.</summary>
public sealed class FaultTests : OnlineTestEnvironment
{
    /// <summary>
    /// A failure writes a fixed line and a report; dropping the fixed lines leaves one report for
    /// each failed request.
    /// </summary>
    string[] Reports() => Log.Where(l => l != "Sing In Failed").ToArray();

    /// <summary>
    /// Expects the failure to be the last thing logged, with the fixed line just before its report.
    /// The main menu must be open and the loading indicator down, so the player is not left
    /// waiting.
    /// </summary>
    void AssertSignInFailedWith(string expected)
    {
        Assert.Equal("Sing In Failed", Log[^2]);
        Assert.Contains(expected, Log[^1]);
        Assert.Same(Menu, garage.menu_on);
        Assert.False(Garage.loading_l!.ActiveSelf);
        Assert.False(Online.loginned);
    }

    [Fact]
    public async Task Service_stopped_mid_session_fails_each_request_and_the_restarted_service_signs_the_game_in_again()
    {
        LoadGarage();
        SignIn("Drifter");
        // Kept so the restarted service listens on the address the game is still configured with.
        int port = Port;
        await Host.StopAsync();

        Online.SendLeaderboard();
        // SendLeaderboard sends three statistics and each fails separately, giving three fixed
        // lines and three reports, the six lines counted below. The extra 0.2 s gives any surplus
        // line time to show up.
        WaitForLog("Sing In Failed", 3);
        int frames = Time.FrameCount;
        RunFor(0.2);
        Assert.True(Time.FrameCount > frames);
        Assert.Equal(6, Log.Count);
        Assert.All(Reports(), r => Assert.StartsWith("UpdatePlayerStatistics: ConnectionError (2)", r));

        // The restarted service has forgotten every ticket: each request meets a 401 and signs in once more.
        await StartServiceAsync(port);
        // Clears the six failure lines, so the final count of three proves that the renewed
        // sign-in adds no line of its own.
        ClearLog();
        Online.SendLeaderboard();
        WaitForLog("Update Success", 3);
        Assert.Equal(3, Log.Count);
    }

    /// <summary>
    /// Each row pairs a raw answer with a piece of the expected report, which is matched as a
    /// substring. The second body promises 400 bytes and ends early, so it counts as a lost
    /// connection and not as bad JSON. In the 400 row the errorCode is text, and the report shows 1
    /// instead of 1058; the line break in its message becomes a space, which keeps the report on
    /// one line.
    /// </summary>
    public static TheoryData<string, string> BadAnswers => new()
    {
        { RawResponder.Answer(200, "text/html", "<html>busy</html>"), "LoginWithCustomID: JsonParseError (3, HTTP 200) the answer was not JSON" },
        { RawResponder.Answer(200, "application/json", "{\"code\":200,\"data\":{\"SessionTick", contentLength: 400), "LoginWithCustomID: ConnectionError (2)" },
        { RawResponder.Answer(200, "application/json", "[1, 2]"), "the answer was not an envelope" },
        { RawResponder.Answer(200, "application/json", "{\"code\":200,\"data\":{\"SessionTicket\":7}}"), "the answer's data did not fit" },
        { RawResponder.Answer(200, "application/json", "{\"code\":200,\"data\":{}}"), "the answer had no session ticket" },
        { RawResponder.Answer(400, "application/json", "{\"code\":\"x\",\"errorCode\":\"1058\",\"errorMessage\":\"line\\nbreak\"}"), "LoginWithCustomID: BadRequest (1, HTTP 400) line break" },
        { RawResponder.Answer(502, "text/plain", ""), "JsonParseError (3, HTTP 502) the answer was empty" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_malformed_answer_ends_in_the_sign_in_error_handler(string answer, string report)
    {
        using var responder = new RawResponder(answer);
        OnlineService.Configure(ServiceEndpoint.At(responder.BaseAddress, "local"));
        LoadGarage();
        main.m_playername = "Drifter";

        Online.Login();
        WaitForLog("Sing In Failed");
        RunFor(0.1);

        // A 5xx is retried after short pauses first; nothing else is.
        Assert.Equal(2, Log.Count(l => !l.StartsWith("Online service busy", StringComparison.Ordinal)));
        // The report must be the last line, so this also shows that the busy lines of the 502 row
        // come before the failure.
        AssertSignInFailedWith(report);
    }

    [Fact]
    public void An_answer_that_arrives_after_its_scene_is_gone_only_logs()
    {
        using var responder = new RawResponder(RawResponder.Answer(200, "text/html", "<html>late</html>"));
        OnlineService.Configure(ServiceEndpoint.At(responder.BaseAddress, "local"));
        LoadGarage();
        SceneManager.Register("Map", _ => { });
        // Cleared so that a late handler opening a menu would be noticed by the assertion below.
        garage.menu_on = null;

        Online.Login();
        // The request is already under way when the scene changes, so its answer finds the garage
        // objects gone. Both failure lines are still expected, but nothing may touch the menu.
        SceneManager.LoadScene("Map");
        WaitForLog("Sing In Failed");
        RunFor(0.1);

        Assert.Equal(2, Log.Count);
        Assert.Null(garage.menu_on);
        Assert.Null(GameObject.Find("garagescript"));
    }

    [Fact]
    public void A_service_that_never_answers_ends_in_the_error_handler_after_the_timeout()
    {
        using var responder = new RawResponder(answer: null);
        OnlineService.Configure(ServiceEndpoint.At(responder.BaseAddress, "local"));
        LoadGarage();

        Online.Login();
        RunFor(0.5);
        Assert.Empty(Log); // still waiting, and the frames go on
        // WaitForLog gives up after 20 s, which leaves room for the client's own limit of 10 s.
        WaitForLog("Sing In Failed");
        AssertSignInFailedWith("LoginWithCustomID: ConnectionError (2) no answer within 10 s");
    }

    [Fact]
    public void Throttling_is_waited_out_and_only_endless_throttling_ends_in_the_error_handler()
    {
        LoadGarage();
        SignIn("Drifter");

        // Two calls are answered with a one-second Retry-After. Each wait logs one busy line, and
        // all three statistics still arrive.
        Host.ThrottleNext(calls: 2, retryAfterSeconds: 1);
        Online.SendLeaderboard();
        WaitForLog("Update Success", 3);
        Assert.Equal(2, Count("Online service busy: UpdatePlayerStatistics tried again in 1 s"));

        ClearLog();
        // 1000 is far more than the client will try, so every attempt is throttled; a pause of 0 s
        // keeps the test quick. The request waits MaxThrottleWaits times, and the next refusal
        // goes to the error handler.
        Host.ThrottleNext(calls: 1000, retryAfterSeconds: 0);
        Online.SetAppearance();
        WaitForLog("Sing In Failed");
        Assert.Equal(RetryRule.MaxThrottleWaits, Count("Online service busy: UpdateUserData tried again in 0 s"));
        Assert.StartsWith("UpdateUserData: APIClientRequestRateLimitExceeded (1199, HTTP 429)", Log[^1]);

        // Lifts what is left of the 1000 throttled calls; otherwise the next request would be
        // refused too.
        Host.ThrottleNext(calls: 0, retryAfterSeconds: 0);
        Online.SetAppearance();
        WaitForLog("Data Sended");
    }
}
