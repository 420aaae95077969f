/*
 * Runs the garage's sign-in from Login to the published statistics, and the ways it can stop
 * short. A successful run signs in, sets the display name and then sends three statistics, each
 * step leaving its line in the log. A refused name ends the run after the sign-in and brings the
 * name form back. The last two tests use a RawResponder as a request counter, to show what is held
 * back while offline or before any sign-in.
 */
using System.Text.Json.Nodes;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>Sign-in and the display name against the local service, as the garage's name confirmation runs them.</summary>
public sealed class SignInTests : OnlineTestEnvironment
{
    [Theory]
    [InlineData(1, "rewardmenu")]
    [InlineData(0, "mainmenu")]
    public async Task Signing_in_sets_the_name_opens_the_menu_and_publishes(int resultDate, string openedMenu)
    {
        LoadGarage();
        mainupdate.resultDate = resultDate;
        main.m_playername = "Drifter";
        main.m_points = 4321.9f;
        garage.timer_a = 5;

        Online.Login();
        WaitForLog("Update Success", 3);

        // The order matters: the statistics go out only after the service has accepted the name.
        Assert.Equal(["Sing In Success", "Name Changed", "Update Success", "Update Success", "Update Success"], Log);
        // The handlers touch scene objects, so they must run on the thread that runs the frames.
        Assert.All(LogThreads, thread => Assert.Equal(Environment.CurrentManagedThreadId, thread));
        Assert.True(Online.loginned);
        Assert.True(mainupdate.m_upd1_b);
        Assert.Equal(openedMenu, garage.menu_on!.Name);
        // Login resets the timer from 5. Frames have run since then, hence the tolerance.
        Assert.Equal(0, garage.timer_a, 0.5f);
        Assert.False(Garage.loading_l!.ActiveSelf);

        // Reads the board as another player. The viewer has no score, so the board holds only the
        // game's row, with 4321.9 cut to 4321.
        var board = await Seed.CallAsync("GetLeaderboard", new JsonObject
        {
            ["StatisticName"] = PlayFabManager.ScoreStatistic, ["StartPosition"] = 0,
        }, await Seed.LoginAsync("viewer"));
        var row = Assert.Single(board["Leaderboard"]!.AsArray())!;
        Assert.Equal(("Drifter", 4321), ((string)row["DisplayName"]!, (int)row["StatValue"]!));
    }

    [Fact]
    public async Task A_taken_name_shows_the_name_form_and_publishes_nothing()
    {
        await Seed.PlayerAsync("Drifter");
        LoadGarage();
        main.m_playername = "drifter"; // names are unique whatever their case

        Online.Login();
        WaitForLog("Name is already taken, please pick another name");
        // Leaves time for statistics that should not be sent; the exact log comparison below would
        // show them.
        RunFor(0.3);

        Assert.Equal(["Sing In Success", "Name is already taken, please pick another name"], Log);
        Assert.True(Online.loginned);
        Assert.All(new[] { Garage.nalready!, Garage.regform!, Garage.regform_nf! }, o => Assert.True(o.ActiveSelf));
        Assert.False(Garage.loading_l!.ActiveSelf);
    }

    /// <summary>Any refusal, not only a taken name, takes the loading indicator down and brings the form back.</summary>
    [Fact]
    public void A_name_the_service_refuses_for_another_reason_brings_the_form_back()
    {
        LoadGarage();
        main.m_playername = "ab"; // too short for a display name
        // Switched on beforehand, so that finding it off later shows the refusal took it down.
        Garage.loading_l!.SetActive(true);

        Online.Login();
        WaitForLog("Sing In Success");
        // The refusal arrives after the sign-in line, so frames go on for a moment before Log[1]
        // is read.
        RunFor(0.3);

        Assert.Equal("Sing In Success", Log[0]);
        Assert.StartsWith("UpdateUserTitleDisplayName: InvalidParams", Log[1]);
        Assert.False(Garage.loading_l.ActiveSelf);
        Assert.All(new[] { Garage.nalready!, Garage.regform!, Garage.regform_nf! }, o => Assert.True(o.ActiveSelf));
        Assert.Equal(0, Count("Update Success"));
    }

    [Fact]
    public void Offline_sign_in_shows_the_menu_at_once_and_sends_nothing()
    {
        using var responder = new RawResponder(RawResponder.Answer(200, "application/json", "{}"));
        OnlineService.Configure(ServiceEndpoint.At(responder.BaseAddress, "local"));
        // Marks the game as signed in on an earlier run, so that only the missing connection can
        // hold the calls back.
        mainupdate.m_upd1_b = true;
        LoadGarage();
        main.intconnect = false;
        garage.timer_a = 5;

        Online.Login();
        Assert.Same(Menu, garage.menu_on);
        // No frame has run since Login, so the timer is exactly zero and the menu opened without
        // waiting for an answer.
        Assert.Equal(0, garage.timer_a);
        Assert.False(Garage.loading_l!.ActiveSelf);
        Assert.False(Online.loginned);

        Online.SendLeaderboard();
        Online.SetAppearance();
        Online.GetLeaderboard();
        Online.GetAppearance();
        Online.SubmitNameButton();
        RunFor(0.3);
        Assert.Equal(0, responder.Requests);
        Assert.Empty(Log);
    }

    [Fact]
    public void Before_any_sign_in_only_the_sign_in_and_the_name_may_be_sent()
    {
        using var responder = new RawResponder(RawResponder.Answer(200, "application/json", "{}"));
        OnlineService.Configure(ServiceEndpoint.At(responder.BaseAddress, "local"));
        LoadGarage();

        // The device is online here, but m_upd1_b is not set as in the offline test, so these four
        // calls must send nothing.
        Online.SendLeaderboard();
        Online.SetAppearance();
        Online.GetLeaderboard();
        Online.GetAppearance();
        RunFor(0.3);
        Assert.Equal(0, responder.Requests);

        Online.SubmitNameButton();
        // Only the arrival of the request matters; the "{}" that comes back is not checked.
        RunUntil(() => responder.Requests == 1, "the name request");
    }
}
