namespace Countersteer.Game.Tests;

/// <summary>The flick into the partner's draft: kick, hold, catch, done; fed by hand-made views of the car.</summary>
public sealed class DraftFlickTests
{
    const float Dt = 0.02f;

    static DraftFlick Started()
    {
        var flick = new DraftFlick { Direction = -1 };
        flick.Start();
        return flick;
    }

    /// <summary>Runs <paramref name="frames"/> frames at one view, returning the last command.</summary>
    static DriverCommand Run(DraftFlick flick, DriverView car, int frames, bool inDraft = false, float bearing = 0)
    {
        DriverCommand last = default;
        for (int i = 0; i < frames; i++) last = flick.Drive(car, bearing, inDraft, Dt);
        return last;
    }

    [Fact]
    public void The_kick_holds_the_hand_brake_and_lock_until_the_tail_is_out_or_its_time_is_up()
    {
        var flick = Started();
        Assert.Equal(new DriverCommand(1, -1, true), Run(flick, new(24, 0, 0), 10));
        Assert.Equal(DraftFlick.Stage.Kick, flick.State);
        // The tail out past the kick's slip (positive rear slip for a kick to the left): the hand brake comes off.
        Assert.False(Run(flick, new(24, 0.1f, 0.3f), 1).HandBrake);
        Assert.Equal(DraftFlick.Stage.Hold, flick.State);

        // A kick that never gets the tail out still ends, and with no slide to hold goes straight to the catch.
        var dull = Started();
        Assert.False(Run(dull, new(24, 0, 0), (int)(dull.KickSeconds / Dt) + 1).HandBrake);
        Assert.Equal(DraftFlick.Stage.Catch, dull.State);
    }

    [Theory]
    [InlineData(true, 0.3f)]    // in the zone
    [InlineData(false, 0.01f)]  // the tail swung back through straight
    [InlineData(false, 0.9f)]   // spinning
    public void The_hold_turns_to_the_catch(bool inDraft, float slip)
    {
        var flick = Started();
        Run(flick, new(24, 0.1f, 0.3f), 2);
        Assert.Equal(DraftFlick.Stage.Hold, flick.State);
        Run(flick, new(22, 0.2f, slip), 1, inDraft);
        Assert.Equal(DraftFlick.Stage.Catch, flick.State);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.35f, 0.7f)]
    [InlineData(-0.45f, 0.4f)]
    [InlineData(0.7f, 0f)]
    public void The_catch_eases_the_throttle_the_more_the_tail_is_out(float slip, float drive)
    {
        Assert.Equal(drive, new DraftFlick().Catch(new(20, 0, slip), 0).Drive, 3);
    }

    [Fact]
    public void The_catch_steers_along_the_front_axles_course_leaning_a_little_towards_the_line()
    {
        var flick = new DraftFlick();
        float lock20 = 20 * MathF.PI / 180;
        Assert.Equal(0.5f, flick.Catch(new(20, lock20 / 2, 0.3f), 0).Steer, 3);
        // However far off the line is, the lean is at most MaxLean.
        float leaned = flick.Catch(new(20, lock20 / 2, 0.3f), 1.5f).Steer;
        Assert.Equal(0.5f + flick.MaxLean / lock20, leaned, 3);
        Assert.Equal(-1f, flick.Catch(new(20, -1.2f, -1f), 0).Steer);
    }

    [Fact]
    public void The_flick_is_done_once_the_tail_stays_in_and_a_swing_through_straight_does_not_count()
    {
        var flick = Started();
        Run(flick, new(24, 0.1f, 0.3f), 2);
        Run(flick, new(22, 0.2f, 0.3f), 1, inDraft: true);
        Assert.Equal(DraftFlick.Stage.Catch, flick.State);
        int settle = (int)MathF.Ceiling(flick.SettledSeconds / Dt);
        // Straight for a moment, then out the other way: still catching.
        Run(flick, new(22, 0, 0.02f), settle - 2, inDraft: true);
        Run(flick, new(22, -0.2f, -0.3f), 5, inDraft: true);
        Assert.Equal(DraftFlick.Stage.Catch, flick.State);
        Run(flick, new(22, 0, 0.02f), settle + 1, inDraft: true);
        Assert.Equal(DraftFlick.Stage.Done, flick.State);

        // A tail that never comes in: the catch gives up in the end.
        var wild = Started();
        Run(wild, new(24, 0.1f, 0.3f), 2);
        Run(wild, new(22, 0.2f, 0.3f), 1, inDraft: true);
        Run(wild, new(22, 0.3f, 0.4f), (int)(wild.CatchSeconds / Dt) + 1, inDraft: true);
        Assert.Equal(DraftFlick.Stage.Done, wild.State);
    }
}
