using System.Globalization;
using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>The engine stages: five stage buttons (a bought stage shows "FITTED" in its place), the price check
/// and the confirmation that pays and fits the stage.</summary>
public static class EngineMenu
{
    public const string Name = "TuneEngine";
    public const string Confirm = "EngineConfirm";
    public const string RaceNeon = "RaceNeon";
    public const string RaceNeonLocked = "RaceNeonLocked";

    public static void Build(GarageScreen screen, GameObject hub, buttons marker, TuningShop shop)
    {
        var g = screen.Controller;
        var menu = screen.Menu(Name, size: new Vector2(500, 600));
        GarageUi.Heading(menu, "ENGINE");
        Ui.Label(menu, "Hint", new Vector2(0, 200), new Vector2(460, 24), 16, "EACH STAGE ADDS 5 % TORQUE AND TRACTION", HudStyle.Muted);

        var (confirm, price, yes, no) = TuningMenu.ConfirmPanel(screen, Confirm, "FIT THIS STAGE?", 32);
        g.cost_eng_t = price;
        yes.menu_off = confirm;
        // NO gives the garage the stage list back as its menu, so a later refusal does not bring this panel back.
        (no.but_num, no.menu_on, no.menu_buy) = (22, menu, confirm);

        for (int k = 1; k <= CarRecord.EngineStages; k++)
        {
            int stage = k;
            string number = stage.ToString(CultureInfo.InvariantCulture);
            float y = 150 - (stage - 1) * 76;
            var fitted = Ui.Label(menu, "Fitted" + number, new Vector2(0, y), new Vector2(440, 30), 20, "STAGE " + number + "  FITTED", HudStyle.Gold);
            var button = GarageUi.Button(menu, "Stage" + number, "STAGE " + number, new Vector2(0, y), 30, b =>
            {
                b.num_pref = stage;
                b.cost = shop.StageCosts[stage - 1];
                b.menu_on = confirm;
            }, detail: TextForms.IntegerText(shop.StageCosts[stage - 1]));
            marker.cartun_buts[stage - 1] = button.GameObject;
            var tag = fitted.GameObject.AddComponent<FittedTag>();
            (tag.Button, tag.Label) = (button.GameObject, fitted);
            screen.Link(() => button.message1 = screen[TuningMenu.NoMoney]);
        }
        GarageUi.Button(menu, "Back", "BACK", new Vector2(-117, -262), 20, b =>
        {
            b.menu_off = menu;
            b.menu_on = hub;
            b.menu_num = 0;
            b.menu_name = TuningMenu.Title;
            b.menu_buy = confirm;
        }, width: 216, height: 48);

        // Engine stage 4 opens the neon list before the level that the tuning hub asks for.
        var neon = GarageUi.Button(menu, RaceNeon, "RACE NEON", new Vector2(117, -262), 34, b =>
        {
            b.menu_off = menu;
            b.menu_num = TuningMenus.RaceNeon;
            b.menu_name = "RACE NEON";
            b.menu_on = screen[TuningMenu.MenuName(shop.Menu(TuningMenus.RaceNeon)!)];
        }, width: 216, height: 48, accent: true);
        screen.Link(() => neon.message1 = screen[RaceNeonLocked]);
    }

    /// <summary>The notice for RACE NEON on a car without stage 4; built with the other dialogs so it stands over the
    /// menus.</summary>
    public static void BuildDialogs(GarageScreen screen) =>
        GarageUi.Refusal(screen, RaceNeonLocked, "STAGE 4 FIRST", "RACE NEON COMES WITH ENGINE STAGE 4 ON THIS CAR",
            screen[Name], TuningMenus.Engine, "ENGINE");
}

/// <summary>A bought stage's "FITTED" line shows only where its buy button has gone.</summary>
public sealed class FittedTag : Behaviour
{
    public GameObject? Button;
    public Graphic? Label;

    protected override void LateUpdate()
    {
        if (Label is not null) Label.Enabled = Button is { ActiveSelf: false };
    }
}
