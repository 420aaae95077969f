/*
 * Lays out the garage's two fixed strips, the top bar and the car bar, and gives the controller
 * the labels it must keep up to date. Nothing here reads the player's data: Build writes starting
 * texts such as "1", "0" or an empty string, and the garage script replaces them through the
 * stored fields. Captions never change, so no reference to them is kept.
 */
using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>The garage's top bar: the driver and level on the left, the menu title in the middle, money, parts and
/// points on the right; the chosen car and the career progress along the bottom right.</summary>
public static class StatusBar
{
    public static void Build(GarageScreen screen)
    {
        var g = screen.Controller;
        var bar = Ui.Element(screen.Canvas, "StatusBar", new Vector2(0, 322), new Vector2(1240, 64));
        Ui.Panel(bar, "Backing", Vector2.Zero, new Vector2(1240, 64));

        var badge = Ui.Image(bar, "LevelBadge", new Vector2(-580, 0), new Vector2(52, 52), UIStyle.Accent, HudArt.Disc(64));
        // The number is a child of the badge and as large as it, so it stays centred if the badge
        // is moved.
        g.lvl_t = Ui.Label(badge.GameObject, "Level", Vector2.Zero, new Vector2(52, 52), 24, "1");
        Ui.Label(bar, "LevelCaption", new Vector2(-470, 12), new Vector2(150, 22), 14, "LEVEL", HudStyle.Muted, TextAlignment.MiddleLeft);
        g.name_t = Ui.Label(bar, "Driver", new Vector2(-440, -10), new Vector2(210, 28), 22, "", alignment: TextAlignment.MiddleLeft);

        var title = Ui.Label(bar, "MenuTitle", new Vector2(-120, 0), new Vector2(320, 50), 30, "MAIN");
        // This field takes the label's game object, while the other fields here take the text
        // component itself.
        g.menuname_t = title.GameObject;
        Ui.Image(bar, "TitleRule", new Vector2(-120, -26), new Vector2(120, 3), UIStyle.Accent);

        g.money_t = Value(bar, "Money", "MONEY", new Vector2(170, 0), HudStyle.Gold);
        g.parts_t = Value(bar, "Parts", "AUTO PARTS", new Vector2(350, 0), UIStyle.Multiplier);
        g.points_t = Value(bar, "Points", "POINTS", new Vector2(520, 0), HudStyle.Text);

        var foot = Ui.Element(screen.Canvas, "CarBar", new Vector2(400, -318), new Vector2(440, 56));
        Ui.Panel(foot, "Backing", Vector2.Zero, new Vector2(440, 56));
        g.chcar_t = Ui.Label(foot, "ChosenCar", new Vector2(-70, 0), new Vector2(260, 30), 20, "", alignment: TextAlignment.MiddleLeft);
        Ui.Label(foot, "EventsCaption", new Vector2(110, 10), new Vector2(160, 20), 13, "EVENTS PASSED", HudStyle.Muted, TextAlignment.MiddleRight);
        g.progress_t = Ui.Label(foot, "Events", new Vector2(110, -10), new Vector2(160, 26), 22, "0", UIStyle.Accent, TextAlignment.MiddleRight);
    }

    /// <summary>
    /// Puts the caption 12 above the given point and the number 10 below it, and returns only the
    /// number, the part that changes.
    /// </summary>
    static UIText Value(GameObject bar, string name, string caption, Vector2 at, Color colour)
    {
        Ui.Label(bar, name + "Caption", at + new Vector2(0, 12), new Vector2(170, 22), 14, caption, HudStyle.Muted, TextAlignment.MiddleRight);
        return Ui.Label(bar, name, at + new Vector2(0, -10), new Vector2(170, 28), 22, "0", colour, TextAlignment.MiddleRight);
    }
}
