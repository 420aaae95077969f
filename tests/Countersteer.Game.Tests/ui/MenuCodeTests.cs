/*
 * Presses single button codes on one button that the constructor adds to the real garage, and
 * checks the menu, the panels, the money and the log. Press sets the code, presses and runs one
 * frame, so assertions see the state after the garage has reacted. Panels meant to open start
 * hidden and those meant to close start shown. Log is emptied at the end of the constructor, so
 * the log checks see only lines written by the test itself. Saves go to real files, which the load
 * tests read back.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The button codes, each pressed on a button in the real garage scene wired with its own menu, the panel it
/// closes, a confirmation panel, three messages and a label.</summary>
public sealed class MenuCodeTests : GarageRig
{
    readonly ButtonsMenu button;
    readonly GameObject target, closes, confirm, message1, message2, message3;

    public MenuCodeTests()
    {
        // Set before the garage opens, so that it starts in the main menu and not with the name
        // form.
        main.m_ingame = 1;
        OpenGarage();
        GameObject Panel(string name, bool active)
        {
            var panel = new GameObject(name);
            panel.SetActive(active);
            return panel;
        }
        target = Panel("target", false);
        closes = Panel("closes", true);
        confirm = Panel("confirm", true);
        message1 = Panel("message1", false);
        message2 = Panel("message2", false);
        message3 = Panel("message3", false);
        button = new GameObject("button").AddComponent<ButtonsMenu>();
        (button.menu_on, button.menu_off, button.menu_buy) = (target, closes, confirm);
        (button.message1, button.message2, button.message3) = (message1, message2, message3);
        button.costsell_t = new GameObject("label").AddComponent<UIText>();
        button.menu_name = "TUNING";
        // A number and a title that the assertions can recognise as this button's own when they
        // turn up in the garage.
        button.menu_num = 7;
        // Must stay last, as opening the garage may write lines that would upset the exact log
        // comparisons.
        Log.Clear();
    }

    void Press(float code)
    {
        button.but_num = code;
        garage.timer_a = 5;
        button.Press();
        GameLoop.Frame(0.02f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(28f)]
    public void Opening_codes_show_the_menu_with_its_number_and_title_and_close_the_old_panel(float code)
    {
        // Remembered because only code 1 records its menu as the class menu; codes 0 and 28 must
        // leave the old one in place.
        var before = garage.classmenu;
        Press(code);
        Assert.Same(target, garage.menu_on);
        Assert.True(target.ActiveSelf);
        Assert.Equal(7f, garage.menu_num);
        Assert.Equal("TUNING", garage.menuname!.Text);
        Assert.False(closes.ActiveSelf);
        Assert.Equal(ButtonsMenu.ParkedMarker, Garage.ch_but!.Transform.Position);
        Assert.Same(code == 1 ? target : before, garage.classmenu);
    }

    [Fact]
    public void Code_2_drops_the_preview_and_goes_back_to_the_class_menu()
    {
        // Without a car on the turntable to begin with, the null check after the press would prove
        // nothing.
        Assert.NotNull(garage.carpref);
        // Differs from the button's own target, so the test can tell going back to the class menu
        // from simply opening menu_on.
        garage.classmenu = message3;
        Press(2);
        Assert.Null(garage.carpref);
        Assert.False(confirm.ActiveSelf);
        Assert.Same(message3, garage.menu_on);
        Assert.True(message3.ActiveSelf);
        Assert.Equal(7f, garage.menu_num);
    }

    /// <summary>The buy check: a full garage whatever the money; money equal to the price passes; no money fails even
    /// a free car; outside the showroom nothing happens.</summary>
    [Theory]
    [InlineData(1f, 6, 9_000_000f, 100, "message3")]
    [InlineData(1f, 1, 300f, 300, "message1")]
    [InlineData(1f, 1, 299f, 300, "message2")]
    [InlineData(1f, 1, 0f, 0, "message2")]
    [InlineData(2f, 1, 9_000_000f, 100, null)]
    public void Code_4_answers_the_buy_question(float menuNumber, int carcount, float money, int price, string? shown)
    {
        // Replaces the state left by the constructor with that of the row. Six counted cars give
        // the full message in spite of nine million; 300 against 300 passes, 299 does not, and a
        // sum of 0 fails even at price 0.
        garage.menu_num = menuNumber;
        main.m_carcount = carcount;
        main.m_money = money;
        garage.carbuy = new int[CarRecord.CatalogueLength];
        garage.carbuy[CarRecord.Price] = price;
        var menuBefore = garage.menu_on;
        button.but_num = 4;
        button.Press();
        GameLoop.Frame(0.02f);
        if (shown is null)
        {
            // With menu number 2 the press must do nothing: the same menu stays open and the
            // confirmation is still shown.
            Assert.Same(menuBefore, garage.menu_on);
            Assert.True(confirm.ActiveSelf);
            return;
        }
        Assert.Equal(shown, garage.menu_on!.Name);
        Assert.False(confirm.ActiveSelf);
        Assert.False(closes.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 101, null)]
    [InlineData(3, 101, "50")]
    [InlineData(3, 480000, "240000")]
    public void Code_17_shows_half_the_price_only_with_two_cars_or_more(int carcount, int price, string? label)
    {
        // The count has to be 3 before a sale is offered; at 2 the message appears and the label
        // stays empty. Half the price is a whole number rounded down, so 101 gives 50.
        main.m_carcount = carcount;
        garage.carbuy = new int[CarRecord.CatalogueLength];
        garage.carbuy[CarRecord.Price] = price;
        Press(17);
        Assert.Equal(label is null, message1.ActiveSelf);
        Assert.Equal(label ?? "", button.costsell_t!.Text);
    }

    [Fact]
    public void Code_48_refuses_to_drive_without_a_chosen_car()
    {
        // No car is chosen at first, so message1 opens instead of the target; the same button
        // passes once m_chcar is not 0.
        Press(48);
        Assert.Same(message1, garage.menu_on);
        Assert.True(message1.ActiveSelf);
        main.m_chcar = 5;
        Press(48);
        Assert.Same(target, garage.menu_on);
    }

    [Fact]
    public void Code_49_saves_the_cars_and_heads_for_the_loading_screen()
    {
        // The frame inside Press is enough for the scene to change, so the loading screen is
        // already active here.
        Press(49);
        Assert.Contains("Saved", Log);
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Code_51_reloads_car_sav_and_code_50_saves_it()
    {
        main.m_money = 777;
        Press(50);
        // Changed between saving and loading, so that 777 can only come back from the file.
        main.m_money = 5;
        Press(51);
        Assert.Equal(777f, main.m_money);
        Assert.Equal(["Saved", "Loaded"], Log);
    }

    /// <summary>The owned-car cards follow the reloaded slots: none keeps a record the file no longer has.</summary>
    [Fact]
    public void Code_51_rebuilds_the_owned_car_cards_from_the_reloaded_slots()
    {
        var record = CarCatalogue.Shared[1].NewRecord();
        OwnedCars.Buy(record);
        OwnedCars.Buy(record);
        Press(50);
        // The third car is bought after the save, so reloading must drop it again.
        OwnedCars.Buy(record);
        Press(51);
        // The count is one more than the cars owned, so two saved cars give 3; the card list has
        // an entry 0 as well, and the owned cars start at index 1.
        Assert.Equal(3, main.m_carcount);
        Assert.Equal(3, Garage.carlist.Count);
        // The cards must hold the slot arrays themselves; equal copies would miss later changes to
        // a slot.
        Assert.All(Enumerable.Range(1, 2), k => Assert.Same(OwnedCars.Slot(k), Garage.carlist[k]!.car01));
    }

    [Fact]
    public void Code_70_saves_the_three_files_and_quits()
    {
        Press(70);
        // The list is compared in order: cars first, then the two settings files.
        Assert.Equal(["Saved", "UPD file Saved", "UPD2 file Saved"], Log);
        // Only the request is recorded, so the test run itself goes on.
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Code_81_pays_the_daily_reward_by_level_and_makes_today_the_claim_day()
    {
        main.m_lvl = 3;
        (main.m_money, main.m_parts) = (1000, 10);
        // Any past day will do; the next frame compares it with today and sets resultDate to 1,
        // which means a reward is waiting.
        mainupdate.m_devdate = new DateTime(2020, 1, 1);
        GameLoop.Frame(0.02f);
        Assert.Equal(1, mainupdate.resultDate);
        Press(81);
        // At level 3 the reward is 8000 money and 4000 parts, on top of the 1000 and 10 set above.
        Assert.Equal((9000f, 4010f), (main.m_money, main.m_parts));
        Assert.Equal(mainupdate.datetoday, mainupdate.m_devdate);
        // Claiming moves the stored day to today, so the frame after the press no longer finds a
        // reward waiting.
        Assert.Equal(0, mainupdate.resultDate);
        Assert.Equal(["Saved", "UPD file Saved"], Log);
        Assert.Same(target, garage.menu_on);
    }

    [Theory]
    [InlineData(52f, 100000f, 10000f, 1f)]
    [InlineData(53f, 0f, 0f, 2f)]
    public void The_codes_for_trying_the_game_out_add_money_and_parts_or_a_level(float code, float money, float parts, float level)
    {
        Press(code);
        // A new run starts with 500000 money, no parts and level 1; code 52 adds to the first two,
        // and code 53 raises only the level.
        Assert.Equal((500000f + money, parts, level), (main.m_money, main.m_parts, main.m_lvl));
    }

    [Fact]
    public void Messages_83_swaps_and_82_closes_both()
    {
        // Code 83 is pressed with message1 open, so the swap shows in both panels; code 82 then
        // closes whichever is open and shows the target menu.
        message1.SetActive(true);
        Press(83);
        Assert.Equal((false, true), (message1.ActiveSelf, message2.ActiveSelf));
        Press(82);
        Assert.Equal((false, false), (message1.ActiveSelf, message2.ActiveSelf));
        Assert.Same(target, garage.menu_on);
    }

    [Fact]
    public void Web_page_codes_ask_for_the_site_pages_and_a_run_without_a_window_opens_none()
    {
        // With no window the request ends as a log line, which lets the test read the address and
        // the order without a browser.
        Press(60);
        Press(72);
        Assert.Equal(
            ["Web page not opened in a run without a window: https://countersteer.example/privacy",
             "Web page not opened in a run without a window: https://countersteer.example/community"], Log);
    }

    [Theory]
    [InlineData(9f)]
    [InlineData(0.5f)]
    [InlineData(14f)]   // the tuning shop's codes are not wired yet
    public void A_code_without_an_action_changes_nothing(float code)
    {
        // Taken before the press, so the comparison covers the open menu, the money and the panel
        // that a working code would close.
        var before = (garage.menu_on, main.m_money, closes.ActiveSelf);
        Press(code);
        Assert.Equal(before, (garage.menu_on, main.m_money, closes.ActiveSelf));
    }
}
