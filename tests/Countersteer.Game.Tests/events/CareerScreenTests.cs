/*
 * Exercises the career menu in a built garage scene, from formatted records down to starting the
 * drive. OpenStageOne taps through to the first stage; the tests then tap or press buttons and
 * read the outcome from static fields of main, mainupdate and garage. Because that state is
 * static, a test sets the records and points it depends on before it looks at the screen. The two
 * formatting theories call CareerTexts directly and need no scene.
 */
using Countersteer.Content.Scenes.Garage;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The career screen's texts, locks and selection, in a real garage pressed through the pointer.</summary>
public sealed class CareerScreenTests : GarageRig
{
    [Theory]
    [InlineData(0f, "--")]
    [InlineData(-5f, "--")]
    [InlineData(4200f, "4200")]
    public void Best_points_show_dashes_until_there_are_some(float best, string expected) =>
        Assert.Equal(expected, CareerTexts.BestPointsText(best));

    /// <summary>
    /// Both 1000 and 0 stand for no time yet. Otherwise 65.5 s splits into 1 minute, 5 seconds and
    /// 50 hundredths, and the seconds and hundredths are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(1000f, "--/--/--")]
    [InlineData(0f, "--/--/--")]
    [InlineData(65.5f, "1:05:50")]
    [InlineData(9.25f, "0:09:25")]
    public void Best_times_show_minutes_seconds_and_hundredths_or_dashes(float seconds, string expected) =>
        Assert.Equal(expected, CareerTexts.BestTimeText(seconds));

    void OpenStageOne()
    {
        OpenGarage();
        main.m_chcar = 4;
        Garage.startmenu!.SetActive(false);
        garage.ShowMenu(Garage.mainmenu);
        HeadlessRunner.RunLoaded(0.2f);
        Tap("CAREER");
        Tap("Stage1");
    }

    static eventbut Button(int eventNum) =>
        GameObject.Find("Event" + eventNum.ToString(System.Globalization.CultureInfo.InvariantCulture))!.GetComponent<eventbut>()!;

    [Fact]
    public void An_event_shows_its_records_and_a_press_selects_it_for_the_drive_off()
    {
        OpenStageOne();
        var e = EventCatalogue.Shared.Find(0)!;
        main.m_eventsbpts[0] = 2 * e.map_target;
        main.m_eventsbtime[0] = 65.5f;
        // The stage was already open when the records changed, so frames must run before the
        // button's picture and labels are read.
        HeadlessRunner.RunLoaded(0.1f);
        var button = Button(0);
        // Exactly twice the target rates two stars, not three, hence index 2.
        Assert.Same(button.ev_star_s[2], button.ev_star!.Texture);
        Assert.Equal(TextFormsOf(2 * e.map_target), button.ev_bpts_t!.Text);
        Assert.Equal("1:05:50", button.ev_btime_t!.Text);

        Tap("Event0");
        Assert.Equal((e.map_num, e.map_event_num, 0, e.map_lap_num), (main.m_map, main.m_event, main.m_mainevent, main.m_lapnum));
        Assert.Equal((e.map_target, e.map_event_money, e.map_event_aparts), (main.m_evtarget, main.m_eventmoney, main.m_eventaparts));
        Assert.True(GameObject.Find(CareerMenu.EventPanel) is { ActiveInHierarchy: true });

        Tap("Go");
        Assert.Equal(Game.loading.LoadingScene, SceneManager.ActiveScene.Name);
    }

    static string TextFormsOf(float v) => TextForms.FloatText(v);

    [Fact]
    public void A_locked_stage_changes_nothing_and_a_free_ride_keeps_the_career_values()
    {
        OpenStageOne();
        Tap("Event1");
        int laps = main.m_lapnum;
        float target = main.m_evtarget;

        var stage2 = Garage.careermenu!.Transform.Find("Stage2")!.GameObject.GetComponent<eventcard>()!;
        // One point short of the threshold must leave the page number alone and open the locked
        // notice; equality at the next press is already enough to unlock.
        main.eventsall = stage2.unlock_pts - 1;
        int page = mainupdate.m_upd1_int;
        stage2.Press();
        Assert.Equal(page, mainupdate.m_upd1_int);
        Assert.Same(GameObject.Find("Canvas")!.Transform.Find(CareerMenu.StageLocked)!.GameObject, garage.menu_on);

        main.eventsall = stage2.unlock_pts;
        stage2.Press();
        Assert.Equal(2, mainupdate.m_upd1_int);

        Garage.careermenu!.Transform.Find("FreeRide")!.GameObject.GetComponent<eventbut>()!.Press();
        Assert.Equal((MapCode.TrackA, 1), (main.m_map, main.m_event));
        // Free ride replaces the map and layout, while the laps and target chosen by Event1 stay.
        Assert.Equal((laps, target), (main.m_lapnum, main.m_evtarget));
    }
}
