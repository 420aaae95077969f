/*
 * Builds the owned-cars panel with its three side panels: the sale confirmation, the last-car
 * notice and the no-cars notice. The controller receives the card row and a hidden card template,
 * and the cards are made from these later. The sell button is created first and gets its targets
 * as the other panels come into being, so its wiring is spread through Build. Closing the
 * confirmation or the last-car notice leads back to the car list, while the no-cars notice leads
 * to the main menu.
 */
using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// The owned cars: a row of up to five cards (a press chooses the car and puts it on the turntable), the sale with
/// its price and confirmation, and the notices for no car and for the last car.
/// </summary>
public static class MyCarsMenu
{
    public const string Name = "MyCarsMenu";
    public const string NoCars = "NoCarsMessage";
    public const string LastCar = "LastCarMessage";
    public const string SellConfirm = "SellConfirm";
    /// <summary>
    /// Five cards take 5 * 124 = 620 of the 700 wide row, which leaves 80 for the gaps.
    /// </summary>
    static readonly Vector2 CardSize = new(124, 104);

    public static void Build(GarageScreen screen)
    {
        var g = screen.Controller;
        var menu = screen.Menu(Name, new Vector2(-250, -30), new Vector2(700, 320));
        GarageUi.Heading(menu, "MY CARS", 36);
        Ui.Label(menu, "Hint", new Vector2(0, 88), new Vector2(680, 24), 15, "TAP A CAR TO DRIVE IT", HudStyle.Muted);
        var row = Ui.Element(menu, "CardRow", new Vector2(0, 100), new Vector2(700, 130));
        g.carcardparent = row;
        g.carcardtemp = Template(row);

        // The callback runs before the panels below exist, so it sets only what is known now;
        // costsell_t, message1 and menu_on follow further down.
        var sell = GarageUi.Button(menu, "Sell", "SELL", new Vector2(-130, -125), 17, b =>
        {
            b.menu_off = menu;
            b.menu_num = 0;
        }, width: 240, height: 48);
        MainMenu.Back(screen, menu, -125).GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(130, -125);

        var confirm = screen.Menu(SellConfirm, size: new Vector2(480, 300));
        GarageUi.Heading(confirm, "SELL THIS CAR?");
        Ui.Label(confirm, "PriceTitle", new Vector2(0, 70), new Vector2(440, 26), 18, "YOU GET", HudStyle.Muted);
        // The price label stands in the confirmation panel but belongs to the sell button, so the
        // code behind SELL can fill it in before the player confirms.
        sell.costsell_t = Ui.Label(confirm, "Price", new Vector2(0, 38), new Vector2(440, 40), 34, "", HudStyle.Gold);
        GarageUi.Button(confirm, "Yes", "YES, SELL IT", new Vector2(0, -35), 13, b =>
        {
            b.menu_off = confirm;
            b.menu_on = menu;
            b.menu_name = "MY CARS";
        }, accent: true);
        Reopen(confirm, "No", "NO", -105, menu);

        var last = screen.Menu(LastCar, size: new Vector2(480, 250));
        GarageUi.Heading(last, "YOUR LAST CAR");
        Ui.Label(last, "Text", new Vector2(0, 5), new Vector2(430, 80), 19, "KEEP ONE CAR: BUY ANOTHER BEFORE YOU SELL THIS ONE", HudStyle.Muted);
        Reopen(last, "Ok", "OK", -80, menu);
        sell.message1 = last;
        // The confirming button carries the last-car notice too, as SELL does. It is found by its
        // name "Yes", so renaming that button breaks this line.
        confirm.Transform.Find("Yes")!.GameObject.GetComponent<ButtonsMenu>()!.message1 = last;
        sell.menu_on = confirm;

        var none = screen.Menu(NoCars, size: new Vector2(480, 250));
        GarageUi.Heading(none, "NO CARS YET");
        Ui.Label(none, "Text", new Vector2(0, 5), new Vector2(430, 80), 19, "BUY YOUR FIRST CAR IN THE SHOWROOM", HudStyle.Muted);
        var ok = GarageUi.Button(none, "Ok", "OK", new Vector2(0, -80), 0, b =>
        {
            b.menu_off = none;
            b.menu_name = garage.MainTitle;
        }, width: 240, height: 48, accent: true);
        // GarageScene runs MainMenu.Build after this builder, so looking the main menu up right
        // here would throw; the link delays it until all menus exist.
        screen.Link(() => ok.menu_on = screen[MainMenu.Name]);
    }

    /// <summary>The owned-car card every row entry is copied from; it stays hidden itself.</summary>
    static GameObject Template(GameObject row)
    {
        // The template sits in the card row itself, so code that walks the row's children meets it
        // as well as the real cards.
        var go = Ui.Element(row, "carcardtemp", Vector2.Zero, CardSize);
        var face = go.AddComponent<UIImage>();
        face.Texture = HudArt.Panel((int)CardSize.X, (int)CardSize.Y, 12);
        face.Color = ButtonLook.FaceColor;
        var card = go.AddComponent<carcardgar>();
        card.picture = Ui.Image(go, "Picture", new Vector2(0, 10), new Vector2(CardSize.X - 10, 64), Color.White);
        Ui.Image(go, "Stripe", new Vector2(0, -26), new Vector2(CardSize.X - 20, 4), UIStyle.Accent);
        card.name_t = Ui.Label(go, "Name", new Vector2(0, -40), new Vector2(CardSize.X - 10, 22), 15, "");
        // The card's own flag is off, unlike the leaderboard's row, so a copy that keeps this flag
        // must be switched on before it shows.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The car list already exists when this is called, so it is wired directly, with no need for a
    /// link.
    /// </summary>
    static void Reopen(GameObject from, string name, string caption, float y, GameObject menu) =>
        GarageUi.Button(from, name, caption, new Vector2(0, y), 0, b =>
        {
            b.menu_off = from;
            b.menu_on = menu;
            b.menu_name = "MY CARS";
        }, width: 240, height: 48);
}
