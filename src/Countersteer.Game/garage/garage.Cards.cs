using System.Globalization;
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The showroom's catalogue cards and the owned-car list: buying, selling, unlocking and choosing a car. The card
/// list is entry 0 (empty) then one card per owned car, card k holding slot k's record.
/// </summary>
public partial class garage
{
    /// <summary>Local x of owned-car cards 1 to 5 in their row.</summary>
    public static readonly IReadOnlyList<float> GarageCardX = [-268, -134, 0, 134, 268];
    public const float GarageCardY = -77;

    /// <summary>The catalogue cards by card number.</summary>
    public carcard?[] carcards = [];
    /// <summary>The cars' pictures by card number.</summary>
    public Texture2D?[] carcardsimage = [];
    /// <summary>The owned-car cards; entry 0 stays empty.</summary>
    public readonly List<carcardgar?> carlist = [];
    public GameObject? carcardtemp, carcardparent;
    public GameObject? ch_unlockanim;
    /// <summary>The tuning buttons of the chosen car.</summary>
    public GameObject? cargaragebuts;
    /// <summary>The price labels of the detail menu and of the buy dialog.</summary>
    public UIText? cost_t, cost_buy_t;
    /// <summary>The detail menu's heading: the car's name.</summary>
    public UIText? carname_t;

    public static Vector3 GarageCardPlace(int k) => new(GarageCardX[k - 1], GarageCardY, 0);

    /// <summary>The catalogue card of a card number, or none for a number from a damaged save.</summary>
    public carcard? Card(int number) => (uint)number < (uint)carcards.Length ? carcards[number] : null;

    partial void StartCards()
    {
        for (int i = 0; i < carcards.Length; i++)
            carcards[i]?.ShowOpen(CatalogueCards.IsOpen(main.cardsopened, i));
        RebuildCardList();
    }

    partial void FrameCards()
    {
        if (main.cardsach.Length > Achievements.Money && main.cardsach[Achievements.Money] > 0
            && Card(Achievements.Card(Achievements.Money)) is { IsOpen: false } moneyCard)
            moneyCard.ShowOpen();
        if (ch_unlockanim is null) return;
        var highlighted = Card(CarRecord.Get(carbuy, CarRecord.CatalogueNumber));
        ch_unlockanim.Transform.Position = timer_d is > 0f and < 1f && highlighted is not null
            ? highlighted.Transform.Position with { Z = 0 }
            : ParkedHighlight;
    }

    partial void CardsToSlots()
    {
        for (int k = 1; k < carlist.Count && k <= OwnedCars.SlotCount; k++)
            if (carlist[k] is { } card) OwnedCars.SetSlot(k, card.car01);
    }

    partial void RebuildCardList()
    {
        foreach (var card in carlist)
            if (card is not null) GameObject.Destroy(card.GameObject);
        carlist.Clear();
        carlist.Add(null);
        int owned = Math.Min(main.m_carcount - 1, OwnedCars.SlotCount);
        for (int k = 1; k <= owned; k++)
        {
            var card = MakeGarageCard(OwnedCars.Slot(k)!);
            card.Transform.LocalPosition = GarageCardPlace(k);
            carlist.Add(card);
        }
        CardCarMenu();
    }

    /// <summary>A new owned-car card from the template under the card row (a bare card without one).</summary>
    carcardgar MakeGarageCard(int[] record)
    {
        GameObject go;
        if (carcardtemp is not null)
        {
            go = GameObject.Instantiate(carcardtemp, Vector3.Zero, Transform.Rotation);
            go.SetActive(true);
        }
        else go = new GameObject("carcardgar");
        if (carcardparent is not null) go.Transform.SetParent(carcardparent.Transform, false);
        var card = go.GetComponent<carcardgar>() ?? go.AddComponent<carcardgar>();
        card.car01 = record;
        return card;
    }

    /// <summary>The price of the current record in the detail menu and the buy dialog.</summary>
    public void Carload()
    {
        string price = CarRecord.Get(carbuy, CarRecord.Price).ToString(CultureInfo.InvariantCulture);
        if (cost_t is not null) cost_t.Text = price;
        if (cost_buy_t is not null) cost_buy_t.Text = price;
        if (carname_t is not null) carname_t.Text = CarName(carbuy);
    }

    /// <summary>The current record's model on the turntable as designed (not dressed), in place of any other.</summary>
    public void ShowPreview(Quaternion rotation)
    {
        if (Catalogue() is not { } c) return;
        GameObject.Destroy(carpref);
        carpref = null;
        if (CarAssembly.Template(c, CarRecord.Get(carbuy, CarRecord.BodyModel), carbuy) is { } template)
            carpref = Showcase(GameObject.Instantiate(template, RestPosition, rotation));
    }

    /// <summary>The turntable's car is the garage's close-up: always drawn at full detail.</summary>
    static GameObject Showcase(GameObject car)
    {
        MeshDetail.KeepFull(car);
        return car;
    }

    /// <summary>
    /// Buys the car of the current record: a free slot and the money are checked before anything changes, then
    /// the money goes, the car takes the next slot as a record of its own and becomes the chosen car.
    /// </summary>
    /// <returns>False, with nothing changed, for a full garage or too little money.</returns>
    public bool BuyCar()
    {
        float price = CarRecord.Get(carbuy, CarRecord.Price);
        if (!OwnedCars.CanBuy(main.m_carcount) || !ShowroomRules.CanAfford(main.m_money, price)) return false;
        CardsToSlots();
        if (OwnedCars.Buy(carbuy) is not { } owned) return false;
        main.m_money -= price;
        var card = MakeGarageCard(owned);
        while (carlist.Count < main.m_chcarid) carlist.Add(null);
        carlist.Insert(main.m_chcarid, card);
        carbuy = owned;
        CardCarMenu();
        CarApply();
        return true;
    }

    /// <summary>The record of the chosen owned car, or the current record while no slot is chosen.</summary>
    public static int[] ChosenRecord() =>
        main.m_chcarid >= 1 && main.m_chcarid < main.m_carcount && OwnedCars.Slot(main.m_chcarid) is { } slot ? slot : carbuy;

    /// <summary>
    /// Sells the chosen car for half its price: later cars move down a place, no car is chosen any more, and the
    /// main save is written.
    /// </summary>
    /// <returns>False, with nothing changed, for the last car or a chosen slot that holds no owned car.</returns>
    public bool SellCar()
    {
        CardsToSlots();
        int chosen = main.m_chcarid;
        var sold = ChosenRecord();
        if (!OwnedCars.Sell()) return false;
        main.m_money += CarRecord.SaleValue(sold);
        Show(cargaragebuts, false);
        if (chosen < carlist.Count)
        {
            if (carlist[chosen] is { } card) GameObject.Destroy(card.GameObject);
            carlist.RemoveAt(chosen);
        }
        CardCarMenu();
        MainSaves.Find()?.Car.SaveGame();
        return true;
    }

    /// <summary>Opens the catalogue card of the current record for its parts cost and saves.</summary>
    /// <returns>False, with nothing changed, when the parts fall short or the record names no card.</returns>
    public bool CarUnlock()
    {
        int number = CarRecord.Get(carbuy, CarRecord.CatalogueNumber);
        float cost = CarRecord.Get(carbuy, CarRecord.UnlockCost);
        if ((uint)number >= (uint)main.cardsopened.Length || !ShowroomRules.CanUnlock(main.m_parts, cost))
        {
            Debug.Log($"garage: card {number.ToString(CultureInfo.InvariantCulture)} cannot be unlocked; nothing changed");
            return false;
        }
        main.m_parts -= cost;
        main.cardsopened[number] = 1;
        Card(number)?.ShowOpen();
        MainSaves.Find()?.Car.SaveGame();
        timer_d = 0;
        return true;
    }

    /// <summary>Lays the owned-car cards out in their row, numbers them and writes their records into the slots.</summary>
    public void CardCarMenu()
    {
        int n = Math.Min(carlist.Count - 1, OwnedCars.SlotCount);
        for (int k = 1; k <= n; k++)
        {
            if (carlist[k] is not { } card) continue;
            card.Transform.LocalPosition = GarageCardPlace(k);
            OwnedCars.SetSlot(k, card.car01);
            card.carid = k;
            if (card.name_t is not null) card.name_t.Text = CarName(card.car01);
            int number = CarRecord.Get(card.car01, CarRecord.CatalogueNumber);
            if (card.picture is not null && (uint)number < (uint)carcardsimage.Length) card.picture.Texture = carcardsimage[number];
        }
    }

    /// <summary>The card name of a record's catalogue number, or its number when the catalogue has no such card.</summary>
    public static string CarName(int[] record)
    {
        int number = CarRecord.Get(record, CarRecord.CatalogueNumber);
        var cars = CarCatalogue.Shared.Cars;
        return (uint)number < (uint)cars.Count ? cars[number].Name : "CAR " + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the chosen car's tuning buttons.</summary>
    public void CarTunBut() => Show(cargaragebuts, true);

    /// <summary>An owned-car card pressed: its car is chosen, published, rebuilt on the turntable and offered for tuning.</summary>
    public void ChooseCar(carcardgar card)
    {
        ButtonsMenu.DropPreview();
        SceneSounds.Click(3);
        timer_a = 0;
        carbuy = card.car01;
        main.m_chcar = CarRecord.Get(card.car01, CarRecord.CatalogueNumber);
        main.m_chcarid = card.carid;
        GetComponent<PlayFabManager>()?.SendLeaderboard();
        CarApplyIn();
        if (main.m_carcount > 1) CarTunBut();
        Show(loading_l, true);
    }
}
