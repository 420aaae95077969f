using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>The first menu of a run until a name is entered: the name field (3 to 25 characters), the reason line
/// of a refused name, and the button that takes the name and signs in.</summary>
public static class StartMenu
{
    public const string Name = "StartMenu";

    public static void Build(GarageScreen screen)
    {
        var g = screen.Controller;
        var menu = screen.Menu(Name, size: new Vector2(500, 380));
        GarageUi.Heading(menu, "WELCOME, DRIVER");
        Ui.Label(menu, "Ask", new Vector2(0, 100), new Vector2(440, 30), 18, "CHOOSE THE NAME THE LEADERBOARD WILL SHOW", HudStyle.Muted);
        var field = UIControls.InputField(menu.Transform, "NameField", new Vector2(0, 40), new Vector2(440, 60), "YOUR NAME", garage.NameMaxLength);
        field.TextComponent!.GameObject.Name = ProfileCodes.NameLabel;
        g.textFilname = field.GameObject;
        g.plname_t = field.TextComponent;

        var reason = Ui.Label(menu, "Reason", new Vector2(0, -18), new Vector2(440, 30), 17, "", UIStyle.Failure);
        reason.GameObject.SetActive(false);
        g.nalready = reason.GameObject;
        g.regform = menu;
        g.regform_nf = field.GameObject;

        GarageUi.Button(menu, "StartButton", "START", new Vector2(0, -85), 63, b =>
        {
            b.menu_off = menu;
            b.menu_name = garage.MainTitle;
        }, width: 300, accent: true);
        Ui.Label(menu, "Rule", new Vector2(0, -150), new Vector2(440, 26), 15, "3 TO 25 CHARACTERS", HudStyle.Muted);
        g.startmenu = menu;
        // Shown until a name is entered; the garage hides it when a name was entered earlier in this run.
        menu.SetActive(true);
        screen.Link(() => screen.Online.menu_on = screen[MainMenu.Name]);
    }
}
