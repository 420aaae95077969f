/*
 * Builds the garage's achievements panel once, top to bottom: heading, description line, one card
 * per row of the entry table, then the selection marker and the back button. The code tests no
 * goal itself. It hands the cards, gold badges, description label and marker to the screen's
 * controller, and gives each card's achiv component its text, the shared label and the menu.
 * ParkedHidden then runs each frame and keeps the marker's graphic in step with where the marker
 * stands.
 */
using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// The achievements panel: five entries, each with its badge (grey until reached, gold after), its goal and the car
/// it earns; a tap explains the entry in the description line and moves the selection marker onto it.
/// </summary>
public static class AchievementsMenu
{
    public const string Name = "AchievementsMenu";

    /// <summary>
    /// The order matters: a row's index sets its card's name, badge number, height and slot in both
    /// controller arrays. The goals are display text only. Five rows fit; a sixth card would be
    /// centred at 205 - 5 * 74 = -165 and reach down to -198, over the description panel, whose top
    /// is at -177.
    /// </summary>
    public static readonly IReadOnlyList<(string Title, string Goal, string Description)> Entries =
    [
        ("POINT HOARDER", "10 000 000 POINTS", "BANK TEN MILLION POINTS IN ALL TO EARN CAR 46"),
        ("CAREER CLEARED", "ALL 50 EVENTS", "PASS EVERY ONE OF THE 50 CAREER EVENTS TO EARN CAR 47"),
        ("VETERAN", "LEVEL 30", "REACH LEVEL 30 TO EARN CAR 48"),
        ("BIG SPENDER", "5 000 000 MONEY", "HOLD FIVE MILLION IN THE BANK TO EARN CAR 49"),
        ("ONE LONG SLIDE", "1 000 000 IN ONE DRIFT", "SCORE A MILLION POINTS IN A SINGLE DRIFT CHAIN TO EARN CAR 50"),
    ];

    public static void Build(GarageScreen screen)
    {
        var g = screen.Controller;
        var menu = screen.Menu(Name, size: new Vector2(520, 600));
        GarageUi.Heading(menu, "ACHIEVEMENTS");
        var describe = Ui.Panel(menu, "DescriptionPanel", new Vector2(0, -205), new Vector2(480, 56));
        // Made before the loop because every card's achiv component is given this same label.
        g.achievetext = Ui.Label(describe.GameObject, "Description", Vector2.Zero, new Vector2(460, 50), 16, OnlineCodes.AchievementHint, HudStyle.Muted);

        g.ahcvscards = new GameObject?[Entries.Count];
        g.ahcvscardsimage = new GameObject?[Entries.Count];
        for (int i = 0; i < Entries.Count; i++)
        {
            var (title, goal, description) = Entries[i];
            var card = Ui.Image(menu, "Achievement" + i, new Vector2(0, 205 - i * 74), new Vector2(480, 66),
                ButtonLook.FaceColor, HudArt.Panel(480, 66, 12), takesPointer: true).GameObject;
            var locked = Ui.Image(card, "Badge", new Vector2(-205, 0), new Vector2(50, 50), new Color(0.32f, 0.34f, 0.38f), HudArt.Disc(64));
            Ui.Label(locked.GameObject, "Number", Vector2.Zero, new Vector2(50, 50), 22, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), HudStyle.Muted);
            // Lies exactly over the grey badge and starts inactive, so turning on this one object,
            // kept in ahcvscardsimage, changes the badge from grey to gold.
            var reached = Ui.Image(card, "Reached", new Vector2(-205, 0), new Vector2(50, 50), HudStyle.Gold, HudArt.Disc(64));
            var done = Ui.Label(reached.GameObject, "Number", Vector2.Zero, new Vector2(50, 50), 22, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), HudStyle.Outline);
            done.ShadowColor = Color.Clear;
            reached.GameObject.SetActive(false);
            Ui.Label(card, "Title", new Vector2(30, 11), new Vector2(380, 28), 22, title, alignment: TextAlignment.MiddleLeft);
            Ui.Label(card, "Goal", new Vector2(30, -14), new Vector2(380, 22), 15, goal, UIStyle.Accent, TextAlignment.MiddleLeft);
            var entry = card.AddComponent<achiv>();
            entry.Ach_text = g.achievetext;
            entry.Ach_mess = description;
            entry.parentMenu = menu;
            g.ahcvscards[i] = card;
            g.ahcvscardsimage[i] = reached.GameObject;
        }

        // Four units larger than a 480 by 66 card on each side, so it frames the card it is placed
        // on.
        var marker = Ui.Image(menu, "SelectionMarker", Vector2.Zero, new Vector2(488, 74), UIStyle.Accent.WithAlpha(0.28f), HudArt.Panel(488, 74, 14));
        marker.GameObject.AddComponent<ParkedHidden>().Graphic = marker;
        g.ch_but = marker.GameObject;
        MainMenu.Back(screen, menu, -262);
    }
}

/// <summary>The selection marker is out of sight while it waits at its parking place.</summary>
public sealed class ParkedHidden : Behaviour
{
    public Graphic? Graphic;

    protected override void LateUpdate()
    {
        // Only the graphic is switched, not the object, so this check keeps running and can show
        // the marker again. In LateUpdate it sees moves made during the same frame's Update.
        if (Graphic is not null) Graphic.Enabled = Transform.Position != ButtonsMenu.ParkedMarker;
    }
}
