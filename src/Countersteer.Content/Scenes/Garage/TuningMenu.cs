using System.Globalization;
using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// The tuning shop: a "TUNE THIS CAR" button in the owned-car menu (shown once a car is chosen), the hub with one
/// button per category, an item menu per item list of "tuning.json" with its scrolling rows, the buy button and
/// the confirmation, and the installed-item marker. The engine stages have their own menu (<see cref="EngineMenu"/>).
/// </summary>
public static class TuningMenu
{
    public const string Hub = "TuningMenu";
    public const string Confirm = "TuneConfirm";
    public const string NoMoney = "TuneNoMoney";
    public const string NotForCar = "TuneNotForCar";
    public const string NeedsWing = "TuneNeedsWing";
    public const string TuneButton = "TuneThisCar";
    public const string Title = "TUNING";
    static readonly Vector2 RowSize = new(428, 60);
    const float Gap = 6;

    /// <summary>A hub button: caption, the menu number it opens under, its code, the item list's menu (or the
    /// engine), the refusal panel and a second line.</summary>
    sealed record Category(string Caption, int Menu, float Code, string? Refusal = null, string? Detail = null);

    /// <summary>
    /// The position in this list decides the place on the hub. Apart from the engine, each menu
    /// number must belong to a list in the shop, because Build looks the list up to find the menu
    /// to open.
    /// </summary>
    static readonly IReadOnlyList<Category> Categories =
    [
        new("BODY KIT", TuningMenus.Body, 19, NotForCar),
        new("WHEELS", TuningMenus.Wheels, 24, NotForCar),
        new("RIM COLOUR", TuningMenus.WheelColourA, 0),
        new("RIM EDGE", TuningMenus.WheelColourB, 0),
        new("WHEEL DECAL", TuningMenus.WheelDecal, 0),
        new("WHEEL NEON", TuningMenus.WheelNeon, 29, Detail: "FROM LEVEL 15"),
        new("SPOILER", TuningMenus.Spoiler, 21, NotForCar, "FROM LEVEL 12"),
        new("SPOILER NEON", TuningMenus.SpoilerNeon, 29, Detail: "FROM LEVEL 15"),
        new("EXHAUST", TuningMenus.Exhaust, 18, NotForCar),
        new("PAINT", TuningMenus.BodyColour, 0),
        new("GLASS TINT", TuningMenus.GlassTint, 0),
        new("GLASS DECAL", TuningMenus.GlassDecal, 23, NeedsWing),
        new("UNDERGLOW", TuningMenus.UnderbodyNeon, 0),
        new("SUSPENSION", TuningMenus.Suspension, 0),
        new("ENGINE", TuningMenus.Engine, 0),
    ];

    /// <summary>
    /// A list may serve several menu numbers, and its first one names the menu. Hub buttons that
    /// lead to the same list therefore open the same item menu.
    /// </summary>
    public static string MenuName(TuningMenuItems list) => "Tune" + list.Menus[0].ToString(CultureInfo.InvariantCulture);

    public static void Build(GarageScreen screen)
    {
        var g = screen.Controller;
        var shop = TuningShop.Shared;
        var hub = screen.Menu(Hub, size: new Vector2(500, 600));
        GarageUi.Heading(hub, Title);

        var marker = screen.Canvas.AddComponent<buttons>();
        marker.ch_butbuy = InstalledMarker(screen.Canvas);
        foreach (var list in shop.Menus) ItemMenu(screen, hub, list, marker);
        EngineMenu.Build(screen, hub, marker, shop);
        // The dialogs come last so that they stand over the menus.
        BuildDialogs(screen, g, hub);

        for (int i = 0; i < Categories.Count; i++)
        {
            var category = Categories[i];
            var at = new Vector2(i % 2 == 0 ? -112 : 112, 205 - (i / 2) * 58);
            string opens = category.Menu == TuningMenus.Engine ? EngineMenu.Name : MenuName(shop.Menu(category.Menu)!);
            var button = GarageUi.Button(hub, category.Caption, category.Caption, at, category.Code, b =>
            {
                b.menu_off = hub;
                b.menu_num = category.Menu;
                b.menu_name = category.Caption;
                b.menu_on = screen[opens];
            }, width: 216, height: 52, detail: category.Detail);
            if (category.Refusal is { } refusal) screen.Link(() => button.message1 = screen[refusal]);
        }
        var back = GarageUi.Button(hub, "Back", "BACK", new Vector2(0, -262), 0, b =>
        {
            b.menu_off = hub;
            b.menu_name = "MY CARS";
            b.menu_on = screen[MyCarsMenu.Name];
        }, width: 240, height: 48);

        var cars = screen[MyCarsMenu.Name];
        var tune = GarageUi.Button(cars, TuneButton, "TUNE THIS CAR", new Vector2(0, -66), 0, b =>
        {
            b.menu_off = cars;
            b.menu_on = hub;
            b.menu_name = Title;
        }, width: 500, height: 48, accent: true);
        tune.GameObject.SetActive(false);
        g.cargaragebuts = tune.GameObject;
        var watch = cars.AddComponent<TuneButtonWatch>();
        (watch.Garage, watch.Button) = (g, tune.GameObject);
    }

    /// <summary>Where a buy confirmation stands: over the studio, clear of the menu and the car.</summary>
    public static readonly Vector2 ConfirmPlace = new(390, 165);

    /// <summary>A buy confirmation: heading, price label, and YES and NO side by side (NO closes the panel).</summary>
    public static (GameObject Panel, UIText Price, ButtonsMenu Yes, ButtonsMenu No) ConfirmPanel(GarageScreen screen, string name, string heading, float yesCode)
    {
        var panel = screen.Menu(name, ConfirmPlace, new Vector2(460, 250));
        GarageUi.Heading(panel, heading, 40);
        Ui.Label(panel, "PriceTitle", new Vector2(0, 38), new Vector2(420, 24), 17, "IT COSTS", HudStyle.Muted);
        var price = Ui.Label(panel, "Price", new Vector2(0, 6), new Vector2(420, 40), 34, "", HudStyle.Gold);
        var yes = GarageUi.Button(panel, "Yes", "YES, FIT IT", new Vector2(-108, -75), yesCode, width: 200, height: 52, accent: true);
        var no = GarageUi.Button(panel, "No", "NO", new Vector2(108, -75), 31, b => b.menu_off = panel, width: 200, height: 52);
        return (panel, price, yes, no);
    }

    static void BuildDialogs(GarageScreen screen, garage g, GameObject hub)
    {
        var (confirm, price, yes, _) = ConfirmPanel(screen, Confirm, "FIT THIS PART?", 14);
        g.cost_tun_t = price;
        yes.menu_buy = confirm;
        yes.message2 = GarageUi.Message(screen, NoMoney, "NOT ENOUGH MONEY", "WIN EVENTS TO EARN MORE, THEN COME BACK");
        GarageUi.Refusal(screen, NotForCar, "NOT FOR THIS CAR", "THIS CAR CANNOT TAKE PARTS OF THIS KIND", hub, 0, Title);
        GarageUi.Refusal(screen, NeedsWing, "FIT A WING FIRST", "GLASS DECALS COME WITH A SHOP SPOILER OF 17 OR UP", hub, 0, Title);
        EngineMenu.BuildDialogs(screen);
    }

    /// <summary>The frame on the row of the installed item.</summary>
    static GameObject InstalledMarker(GameObject canvas)
    {
        // Parked far to the left, out of view, until a fitted item's row is known. The frame is 6
        // larger than a row, which leaves 3 on each side.
        var frame = Ui.Image(canvas, "InstalledMarker", new Vector2(-3000, 0), RowSize + new Vector2(6, 6), HudStyle.Gold.WithAlpha(0.35f),
            HudArt.Panel((int)RowSize.X + 6, (int)RowSize.Y + 6, 14));
        Ui.Label(frame.GameObject, "Fitted", new Vector2(150, 20), new Vector2(110, 18), 13, "FITTED", HudStyle.Gold);
        return frame.GameObject;
    }

    static void ItemMenu(GarageScreen screen, GameObject hub, TuningMenuItems list, buttons marker)
    {
        var g = screen.Controller;
        var menu = screen.Menu(MenuName(list), size: new Vector2(500, 600));
        GarageUi.Heading(menu, list.Title);
        var view = UIControls.ScrollView(menu.Transform, "Items", new Vector2(0, -5), new Vector2(460, 440));
        var content = view.Content!;
        content.SizeDelta = new Vector2(0, list.Items.Count * (RowSize.Y + Gap) + Gap);

        var buy = GarageUi.Button(menu, "Buy", "BUY", new Vector2(-117, -262), 15, width: 216, height: 48, accent: true);
        screen.Link(() => buy.menu_buy = screen[Confirm]);
        buy.GameObject.SetActive(false);
        GameObject? notice = null;
        if (list.Category.Code == 3)
        {
            notice = Ui.Label(menu, "SpoilerNotice", new Vector2(0, -228), new Vector2(460, 24), 16, "THIS CAR CANNOT TAKE THIS WING",
                HudStyle.Fail).GameObject;
            notice.SetActive(false);
        }
        // Going back undoes an unbought preview: a swapped body is built again from the record, any other part is
        // dressed again from it on the car as it stands.
        float backCode = list.Category.Menu == TuningMenus.Body ? 20 : 16;
        var back = GarageUi.Button(menu, "Back", "BACK", new Vector2(117, -262), backCode, b =>
        {
            b.menu_off = menu;
            b.menu_on = hub;
            b.menu_num = 0;
            b.menu_name = Title;
        }, width: 216, height: 48);
        screen.Link(() => back.menu_buy = screen[Confirm]);

        var table = Table(list.Category.Menu, marker, list.Items.Max(i => i.Item) + 1);
        for (int i = 0; i < list.Items.Count; i++)
        {
            var item = list.Items[i];
            var row = Row(content.GameObject, list, item, i, g);
            var button = row.GetComponent<TunBut>()!;
            button.menu_on = buy.GameObject;
            button.menu_on2 = notice;
            button.parentMenu = content.GameObject;
            table[item.Item] = row;
        }
        foreach (int page in Pages(list.Category.Menu)) marker.parents_buts[page] = content.GameObject;
    }

    static GameObject Row(GameObject content, TuningMenuItems list, TuningItem item, int place, garage g)
    {
        // Measured from the content's top left corner to the row's middle: place 0 is at (220,
        // -36) and place 1 at (220, -102).
        var at = new Vector2(Gap + RowSize.X / 2, -(Gap + place * (RowSize.Y + Gap) + RowSize.Y / 2));
        var go = Ui.Element(content, "Item" + item.Item.ToString(CultureInfo.InvariantCulture), at, RowSize, anchor: new Vector2(0, 1));
        var face = go.AddComponent<UIImage>();
        face.Texture = HudArt.Panel((int)RowSize.X, (int)RowSize.Y, 12);
        face.Color = ButtonLook.FaceColor;
        var look = go.AddComponent<ButtonLook>();
        look.Face = face;
        // This is the caption's left edge, -214 + 18 = -196, and a swatch pushes it to -152. The
        // label is placed by its middle, so half its width of 240 is added below.
        float captionX = -RowSize.X / 2 + 18;
        if (TuningLooks.Swatch(list.Category.Menu, item.Item) is { } colour)
        {
            Ui.Image(go, "Swatch", new Vector2(-RowSize.X / 2 + 30, 0), new Vector2(38, 38), colour, HudArt.Disc(38));
            captionX += 44;
        }
        Ui.Label(go, "Caption", new Vector2(captionX + 120, 0), new Vector2(240, 30), 20, TuningLooks.ItemName(list, item.Item),
            alignment: TextAlignment.MiddleLeft);
        // The price moves up by 9 to make room for the level line, which appears only for items
        // above level 1.
        Ui.Label(go, "Price", new Vector2(140, item.Level > 1 ? 9 : 0), new Vector2(130, 26), 20, TextForms.IntegerText(item.Cost), HudStyle.Gold,
            TextAlignment.MiddleRight);
        if (item.Level > 1)
            Ui.Label(go, "Level", new Vector2(140, -14), new Vector2(130, 20), 14, "LEVEL " + item.Level.ToString(CultureInfo.InvariantCulture),
                HudStyle.Muted, TextAlignment.MiddleRight);
        var button = go.AddComponent<TunBut>();
        // These four values identify and price the item when the row is clicked: the category
        // code, the item number, the level needed and the cost.
        button.but_num = list.Category.Code;
        button.num_pref = item.Item;
        button.levelr = item.Level;
        button.cost = item.Cost;
        return go;
    }

    /// <summary>The marker's button list of a category, sized to hold every item number the list offers.</summary>
    static GameObject?[] Table(int menu, buttons m, int size)
    {
        // The same array goes into the marker's field and back to ItemMenu, which fills it
        // afterwards, so the marker sees the rows without a second assignment.
        var table = new GameObject?[size];
        switch (menu)
        {
            case TuningMenus.Body: m.carbody_buts = table; break;
            case TuningMenus.Wheels: m.carwheel_buts = table; break;
            case TuningMenus.Exhaust: m.carexh_buts = table; break;
            case TuningMenus.Spoiler: m.carspoiler_buts = table; break;
            case TuningMenus.Suspension: m.carsusp_buts = table; break;
            case TuningMenus.BodyColour: m.carcolor_buts = table; break;
            case TuningMenus.WheelColourA or TuningMenus.WheelColourB: m.carwhcolor_buts = table; break;
            case TuningMenus.GlassTint: m.carglass_buts = table; break;
            case TuningMenus.GlassDecal: m.carglassdec_buts = table; break;
            case TuningMenus.WheelDecal: m.carwhdec_buts = table; break;
            case TuningMenus.UnderbodyNeon: m.carneonbody_buts = table; break;
            // Spoiler and wheel neon share this field, as both draw on the same materials; a menu
            // number without a case of its own would land here too.
            default: m.carneonmats_buts = table; break;
        }
        return table;
    }

    /// <summary>The marker pages a list's rows stand on: one scrolling list holds every page of its menu.</summary>
    static int[] Pages(int menu) => menu switch
    {
        TuningMenus.Body => [0],
        TuningMenus.Spoiler => [1],
        TuningMenus.Exhaust => [2],
        TuningMenus.GlassTint => [3],
        TuningMenus.Suspension => [4],
        TuningMenus.Wheels => [5, 6, 7],
        TuningMenus.WheelDecal => [8],
        TuningMenus.BodyColour => [9, 10, 11, 13],
        TuningMenus.WheelColourA or TuningMenus.WheelColourB => [12],
        TuningMenus.UnderbodyNeon => [14],
        TuningMenus.SpoilerNeon or TuningMenus.WheelNeon => [15, 16],
        TuningMenus.GlassDecal => [19],
        _ => [],
    };
}

/// <summary>The tuning button of the owned-car menu leaves once the car on the turntable is no longer the chosen
/// owned car (a showroom car was looked at, or the car was sold): it comes back when a car is chosen again.</summary>
public sealed class TuneButtonWatch : Behaviour
{
    public garage? Garage;
    public GameObject? Button;

    protected override void Update()
    {
        // Only ever hides the button. A missing Garage counts as having no target, and an unset or
        // already hidden button is left alone.
        if (Button is { ActiveSelf: true } && Garage?.TuningTarget() is null) Button.SetActive(false);
    }
}
