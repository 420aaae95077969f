using System.Numerics;
using Countersteer.Content;
using Countersteer.Content.Scenes.Garage;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The tuning shop played through its menus in a real garage: parts bought for the chosen car land in
/// its record only, show on the turntable and on the car of the next driving scene; a locked part previews only.</summary>
public sealed class TuningShopTests : GarageRig
{
    /// <summary>
    /// Looked up at each use, so it also finds the MAIN object of the scene opened later in a test.
    /// </summary>
    static cargarage Tables => GameObject.Find("MAIN")!.GetComponent<cargarage>()!;

    /// <summary>
    /// False both when nothing has the name and when the object or one of its parents is inactive.
    /// </summary>
    static bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>A new profile with cars 13 and 4 owned and car 13 (spoiler class 2) chosen, in the tuning hub.</summary>
    void OpenTuning(float level)
    {
        OpenGarage();
        Garage.startmenu!.SetActive(false);
        main.m_money = 1e7f;
        // The purchase order decides the slots: card 13 becomes car01, the chosen car, and card 4
        // becomes car02.
        foreach (int card in new[] { 13, 4 })
        {
            garage.carbuy = CarCatalogue.Shared[card].NewRecord();
            Assert.True(Garage.BuyCar());
        }
        // Set after the purchases and before the menus are opened, so the shop's locks are judged
        // at the level the test asked for.
        main.m_lvl = level;
        garage.ShowMenu(Garage.mainmenu);
        HeadlessRunner.RunLoaded(0.2f);
        Tap("MY CARS");
        // The tune button must stay hidden until a car has been picked from the list.
        Assert.False(Shown(TuningMenu.TuneButton));
        Tap("carcardtemp", 1.2f);
        Tap(TuningMenu.TuneButton);
        Assert.True(Shown(TuningMenu.Hub));
    }

    /// <summary>
    /// The name holds only the item number, which different categories can share, so the active one
    /// is taken. The category must be open first, or First throws.
    /// </summary>
    static TunBut Item(int item) =>
        SceneManager.AllActiveObjects().First(o => o.Name == "Item" + item && o.ActiveInHierarchy).GetComponent<TunBut>()!;

    /// <summary>Opens a category, picks an item and buys it through the confirmation, then goes back to the hub.</summary>
    void BuyFrom(string category, int item)
    {
        Tap(category);
        Item(item).Click(Garage);
        HeadlessRunner.RunLoaded(0.1f);
        Tap("Buy");
        Assert.True(Shown(TuningMenu.Confirm));
        Tap("Yes");
        Assert.False(Shown(TuningMenu.Confirm));
        // The longer wait lets the hub come back before the next category is tapped.
        Tap("Back", 1.2f);
    }

    static void AssertLooks(GameObject car, int wheel, int spoiler, int colour, int stance)
    {
        var parts = CarParts.Of(car);
        // Meshes are compared by reference with the table entries, paint by colour value, and the
        // body height with the drop of the stance level to four decimals.
        Assert.Same(Tables.carwheel[wheel], parts.Wheels[0]!.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(Tables.carspoiler[spoiler], parts.Spoiler!.GetComponent<MeshFilter>()!.Mesh);
        Assert.Equal(Tables.carcolor[colour]!.Color, parts.Paint!.Materials[0].Color);
        Assert.Equal(Stance.Levels[stance].Drop, parts.Body!.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Parts_bought_in_the_menus_land_on_the_chosen_car_only_and_drive_with_it()
    {
        OpenTuning(level: 20);
        // A copy, so that a write to the second car would show up in the later comparison.
        int[] other = [.. cargarage.car02];
        float money = main.m_money;

        BuyFrom("WHEELS", 5);
        BuyFrom("SPOILER", 16);
        BuyFrom("PAINT", 30);
        BuyFrom("SUSPENSION", 3);

        var shop = TuningShop.Shared;
        // Prices come from the shop itself, so the sum stays right when the tuning file changes;
        // Single throws if an item is missing or listed twice in its menu.
        int Cost(int menu, int item) => shop.Menu(menu)!.Items.Single(i => i.Item == item).Cost;
        Assert.Equal(money - Cost(25, 5) - Cost(21, 16) - Cost(27, 30) - Cost(38, 3), main.m_money);
        var r = cargarage.car01;
        Assert.Equal((5, 16, 30, 3), (r[CarRecord.WheelModel], r[CarRecord.Spoiler], r[CarRecord.BodyColour], r[CarRecord.SuspensionLevel]));
        Assert.Equal(other, cargarage.car02);
        // The showroom card must still equal a fresh catalogue record, so buying parts did not
        // write through to the card the car was bought from.
        Assert.Equal(CarCatalogue.Shared[13].NewRecord(), Garage.Card(13)!.carbuy);
        AssertLooks(garage.carpref!, 5, 16, 30, 3);

        // The drive button's save, then the track as the loader opens it after reading the saves back.
        var save = new GameObject("Save").AddComponent<ButtonsMenu>();
        save.but_num = 50;
        save.Press();
        // Clears the values in memory, so the parts seen on the track must come from the save
        // written just before.
        GlobalState.ResetAll();
        SceneManager.LoadNow(SceneCatalog.TrackA);
        HeadlessRunner.RunLoaded(0.5f);
        AssertLooks(GameObject.Find("game_script")!.GetComponent<game>()!.gameCar!, 5, 16, 30, 3);
    }

    [Fact]
    public void The_selection_marker_frames_the_picked_row_and_scrolls_with_its_list()
    {
        OpenTuning(level: 1);
        Tap("WHEELS");
        var row = Item(2);
        row.Click(Garage);
        var marker = Garage.ch_but!;
        Assert.Same(row.parentMenu, marker.Transform.Parent!.GameObject);
        Assert.Equal(row.Transform.Position with { Z = 0 }, marker.Transform.Position);
        Assert.Equal(row.GetComponent<RectTransform>()!.SizeDelta + new Vector2(8, 8), marker.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Fact]
    public void The_tune_button_leaves_when_a_showroom_car_takes_the_turntable()
    {
        OpenTuning(level: 1);
        Tap("Back");
        Assert.True(Shown(TuningMenu.TuneButton));
        // Replaces the turntable record directly; the button is expected to notice within the next
        // frames, without a tap.
        garage.carbuy = CarCatalogue.Shared[4].NewRecord();
        HeadlessRunner.RunLoaded(0.1f);
        Assert.False(Shown(TuningMenu.TuneButton));
    }

    [Fact]
    public void A_locked_part_previews_on_the_turntable_but_offers_no_buy_and_keeps_the_price()
    {
        OpenTuning(level: 1);
        Tap("WHEELS");
        Item(0).Click(Garage);
        // Item 0 can be bought at level 1, so this is a real price that the locked item 56 must
        // leave alone.
        float price = garage.cost_tun;
        Assert.True(Shown("Buy"));

        Item(56).Click(Garage);

        Assert.False(Shown("Buy"));
        Assert.Equal(price, garage.cost_tun);
        Assert.Same(Tables.carwheel[56], CarParts.Of(garage.carpref!).Wheels[0]!.GetComponent<MeshFilter>()!.Mesh);
        // The mesh on the turntable is model 56, but the record is not: a preview stays out of the
        // car until it is paid for.
        Assert.NotEqual(56, cargarage.car01[CarRecord.WheelModel]);
    }

    [Fact]
    public void A_shop_wing_above_22_on_a_car_of_spoiler_class_2_shows_the_notice_and_no_buy()
    {
        OpenTuning(level: 30);
        Tap("SPOILER");
        Item(23).Click(Garage);
        Assert.True(Shown("SpoilerNotice"));
        Assert.False(Shown("Buy"));
        // Going back to item 15 shows that the notice and the buy button are decided anew at each
        // pick.
        Item(15).Click(Garage);
        Assert.False(Shown("SpoilerNotice"));
        Assert.True(Shown("Buy"));
    }

    [Fact]
    public void Engine_stage_3_bought_alone_hides_its_button_and_only_its_flag_is_set()
    {
        OpenTuning(level: 1);
        Tap("ENGINE");
        Tap("Stage3");
        Assert.True(Shown(EngineMenu.Confirm));
        Tap("Yes");
        // Indexes 4 to 8 are the flags of stages 1 to 5, so only index 6 may be set.
        Assert.Equal([0, 0, 1, 0, 0], cargarage.car01[4..9]);
        Assert.False(Shown("Stage3"));
        Assert.True(Shown("Fitted3"));
        Assert.True(Shown("Stage2"));
    }

    static Mesh? WheelMesh() => CarParts.Of(garage.carpref!).Wheels[0]!.GetComponent<MeshFilter>()!.Mesh;

    [Fact]
    public void Back_from_a_list_dresses_the_car_from_its_record_again()
    {
        OpenTuning(level: 30);
        int fitted = cargarage.car01[CarRecord.WheelModel];
        Assert.NotEqual(9, fitted);
        Tap("WHEELS");
        Item(9).Click(Garage);
        Assert.Same(Tables.carwheel[9], WheelMesh());

        Tap("Back", 1.2f);

        Assert.True(Shown(TuningMenu.Hub));
        Assert.Same(Tables.carwheel[fitted], WheelMesh());
        Assert.True(Vector3.Distance(garage.RestPosition, garage.carpref!.Transform.Position) < 0.1f, "the car is not back on the turntable");
    }

    /// <summary>NO hands the stage list back to the garage as its menu: a stage refused for money afterwards shows
    /// the money notice, not the question about the stage before.</summary>
    [Fact]
    public void No_on_a_stage_gives_the_stage_list_back_and_a_later_refusal_does_not_ask_again()
    {
        OpenTuning(level: 1);
        main.m_money = 50000;   // stage 1 only
        Tap("ENGINE");
        Tap("Stage1");
        Assert.True(Shown(EngineMenu.Confirm));
        Tap("No");
        Assert.False(Shown(EngineMenu.Confirm));

        Tap("Stage5");

        Assert.True(Shown(TuningMenu.NoMoney));
        Assert.False(Shown(EngineMenu.Confirm));
        Assert.True(Shown(EngineMenu.Name));
        Assert.Equal(50000f, main.m_money);
    }

    /// <summary>RACE NEON in the engine menu: refused without stage 4 (and its OK goes back to the stages with the
    /// engine's menu number, so a stage bought next is a stage), open with it at level 1, where the tuning hub's
    /// wheel neon waits for level 15; the neon bought goes where the wheel neon menu stores it.</summary>
    [Fact]
    public void Race_neon_opens_with_engine_stage_4_below_the_neon_level()
    {
        OpenTuning(level: 1);
        int[] other = [.. cargarage.car02];
        Tap("ENGINE");
        Tap(EngineMenu.RaceNeon);
        Assert.True(Shown(EngineMenu.RaceNeonLocked));
        Tap("Ok");
        Assert.True(Shown(EngineMenu.Name));
        Assert.Equal(TuningMenus.Engine, garage.menu_num);

        Tap("Stage4");
        Tap("Yes");
        Assert.Equal([0, 0, 0, 1, 0], cargarage.car01[4..9]);
        Assert.Equal(0, cargarage.car01[CarRecord.WheelNeon]);
        Tap(EngineMenu.RaceNeon);
        Assert.Equal(TuningMenus.RaceNeon, garage.menu_num);
        Item(5).Click(Garage);
        HeadlessRunner.RunLoaded(0.1f);
        Tap("Buy");
        Tap("Yes");

        Assert.Equal(5, cargarage.car01[CarRecord.WheelNeon]);
        Assert.Equal(other, cargarage.car02);
    }

    [Fact]
    public void A_refused_category_comes_back_to_the_hub()
    {
        OpenTuning(level: 1);
        garage.carbuy[CarRecord.OptionClass] = 1;
        Tap("EXHAUST");
        Assert.True(Shown(TuningMenu.NotForCar));
        Tap("Ok");
        Assert.True(Shown(TuningMenu.Hub));
        Assert.Equal(0f, garage.menu_num);
    }
}
