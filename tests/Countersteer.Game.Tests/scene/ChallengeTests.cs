namespace Countersteer.Game.Tests;

/// <summary>The marker challenge through the real controller.</summary>
public sealed class ChallengeTests : ScoringRig
{
    void Start(float points, float seconds, int marker = 0)
    {
        Game.target_points = points;
        Game.target_timer = seconds;
        Game.eventnum = 1;
        Game.markernum = marker;
        Game.target_name = "GET " + points + " POINTS BY ONE DRIFT";
        Game.StartEvent_1();
    }

    [Fact]
    public void Reaching_the_target_in_one_chain_wins_and_pays()
    {
        var marker = new Countersteer.Platform.GameObject("marker");
        Game.Markers[1] = marker;
        Drift(1);   // a running chain is banked by the start
        Start(500, 30, marker: 1);
        Assert.Equal(0, Game.score_var);
        Assert.Equal("GET 500 POINTS BY ONE DRIFT", Game.start_event_t!.Text);
        float money = main.m_money, xp = main.m_xp;
        Drift(6);
        Assert.Equal(0, game.inEvent);
        Assert.Equal("EVENT PASSED!", Game.start_event_t.Text);
        Assert.Equal("+1000 COINS", Game.event_pass_t!.Text);
        Assert.Equal((money + 1000, xp + 0.5f), (main.m_money, main.m_xp));
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void Running_out_of_time_fails_and_shows_0_00()
    {
        Start(1e9f, 1);
        Seconds(0.98f);
        Assert.Equal(1, game.inEvent);
        Seconds(0.04f);
        Assert.Equal(0, game.inEvent);
        Assert.Equal("0:00", Game.target_timer_t!.Text);
        Assert.Equal("EVENT FAILED", Game.start_event_t!.Text);
    }

    [Fact]
    public void A_crash_during_the_challenge_fails_it()
    {
        Start(1e9f, 30);
        Drift(1);
        Game.FailPoint();
        Assert.Equal((0f, "EVENT FAILED"), (game.inEvent, Game.start_event_t!.Text));
    }

    /// <summary>Reaching the target on the very step the time runs out wins: the timeout is tested only while the
    /// challenge still runs, so a paid challenge never ends as "EVENT FAILED".</summary>
    [Fact]
    public void A_target_reached_on_the_last_step_stays_won()
    {
        Start(2, 2 * Dt);
        Drift(2 * Dt);   // the first frame's 2 points count on the second step, the one that empties the clock
        Assert.True(Game.event_timer <= 0);
        Assert.Equal("EVENT PASSED!", Game.start_event_t!.Text);
        Assert.Equal(0, game.inEvent);
    }

    /// <summary>A marker number past the markers is refused with a log line; the win is still paid.</summary>
    [Fact]
    public void A_marker_number_past_the_markers_is_logged_not_thrown()
    {
        Start(1, 30, marker: 7);
        float money = main.m_money;
        Drift(0.1f);
        Assert.Equal("EVENT PASSED!", Game.start_event_t!.Text);
        Assert.Equal(money + 2, main.m_money);
        Assert.Contains(Log, l => l.Contains("challenge marker 7", StringComparison.Ordinal));
    }
}
