/*
 * Plays through the showroom, the owned-car list and the save file in a running garage scene.
 * OpenMainMenu brings the scene to the main menu; from there tests tap elements by name, or set
 * garage.carbuy and call the garage's own methods. Purchases pass from garage.carbuy into the
 * cargarage slots, and Garage.carlist mirrors those slots. Money, parts and counts live in static
 * fields of main, which GarageRig resets around each test.
 */
using Countersteer.Content.Scenes.Garage;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The showroom and the owned cars in a real garage, pressed through the pointer where a player would.</summary>
public sealed class ShowroomTests : GarageRig
{
    static readonly CarCatalogue Catalogue = CarCatalogue.Load(ShippedCatalogue.Path);

    void OpenMainMenu()
    {
        OpenGarage();
        Garage.startmenu!.SetActive(false);
        garage.ShowMenu(Garage.mainmenu);
        HeadlessRunner.RunLoaded(0.2f);
    }

    static bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Entry k of the list stands for slot k, since entry 0 is not an owned car; that is also why
    /// the list is one longer than the number of cars.
    /// </summary>
    int[] OwnedCardRecord(int k) => Garage.carlist[k]!.car01;

    /// <summary>Buys catalogue car <paramref name="card"/> the way the confirmation does, with its price changed.</summary>
    void Buy(int card, int? price = null)
    {
        // The price is changed in a fresh record, so the catalogue keeps its own. The purchase
        // must succeed, so the caller has to provide enough money and a free slot.
        var record = Catalogue[card].NewRecord();
        if (price is { } p) record[CarRecord.Price] = p;
        garage.carbuy = record;
        Assert.True(Garage.BuyCar());
    }

    [Fact]
    public void Buying_through_the_showroom_with_exactly_the_price_leaves_no_money_and_lists_the_car()
    {
        OpenMainMenu();
        // Exactly the price is the lowest sum that still shows the buy button, and it must leave 0
        // behind.
        main.m_money = Catalogue[4].Price;
        Tap("SHOWROOM");
        Tap("Card4");
        Assert.True(Shown(ShowroomMenu.Detail));
        Tap("Buy");
        Assert.True(Shown(ShowroomMenu.BuyConfirm));
        Tap("Yes");

        Assert.Equal(0f, main.m_money);
        Assert.Equal((2, 1, 4), (main.m_carcount, main.m_chcarid, main.m_chcar));
        Assert.True(Shown(MyCarsMenu.Name));
        Assert.Equal(2, Garage.carlist.Count);
        Assert.Same(cargarage.car01, OwnedCardRecord(1));
        // The card in the showroom must keep a record of its own, or tuning the bought car would
        // change what the showroom sells.
        Assert.NotSame(Garage.Card(4)!.carbuy, cargarage.car01);
    }

    [Fact]
    public void The_buy_dialog_refuses_no_money_even_for_a_free_car_and_a_full_garage_takes_nothing()
    {
        OpenMainMenu();
        // With no money at all, even a price of 0 is refused, and the count stays at 1.
        main.m_money = 0;
        garage.carbuy = Catalogue[1].NewRecord();
        garage.carbuy[CarRecord.Price] = 0;
        Assert.False(Garage.BuyCar());
        Assert.Equal(1, main.m_carcount);

        main.m_money = 1e8f;
        // Five purchases fill the slots and raise the count to 6, so the next refusal comes from
        // the lack of room and not from money.
        foreach (int card in new[] { 1, 4, 5, 12, 17 }) Buy(card);
        float before = main.m_money;
        garage.carbuy = Catalogue[42].NewRecord();
        Assert.False(Garage.BuyCar());
        Assert.Equal(before, main.m_money);
        Assert.Equal(6, main.m_carcount);
    }

    [Fact]
    public void Selling_slot_2_of_four_pays_half_the_price_and_moves_the_later_cars_down()
    {
        OpenMainMenu();
        main.m_money = 1e7f;
        Buy(1);
        // An odd price shows the rounding: the sale below pays 50 for 101.
        Buy(4, price: 101);
        Buy(5);
        Buy(12);
        // Keeps the arrays of the later cars, to show afterwards that the same objects moved down
        // one slot.
        int[] third = cargarage.car03, fourth = cargarage.car04;
        Garage.ChooseCar(Garage.carlist[2]!);
        float before = main.m_money;

        Assert.True(Garage.SellCar());

        Assert.Equal(before + 50, main.m_money);
        Assert.Equal(0, main.m_chcar);
        Assert.Equal(4, main.m_carcount);
        Assert.Equal(4, Garage.carlist.Count);
        Assert.Same(third, cargarage.car02);
        Assert.Same(fourth, cargarage.car03);
        Assert.Same(fourth, cargarage.car04); // the slot after the last keeps its old record
        // The entries must be numbered again from 1, because carid has to match the slot after the
        // move.
        Assert.Equal([1, 2, 3], Garage.carlist.Skip(1).Select(c => c!.carid));
        // Nothing in this test asks for a save, so the car file shows that the game writes it by
        // itself.
        Assert.True(File.Exists(Path.Combine(DataDir, "car.sav")));
    }

    [Fact]
    public void The_last_car_cannot_be_sold_and_the_list_keeps_it()
    {
        OpenMainMenu();
        Buy(4);
        float money = main.m_money;
        // The test does not open the confirmation, and Tap finds only active elements, so the
        // button is reached through the canvas and pressed directly.
        var yes = GameObject.Find("Canvas")!.Transform.Find(MyCarsMenu.SellConfirm)!.Find("Yes")!.GameObject.GetComponent<ButtonsMenu>()!;
        yes.Press();
        HeadlessRunner.RunLoaded(0.2f);

        Assert.Equal(money, main.m_money);
        Assert.Equal(2, main.m_carcount);
        Assert.Equal(2, Garage.carlist.Count);
        // The refusal must also tell the player why, by showing the last-car notice.
        Assert.True(Shown(MyCarsMenu.LastCar));
    }

    [Fact]
    public void A_card_opens_by_level_and_a_closed_card_unlocks_for_its_parts()
    {
        OpenMainMenu();
        Tap("SHOWROOM");
        var two = Garage.Card(2)!;
        var three = Garage.Card(3)!;
        Assert.False(two.IsOpen);
        // Sets the level to exactly what the card needs; the card then opens while frames run,
        // without a tap.
        main.m_lvl = two.lvlunlock;
        HeadlessRunner.RunLoaded(0.1f);
        Assert.True(two.IsOpen);
        Assert.Equal(1, main.cardsopened[2]);

        int cost = Catalogue[3].UnlockCost;
        // Holding exactly the cost is enough to be offered the unlock, and it leaves 0 parts.
        main.m_parts = cost;
        Tap("Card3");
        Assert.True(Shown(ShowroomMenu.UnlockOffer));
        Tap("Yes");
        Assert.Equal(0f, main.m_parts);
        Assert.True(three.IsOpen);
        // The opened state must reach the global table as well as the card object on screen.
        Assert.Equal(1, main.cardsopened[3]);
        Assert.True(Shown(ShowroomMenu.Name));
    }

    [Fact]
    public void The_unlock_highlight_follows_the_card_number_of_an_alternate_body_and_parks_for_an_unknown_one()
    {
        OpenMainMenu();
        var record = Catalogue[2].NewRecord();
        // The body now has a number of 100 or more that matches no card, so the highlight can find
        // card 2 only through the catalogue number.
        record[CarRecord.BodyModel] = Catalogue[2].AlternateBody;
        garage.carbuy = record;
        garage.timer_d = 0;
        HeadlessRunner.RunLoaded(0.1f);
        Assert.Equal(Garage.Card(2)!.Transform.Position.X, Garage.ch_unlockanim!.Transform.Position.X, 0.01f);

        // No card has the number 999. The record is the array that garage.carbuy holds, so the
        // change applies without assigning it again.
        record[CarRecord.CatalogueNumber] = 999;
        garage.timer_d = 0;
        HeadlessRunner.RunLoaded(0.1f);
        Assert.Equal(garage.ParkedHighlight, Garage.ch_unlockanim!.Transform.Position);
    }

    [Fact]
    public void Reloading_the_car_file_rebuilds_the_owned_car_list_from_the_slots_it_brought()
    {
        OpenMainMenu();
        main.m_money = 1e7f;
        Buy(1);
        Buy(4);
        // Saves with two cars owned. The third is bought afterwards, so it exists only in memory
        // and must vanish on reload.
        Garage.SaveGameMain();
        Buy(5);
        Assert.Equal(4, Garage.carlist.Count);

        Garage.ReloadCars();

        // Two cars came back from the file, so the count and the list length are both 3.
        Assert.Equal(3, main.m_carcount);
        Assert.Equal(3, Garage.carlist.Count);
        Assert.Equal([1, 4], Garage.carlist.Skip(1).Select(c => c!.car01[CarRecord.CatalogueNumber]));
        // The rebuilt entry must share its array with the slot, so that a change made through one
        // shows in the other.
        Assert.Same(cargarage.car02, OwnedCardRecord(2));
    }
}
