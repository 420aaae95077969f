/*
 * Drives the rig's two-lap event by advancing game time and passing checkpoints by hand, then
 * reads the runner's texts, objects and static state. The first class follows a run from the
 * countdown to the finish screen, including what is written to the save. The second changes the
 * selection or the scene's layout data, calls Eventinit again and expects free ride or a logged
 * refusal.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>A career run through the real runner: countdown, laps, finish, rewards, save and reveal.</summary>
public sealed class EventRunTests : EventRig
{
    [Fact]
    public void The_countdown_holds_the_car_then_releases_it_at_GO()
    {
        Assert.Equal(0, eventstart.inEvent);
        // The extra tenth puts each check just after a change of the countdown, so frame rounding
        // cannot tip it: \"3\" at 4.1 s, \"2\" at 5.1, \"1\" at 6.1 and \"GO!\" at 7.1.
        Seconds(4.1f);
        Assert.Equal(("3", true, 0), (Runner.Start_t!.Text, Runner.st_1!.ActiveSelf, eventstart.inEvent));
        Seconds(1);
        Assert.Equal(("2", false, true), (Runner.Start_t.Text, Runner.st_1.ActiveSelf, Runner.st_2!.ActiveSelf));
        Seconds(1);
        Assert.Equal(("1", true, true), (Runner.Start_t.Text, Runner.st_1.ActiveSelf, Runner.st_2.ActiveSelf));
        Seconds(1);
        Assert.Equal(("GO!", 1, true), (Runner.Start_t.Text, eventstart.inEvent, Runner.st_3!.ActiveSelf));
        // The event clock starts at GO, not with the countdown, so at 7.1 s it has run only about
        // a tenth of a second.
        Assert.InRange(eventstart.event_timer, 0, 0.15f);
        Seconds(1);
        Assert.Equal(1.1f, eventstart.event_timer, 0.05f);
    }

    [Fact]
    public void Pausing_freezes_the_countdown()
    {
        Seconds(2);
        Time.TimeScale = 0;
        Seconds(10);
        // Restored before the assertion, so a failure there does not leave the static time scale
        // at zero.
        Time.TimeScale = 1;
        Assert.Equal(2, Runner.timerA, 0.05f);
    }

    [Fact]
    public void The_finish_pays_records_saves_and_reveals()
    {
        Go();
        Lap();
        Drift(4);   // a chain still running at the finish counts
        Lap();
        float points = eventstart.CurrentPoints;
        // The expected rewards below hold only under the target: half of the 10 base experience,
        // which is 5, and no money.
        Assert.True(points > 0 && points < Target, $"{points} points");
        Assert.Equal((5f, 0f), (Runner.xp_mult, Runner.money_mult));
        Assert.Equal(points, main.m_eventsbpts[EventNum]);
        float time = eventstart.event_timer;

        // Clearing the value in memory first proves that the points come back from the save the
        // finish wrote.
        main.m_eventsbpts[EventNum] = 0;
        SaveFiles.Car.Load();
        Assert.Equal(points, main.m_eventsbpts[EventNum]);
        Assert.Equal(time, main.m_eventsbtime[EventNum]);

        Seconds(1.1f);
        Assert.True(Runner.finishmenu!.ActiveSelf);
        Assert.Equal(1, Runner.eventFin);
        Seconds(0.5f);
        Assert.Equal("5", Runner.resxp_t!.Text);
        Seconds(1);
        Assert.Equal(points, Runner.tpoints_a);
        Assert.True(Runner.but_garage!.ActiveSelf);
    }

    /// <summary>
    /// The count goes 600, 900 and 600, 1200, 1400. A step that overshot would reach 1200 or 1800
    /// and show one star too many.
    /// </summary>
    [Theory]
    [InlineData(900, "none")]    // one count-up step (600 at this frame time) past the target of 1000
    [InlineData(1400, "one")]    // one step past 1.5 times the target
    public void The_finish_screen_shows_the_stars_of_the_points_counted_so_far(float points, string shown)
    {
        // Indexed by the number of stars; slot 0 is empty, so with no star the \"none\" picture
        // set below stays.
        var images = new Texture2D?[] { null, new(1, 1, "one"), new(1, 1, "two"), new(1, 1, "three") };
        (Runner.ev_star, Runner.ev_star_s) = (new GameObject("ev_star").AddComponent<UIImage>(), images);
        Runner.ev_star.Texture = new Texture2D(1, 1, "none");
        Go();
        Lap();
        // Set between the laps, since the second lap ends the event and fixes the result.
        eventstart.CurrentPoints = points;
        Lap();
        Seconds(4);
        // The garage button shows that the count-up is over, so the star read next is the final
        // one.
        Assert.Equal((points, true), (Runner.tpoints_a, Runner.but_garage!.ActiveSelf));
        Assert.Equal(shown, Runner.ev_star.Texture!.Name);
    }
}

/// <summary>A career selection the scene cannot run is refused with a log line and runs as free ride.</summary>
public sealed class RefusedEventTests : EventRig
{
    /// <summary>
    /// The scene has layouts up to index 2, so 7 lies past the end and -3 before the start; 100 and
    /// -1 have no event record.
    /// </summary>
    [Theory]
    [InlineData(7, EventNum, "eventstart: event 3 on layout 7 refused (the scene has no such layout)")]
    [InlineData(2, 100, "eventstart: event 100 on layout 2 refused (no such event record)")]
    [InlineData(2, -1, "eventstart: event -1 on layout 2 refused (no such event record)")]
    [InlineData(-3, EventNum, "eventstart: no layout -3 in this scene; the free-ride layout instead")]
    public void Runs_free_ride_with_a_log_line(int layout, int eventNum, string line)
    {
        Runner.trackPref[2]!.SetActive(false);
        (main.m_event, main.m_mainevent) = (layout, eventNum);
        // Eventinit reads the selection from main's static fields, so they must be set before this
        // call.
        Runner.Eventinit();
        Assert.Contains(Log, l => l.StartsWith(line));
        // Free ride is under way at once, with no countdown.
        Assert.Equal((1, false), (eventstart.inEvent, Runner.IsCareer));
        Assert.True(Runner.trackPref[1]!.ActiveSelf);
        Assert.False(Runner.startscrn!.ActiveSelf);   // the event's start card announced a run that will not come
    }

    [Fact]
    public void A_layout_without_its_map_picture_or_line_is_refused()
    {
        // Two entries leave index 2, the selected layout, without a picture. The second attempt
        // puts the picture back at index 2 and swaps in an empty layout, so only the path is
        // missing.
        Runner.mapImageEvent = [null, Runner.mapImageEvent[1]];
        Runner.Eventinit();
        Runner.mapImageEvent = [null, null, Runner.mapImageEvent[1]];
        // Selected again so that the second start asks for layout 2 whatever the first refusal
        // left here.
        main.m_event = 2;
        Runner.trackPref[2] = new Countersteer.Platform.GameObject("bare layout");
        Runner.Eventinit();
        Assert.Contains(Log, l => l.Contains("(the scene has no map picture for it)"));
        Assert.Contains(Log, l => l.Contains("(the layout has no \"path_track\")"));
    }
}
