/*
 * Builds the showroom grid, one card per catalogue entry, and the panels a card or the buy button
 * can lead to. Build lays out the scroll view first, then the dialogs, then the cards, and stores
 * cards, pictures and price labels in the garage controller. Panels refer to each other by name
 * through Link callbacks, so the names of the menus and of their "Buy" and "Cost" children are a
 * contract between BuildDialogs and Card. Two numbers run through the code: an entry's place in
 * the list sets where its card stands, and its card number sets where the controller finds it.
 */
using System.Globalization;
using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// The showroom: a scrolling grid of the 54 catalogue cards (closed ones covered with what opens them), the detail
/// menu of a clicked car with its price and the buy button, and the dialogs around buying and unlocking.
/// </summary>
public static class ShowroomMenu
{
    public const string Name = "ShowroomMenu";
    public const string Detail = "CarDetailMenu";
    public const string BuyConfirm = "BuyConfirm";
    public const string NoMoney = "NoMoneyMessage";
    public const string GarageFull = "GarageFullMessage";
    public const string UnlockOffer = "UnlockOffer";
    public const string TooFewParts = "TooFewPartsMessage";
    public const string Locked = "LockedMessage";

    const int Columns = 4;
    static readonly Vector2 CardSize = new(152, 112);
    const float Gap = 8;

    public static void Build(GarageScreen screen)
    {
        var menu = screen.Menu(Name, new Vector2(-250, -30), new Vector2(700, 600));
        GarageUi.Heading(menu, "SHOWROOM");
        var view = UIControls.ScrollView(menu.Transform, "Cards", new Vector2(0, -10), new Vector2(660, 460));
        var content = view.Content!;
        var cars = CarCatalogue.Shared.Cars;
        // Rounds up so that a part-filled last row still counts: 54 cars give (54 + 3) / 4 = 14
        // rows.
        int rows = (cars.Count + Columns - 1) / Columns;
        // Every row takes its height plus a gap, with one more gap at the end: 14 rows need 14 *
        // 120 + 8 = 1688.
        content.SizeDelta = new Vector2(0, rows * (CardSize.Y + Gap) + Gap);

        BuildDialogs(screen, menu);
        var g = screen.Controller;
        // Sized by the number of cars but indexed by card number, so card numbers must be distinct
        // and run from 0 to Count - 1. A larger one would throw here, and a repeated one would
        // drop the earlier card from the array.
        g.carcards = new carcard?[cars.Count];
        g.carcardsimage = [.. Enumerable.Range(0, cars.Count).Select(CardPictures.Picture)];
        // Stops at the shorter of the two, since the online object's array has a length of its
        // own.
        for (int i = 0; i < screen.Online.carimage.Length && i < cars.Count; i++) screen.Online.carimage[i] = CardPictures.Picture(i);
        for (int i = 0; i < cars.Count; i++)
            g.carcards[cars[i].Card] = Card(screen, content.GameObject, cars[i], i);

        var back = GarageUi.Button(menu, "Back", "BACK", new Vector2(0, -262), 0, b =>
        {
            b.menu_off = menu;
            b.menu_name = garage.MainTitle;
        }, width: 240, height: 48);
        // Resolved through Link because the main menu is known here only by name.
        screen.Link(() => back.menu_on = screen[MainMenu.Name]);

        new GameObject("CardBooth").AddComponent<CardPictures>();
        // The frame is 10 larger than a card, so it shows 5 on each side. As a child of the
        // scrolling content it moves with the cards, and it waits at the parked position until it
        // is needed.
        var highlight = Ui.Image(content.GameObject, "UnlockHighlight", Vector2.Zero, CardSize + new Vector2(10, 10),
            UIStyle.Accent.WithAlpha(0.45f), HudArt.Panel((int)CardSize.X + 10, (int)CardSize.Y + 10, 14));
        highlight.GameObject.Transform.Position = garage.ParkedHighlight;
        g.ch_unlockanim = highlight.GameObject;
    }

    static carcard Card(GarageScreen screen, GameObject content, CatalogueEntry car, int place)
    {
        // Turns the place into a cell, counted from the top left corner. Place 5 is column 1, row
        // 1, so the card's middle is at x = 8 + 160 + 76 = 244 and y = -(8 + 120 + 56) = -184.
        int column = place % Columns, row = place / Columns;
        var at = new Vector2(Gap + column * (CardSize.X + Gap) + CardSize.X / 2, -(Gap + row * (CardSize.Y + Gap) + CardSize.Y / 2));
        var go = Ui.Element(content, "Card" + car.Card.ToString(CultureInfo.InvariantCulture), at, CardSize,
            anchor: new Vector2(0, 1));
        var face = go.AddComponent<UIImage>();
        face.Texture = HudArt.Panel((int)CardSize.X, (int)CardSize.Y, 12);
        face.Color = ButtonLook.FaceColor;
        Ui.Label(go, "Name", new Vector2(0, 34), new Vector2(CardSize.X - 12, 26), 17, car.Name);

        // The picture follows the card number, not the place in the grid.
        Ui.Image(go, "Picture", new Vector2(0, -8), new Vector2(CardSize.X - 12, 70), Color.White, CardPictures.Picture(car.Card));
        // The price strip and the locked cover are separate children, so ShowOpen can switch
        // between them without rebuilding the card.
        var open = Ui.Group(go, "Open");
        Ui.Image(open, "Stripe", new Vector2(0, -45), new Vector2(CardSize.X - 12, 22), new Color(0, 0, 0, 0.55f));
        Ui.Label(open, "Price", new Vector2(0, -45), new Vector2(CardSize.X - 12, 22), 17, TextForms.IntegerText(car.Price), HudStyle.Gold);

        var closed = Ui.Image(go, "Closed", new Vector2(0, -16), new Vector2(CardSize.X - 12, 64), new Color(0.02f, 0.02f, 0.04f, 0.8f),
            HudArt.Panel((int)CardSize.X - 12, 64, 10)).GameObject;
        Ui.Label(closed, "Locked", new Vector2(0, 17), new Vector2(CardSize.X - 20, 22), 16, "LOCKED", HudStyle.Fail);
        var (first, second) = OpensText(car);
        Ui.Label(closed, "Opens", new Vector2(0, -5), new Vector2(CardSize.X - 20, 18), 13, first, HudStyle.Muted);
        Ui.Label(closed, "OrParts", new Vector2(0, -21), new Vector2(CardSize.X - 20, 18), 13, second, HudStyle.Muted);

        var card = go.AddComponent<carcard>();
        // Each card gets a record of its own from the catalogue entry.
        card.carbuy = car.NewRecord();
        card.cardtype = car.CardType;
        card.lvlunlock = car.LevelForCard;
        card.open_picture = open;
        card.closed_cover = closed;
        // Cards begin closed; opening one is left to later code that knows the player's level and
        // unlocks.
        card.ShowOpen(false);
        screen.Link(() =>
        {
            card.menu_on = screen[Detail];
            // The child names must match those given in BuildDialogs. Find's result is used
            // unchecked, so renaming "Buy" or "Cost" there breaks this callback with a null
            // reference.
            card.menu_buy = screen[Detail].Transform.Find("Buy")!.GameObject;
            card.menu_off = screen[Name];
            card.message1 = screen[TooFewParts];
            card.message2 = screen[UnlockOffer];
            card.message3 = screen[Locked];
            // All cards share this one label, so the offer shows the cost that was written last.
            card.unlock_t = screen[UnlockOffer].Transform.Find("Cost")!.GameObject.GetComponent<UIText>();
        });
        return card;
    }

    /// <summary>What opens a closed card, on two lines: a level, parts, or both.</summary>
    public static (string First, string Second) OpensText(CatalogueEntry car)
    {
        // Each half is null when that way of opening does not apply, and the switch below words
        // the four combinations. A parts card that also opens at level 12 reads "AT LEVEL 12" over
        // "OR ... PARTS"; with neither, the achievement text remains.
        string? level = car.UnlockLevel is { } l ? "AT LEVEL " + l.ToString(CultureInfo.InvariantCulture) : null;
        string? parts = car.CardType == ShowroomRules.PartsCard ? TextForms.IntegerText(car.UnlockCost) + " PARTS" : null;
        return (level, parts) switch
        {
            ({ } a, { } b) => (a, "OR " + b),
            ({ } a, null) => (a, ""),
            (null, { } b) => ("FOR", b),
            _ => ("BY AN", "ACHIEVEMENT"),
        };
    }

    /// <summary>
    /// The showroom object is passed in because it is already built, so the return buttons can
    /// point to it directly, while links to other menus go through Link.
    /// </summary>
    static void BuildDialogs(GarageScreen screen, GameObject showroom)
    {
        var g = screen.Controller;
        var detail = screen.Menu(Detail, size: new Vector2(480, 330));
        g.carname_t = GarageUi.Heading(detail, "");
        Ui.Label(detail, "PriceTitle", new Vector2(0, 70), new Vector2(440, 26), 18, "PRICE", HudStyle.Muted);
        g.cost_t = Ui.Label(detail, "Price", new Vector2(0, 38), new Vector2(440, 40), 34, "", HudStyle.Gold);
        GarageUi.Button(detail, "Buy", "BUY", new Vector2(0, -40), 4, b =>
        {
            b.menu_off = detail;
            // The button names itself as its buy object, the same object that each card receives
            // as menu_buy.
            b.menu_buy = b.GameObject;
        }, accent: true);
        Return(screen, detail, "Back", "BACK", -115, showroom);

        var confirm = screen.Menu(BuyConfirm, size: new Vector2(480, 300));
        GarageUi.Heading(confirm, "BUY THIS CAR?");
        g.cost_buy_t = Ui.Label(confirm, "Price", new Vector2(0, 40), new Vector2(440, 40), 34, "", HudStyle.Gold);
        var yes = GarageUi.Button(confirm, "Yes", "YES, BUY IT", new Vector2(0, -35), 10, b =>
        {
            b.menu_off = confirm;
            // The name matches the menu that opens after the purchase, the player's own cars.
            b.menu_name = "MY CARS";
        }, accent: true);
        screen.Link(() => yes.menu_on = screen[MyCarsMenu.Name]);
        Return(screen, confirm, "No", "NO", -105, showroom);

        Notice(screen, NoMoney, "NOT ENOUGH MONEY", "DRIVE EVENTS AND DRIFT TO EARN MORE", showroom);
        Notice(screen, GarageFull, "GARAGE FULL", "FIVE CARS IS THE MOST: SELL ONE FIRST", showroom);
        Notice(screen, TooFewParts, "NOT ENOUGH PARTS", "COLLECT AUTO PARTS OR LEVEL UP TO OPEN THIS CAR", showroom);
        Notice(screen, Locked, "LOCKED", "THIS CAR OPENS BY LEVEL OR ACHIEVEMENT ONLY", showroom);
        screen.Link(() =>
        {
            var buy = screen[Detail].Transform.Find("Buy")!.GameObject.GetComponent<ButtonsMenu>()!;
            // These slots are numbered for the button, not for the card: message2 is the money
            // notice here but the unlock offer on a card. Keep the two sets apart when changing
            // either.
            buy.message1 = screen[BuyConfirm];
            buy.message2 = screen[NoMoney];
            buy.message3 = screen[GarageFull];
        });

        var offer = screen.Menu(UnlockOffer, size: new Vector2(480, 300));
        GarageUi.Heading(offer, "UNLOCK THIS CAR?");
        Ui.Label(offer, "CostTitle", new Vector2(0, 70), new Vector2(440, 26), 18, "AUTO PARTS", HudStyle.Muted);
        Ui.Label(offer, "Cost", new Vector2(0, 38), new Vector2(440, 40), 34, "", HudStyle.Gold);
        GarageUi.Button(offer, "Yes", "YES, UNLOCK", new Vector2(0, -35), 12, b =>
        {
            // YES closes only the offer and sets no menu to open, so the showroom stays the place
            // the player is left in.
            b.menu_off = offer;
            b.menu_name = "SHOWROOM";
        }, accent: true);
        Return(screen, offer, "No", "NO", -105, showroom);
    }

    /// <summary>A notice panel whose button goes back to the showroom.</summary>
    static void Notice(GarageScreen screen, string name, string title, string text, GameObject showroom)
    {
        var panel = screen.Menu(name, size: new Vector2(480, 250));
        GarageUi.Heading(panel, title);
        Ui.Label(panel, "Text", new Vector2(0, 5), new Vector2(430, 80), 19, text, HudStyle.Muted);
        Return(screen, panel, "Ok", "OK", -80, showroom);
    }

    /// <summary>A button that takes the preview off the turntable and reopens the showroom.</summary>
    static void Return(GarageScreen screen, GameObject from, string name, string caption, float y, GameObject showroom) =>
        GarageUi.Button(from, name, caption, new Vector2(0, y), 7, b =>
        {
            b.menu_off = from;
            b.menu_on = showroom;
            // Sets the menu number back to 0, so no number from a former menu is carried along.
            b.menu_num = 0;
        }, width: 240, height: 48);
}
