/*
 * Drives the garage's menus from the player's side and checks the static game state, the active
 * menus and the title text that result. A test usually sets the statics in main first, then calls
 * OpenGarage, taps buttons by object name and reads the outcome back. That order matters, because
 * the opening garage uses those statics to decide what it shows. The last two tests tap nothing:
 * they collect the codes of the garage's buttons and compare them with the code tables.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The garage's menu buttons in the real garage scene: the main paths tapped with the pointer, and a
/// table of the codes pressed on a button wired like a designer would.</summary>
public sealed class MenuButtonTests : GarageRig
{
    /// <summary>
    /// First throws when no object has the name, so a menu that failed to open fails the test here
    /// instead of coming back as null.
    /// </summary>
    static GameObject Find(string name) => SceneManager.AllActiveObjects().First(o => o.Name == name);

    /// <summary>
    /// Sets the field's text directly, without key input. The field belongs to the garage on
    /// screen, so OpenGarage has to come first.
    /// </summary>
    void TypeName(string name)
    {
        var field = Garage.textFilname!.GetComponent<InputField>()!;
        field.Text = name;
    }

    [Fact]
    public void Entering_a_name_offline_opens_the_main_menu_and_skips_the_name_form_for_the_rest_of_the_run()
    {
        OpenGarage();
        TypeName("NIGHT RUNNER");
        Tap("StartButton");
        // The checks below expect the menu at full opacity and the loading sign gone, so the game
        // runs on for a moment after the tap.
        HeadlessRunner.RunLoaded(0.3f);

        Assert.Equal("NIGHT RUNNER", main.m_playername);
        Assert.Equal(1f, main.m_ingame);
        Assert.False(Garage.startmenu!.ActiveSelf);
        Assert.True(Garage.mainmenu!.ActiveSelf);
        Assert.Equal(1f, Garage.mainmenu.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(Garage.loading_l!.ActiveSelf);
        Assert.Equal("NIGHT RUNNER", Garage.name_t!.Text);

        OpenGarage();   // the garage again in the same run
        Assert.False(Garage.startmenu!.ActiveSelf);
        Assert.True(Garage.mainmenu!.ActiveSelf);
    }

    /// <summary>
    /// The two rows separate silence from refusal: an empty name leaves the notice hidden, while
    /// "AB", one character below the minimum of 3, shows it. Neither may store a name or leave the
    /// start menu.
    /// </summary>
    [Theory]
    [InlineData("", false, "")]
    [InlineData("AB", true, "NAME MUST BE 3 TO 25 CHARACTERS")]
    public void A_name_that_is_empty_does_nothing_and_a_short_one_is_refused_with_the_reason(string name, bool refused, string reason)
    {
        OpenGarage();
        TypeName(name);
        Tap("StartButton");
        Assert.Equal(0f, main.m_ingame);
        Assert.Null(main.m_playername);
        Assert.True(Garage.startmenu!.ActiveSelf);
        Assert.False(Garage.loading_l!.ActiveSelf);
        Assert.Equal(refused, Garage.nalready!.ActiveSelf);
        if (refused) Assert.Equal(reason, Garage.nalready.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void The_achievements_menu_opens_with_its_hint_and_an_entry_tap_explains_it_and_takes_the_marker()
    {
        // Set before opening, this makes the garage skip the name form, so the main menu's buttons
        // can be tapped at once.
        main.m_ingame = 1;
        OpenGarage();
        Tap("ACHIEVEMENTS");
        var menu = Find(Content.Scenes.Garage.AchievementsMenu.Name);
        Assert.Same(menu, garage.menu_on);
        Assert.False(Garage.mainmenu!.ActiveSelf);
        Assert.Equal("ACHIEVEMENTS", garage.menuname!.Text);
        Assert.Equal(OnlineCodes.AchievementHint, Garage.achievetext!.Text);
        // With no entry picked yet, the marker has to sit at its parked position.
        Assert.Equal(ButtonsMenu.ParkedMarker, Garage.ch_but!.Transform.Position);

        // Two entries are tapped in turn so that the text and the marker must follow the later
        // one, not stay with the first.
        Tap("Achievement1");
        Tap("Achievement3");
        var entry = Find("Achievement3");
        Assert.Equal(entry.GetComponent<achiv>()!.Ach_mess, Garage.achievetext.Text);
        Assert.Equal(entry.Transform.Position with { Z = 0 }, Garage.ch_but.Transform.Position);

        Tap("Back");
        Assert.Same(Garage.mainmenu, garage.menu_on);
        Assert.True(Garage.mainmenu.ActiveSelf);
        Assert.False(menu.ActiveSelf);
        Assert.Equal("MAIN", garage.menuname.Text);
    }

    [Fact]
    public void The_leaderboard_opens_under_its_own_title_and_back_returns_to_main()
    {
        main.m_ingame = 1;
        OpenGarage();
        Tap("LEADERBOARD");
        var menu = Find(Content.Scenes.Garage.LeaderboardMenu.Name);
        Assert.Same(menu, garage.menu_on);
        Assert.True(menu.ActiveSelf);
        Assert.False(Garage.mainmenu!.ActiveSelf);
        Assert.Equal("LEADERBOARD", garage.menuname!.Text);

        // Update must refresh in place, leaving the menu open and its title unchanged.
        Tap("Update");
        Assert.True(menu.ActiveSelf);
        Assert.Equal("LEADERBOARD", garage.menuname.Text);

        Tap("Back");
        Assert.True(Garage.mainmenu.ActiveSelf);
        Assert.Equal("MAIN", garage.menuname.Text);
    }

    /// <summary>Each reached entry shows its own picture, entry i at index i; the money entry also opens card 49.</summary>
    [Fact]
    public void Reached_achievements_show_their_own_pictures()
    {
        // The flags are set before the garage opens, because the pictures are checked straight
        // after opening, with no frame run by the test itself.
        main.m_started = 1;
        main.cardsach[0] = 1;
        main.cardsach[2] = 1;
        OpenGarage();
        Assert.Equal([true, false, true, false, false], Garage.ahcvscardsimage.Select(p => p!.ActiveSelf));
        // Cards 46 to 48 line up with entries 0 to 2: entries 0 and 2 were reached, so 46 and 48
        // are open and 47 stays closed.
        Assert.Equal(1, main.cardsopened[46]);
        Assert.Equal(0, main.cardsopened[47]);
        Assert.Equal(1, main.cardsopened[48]);
    }

    /// <summary>
    /// A float can hold 4999999.5 exactly, so the first row is half a unit short of the goal. It
    /// must show as 4999999, cut off and not rounded up, and must not count as reached.
    /// </summary>
    [Theory]
    [InlineData(4999999.5f, "4999999", 0)]
    [InlineData(5000000f, "5000000", 1)]
    public void The_money_achievement_needs_five_million_whole(float money, string shown, int reached)
    {
        OpenGarage();
        main.m_money = money;
        // The money changes after the garage has opened, so a single frame has to update the text,
        // the flag, the card and the picture.
        GameLoop.Frame(0.02f);
        Assert.Equal(shown, Garage.money_t!.Text);
        Assert.Equal(reached, main.cardsach[Achievements.Money]);
        Assert.Equal(reached, main.cardsopened[49]);
        Assert.Equal(reached == 1, Garage.ahcvscardsimage[Achievements.Money]!.ActiveSelf);
    }

    /// <summary>With a chosen car, DRIVE shows the free-ride panel (whatever event ran last) and its button saves and
    /// takes the loading screen to the circuit.</summary>
    [Fact]
    public void Drive_picks_free_ride_on_the_circuit_and_heads_for_it()
    {
        main.m_ingame = 1;
        OpenGarage();
        // A chosen car is needed for the free-ride panel. The map and event set next differ from
        // what DRIVE should choose, so the check after the tap proves that both were overwritten.
        main.m_chcar = 1;
        (main.m_map, main.m_event) = (MapCode.TrackB, 4);
        Tap("DRIVE");
        Assert.Equal((MapCode.TrackA, eventstart.FreeRideLayout), (main.m_map, main.m_event));
        Tap("Go");
        // The loading screen is the active scene at this point, and the circuit is known only from
        // main.m_map. The save file must already exist by then.
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
        Assert.True(File.Exists(Path.Combine(DataDir, "car.sav")));
    }

    /// <summary>
    /// High gives 0.7, the scale the garage already starts with, so in that row only the stored
    /// level and the toggles show a change. The low row also proves that the scale moves.
    /// </summary>
    [Theory]
    [InlineData("QualityHIGH", QualityLevels.High, 0.7f)]
    [InlineData("QualityLOW", QualityLevels.Low, 0.4f)]
    public void A_quality_toggle_sets_the_quality_and_its_resolution(string toggle, int level, float scale)
    {
        main.m_ingame = 1;
        OpenGarage();
        Assert.Equal(0.7f, Graphics.ResolutionScale);
        Tap("SETTINGS");
        Tap(toggle);
        Assert.Equal((level, scale), (main.m_qsettings, Graphics.ResolutionScale));
        Assert.False(Garage.qset_mid!.IsOn);
    }

    [Fact]
    public void The_sliders_reach_the_settings_every_frame()
    {
        OpenGarage();
        Garage.volmus!.Value = 0.25f;
        Garage.sizebut!.Value = 0.9f;
        // Assigning the sliders is not enough for this test: the values are read after one frame,
        // which copies them to the settings.
        GameLoop.Frame(0.02f);
        Assert.Equal(0.25f, main.m_volmus);
        Assert.Equal(0.9f, mainupdate.m_upd1_f);
        Assert.Equal(SceneCode.Garage, main.m_scene);
    }

    [Fact]
    public void No_button_of_the_garage_carries_a_code_for_trying_the_game_out()
    {
        OpenGarage();
        // Closed menus are inactive, so their buttons are found only with includeInactive.
        var codes = SceneManager.ActiveScene.RootObjects
            .SelectMany(o => o.GetComponentsInChildren<ButtonsMenu>(includeInactive: true)).Select(b => b.but_num).ToList();
        // The two checks that follow would also pass on an empty list, so the search must first be
        // shown to find buttons.
        Assert.NotEmpty(codes);
        Assert.DoesNotContain(codes, DeveloperCodes.IsDeveloperCode);
        Assert.All(codes, c => Assert.NotNull(MenuCodes.Find(c)));
    }

    /// <summary>Every tuning code is on some button a player can press, but 33 (open a menu with its confirmation
    /// shown): each place it could go has its own code already, and on the rim-colour and neon lists, shared by two
    /// menus, a fixed menu number on the button would store one menu's choice as the other's.</summary>
    [Fact]
    public void Every_tuning_code_but_33_is_on_a_button_of_the_garage()
    {
        OpenGarage();
        var codes = SceneManager.ActiveScene.RootObjects
            .SelectMany(o => o.GetComponentsInChildren<ButtonsMenu>(includeInactive: true)).Select(b => b.but_num).ToHashSet();
        // Comparing the whole list works both ways: it fails if another code loses its last button
        // and also if 33 gains one.
        Assert.Equal([33], TuningCodes.All.Select(c => c.Code).Where(c => !codes.Contains(c)));
    }
}
