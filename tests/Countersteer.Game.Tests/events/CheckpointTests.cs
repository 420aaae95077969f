/*
 * Feeds checkpoint and finish-line passes straight to the event runner and checks its lap count,
 * progress and finish. Go must come first, to run out the countdown; Pass and CrossFinish then
 * stand in for the sensors. Progress moves on by the next checkpoint in order, and a finish
 * crossing counts as a lap once all five are passed.
 */
namespace Countersteer.Game.Tests;

/// <summary>Laps through the ordered checkpoints of a career layout, through the real event runner.</summary>
public sealed class CheckpointTests : EventRig
{
    [Fact]
    public void The_list_is_path_track_then_its_checkpoints_in_order()
    {
        Assert.Equal(["path_track", "cp_1", "cp_2", "cp_3", "cp_4", "cp_5"], Runner.checpoints.Select(t => t.Name));
        Assert.Equal("1/2", Runner.Lap_t!.Text);
    }

    [Fact]
    public void A_skipped_checkpoint_withholds_the_lap_until_it_is_passed()
    {
        Go();
        // Progress stops at 2 because 3 was missed, so 4 and 5 do not count. The crossing keeps
        // that 2, and the lap can be completed from 3 without repeating 1 and 2.
        Pass(1, 2, 4, 5);
        Assert.Equal(2, Runner.CurrentCheck);
        CrossFinish();
        Assert.Equal((1, 2, 0, 0), (Runner.LapNum, Runner.CurrentCheck, game.chp_drift, game.chp_drift2));

        Pass(3, 4, 5);
        CrossFinish();
        Assert.Equal((2, 0, "2/2"), (Runner.LapNum, Runner.CurrentCheck, Runner.Lap_t!.Text));
    }

    [Fact]
    public void Driving_back_shows_wrong_way_until_the_furthest_is_passed_again()
    {
        Go();
        // Going back to 4 leaves the furthest at 5 and the latest at 4; the two agree again after
        // 4 and 5 are repeated.
        Pass(1, 2, 3, 4, 5, 4);
        Assert.Equal((5, 4), (game.chp_drift, game.chp_drift2));
        Pass(3);
        Assert.Equal(5, Runner.CurrentCheck);
        Pass(4, 5);
        Assert.Equal((5, 5), (game.chp_drift, game.chp_drift2));
        CrossFinish();
        Assert.Equal(2, Runner.LapNum);
    }

    [Fact]
    public void The_last_lap_finishes_once_and_a_second_crossing_pays_nothing()
    {
        Go();
        Lap();
        Assert.False(Runner.Finished);
        Lap();
        Assert.True(Runner.Finished);
        Assert.Equal((0, false), (eventstart.inEvent, game.Controls_A));
        Assert.Equal("FINISH", Runner.Start_t!.Text);
        // Read after the finish has paid, so a second payment would show as a difference.
        float xp = main.m_xp;
        Lap();
        Assert.Equal(xp, main.m_xp);
    }
}

/// <summary>A one-lap event: the first valid crossing ends it and the lap label stays "1/1".</summary>
public sealed class OneLapTests : EventRig
{
    protected override void SelectEvent()
    {
        // The base selects two laps, so the override has to follow it.
        base.SelectEvent();
        main.m_lapnum = 1;
    }

    [Fact]
    public void The_first_valid_crossing_finishes()
    {
        Go();
        CrossFinish();
        Assert.False(Runner.Finished);
        Lap();
        Assert.True(Runner.Finished);
        Assert.Equal("1/1", Runner.Lap_t!.Text);
    }
}
