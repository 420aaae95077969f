/*
 * Plays the tuning shop as a player would, by tapping through the garage menus, and checks the
 * record, the money and the visible car. OpenTuning buys two cars, chooses the first and ends in
 * the tuning hub, and each test goes on from there; BuyFrom starts and ends in that hub, so
 * purchases can be chained. The longest test also saves, clears the running state and opens the
 * track to see the same parts there.
 */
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
}
