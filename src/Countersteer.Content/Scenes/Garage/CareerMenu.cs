/*
 * Builds the career part of the garage from the event catalogue and wires its panels together by
 * reference. The chosen event's panel and the two lock notices are made first, then a card and a
 * panel for each stage, then the free ride and the back button. Control passes from a stage card
 * to its stage panel, and from an event button to the one shared event panel, whose text
 * ChosenEvent refreshes from the current selection. Lock thresholds are read here, while covers
 * and records are left to the components attached to each button.
 */
using System.Globalization;
using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// The career screen: ten stage cards (each opens once enough events are passed), a panel per stage with its five
/// event buttons (stars, best points, best time), the free rides, and the panel of the chosen event whose button
/// saves and drives off through "Loading".
/// </summary>
public static class CareerMenu
{
    public const string Name = "CareerMenu";
    public const string EventPanel = "EventPanel";
    public const string StageLocked = "StageLockedMessage";
    public const string EventLocked = "EventLockedMessage";
    static readonly Vector2 StageSize = new(310, 70);
    static readonly Vector2 EventSize = new(460, 76);

    /// <summary>
    /// Stage 3 gives "Stage3Menu", the panel's name, which stays distinct from "Stage3", the name
    /// of its card on the career menu.
    /// </summary>
    public static string StageMenu(int stage) => "Stage" + stage.ToString(CultureInfo.InvariantCulture) + "Menu";

    public static void Build(GarageScreen screen)
    {
        var events = EventCatalogue.Shared.Events;
        // Grouping never yields an empty stage, so the Min below always has an event to read.
        // Cards follow the stage number, not the catalogue's order.
        var stages = events.GroupBy(e => e.stage).OrderBy(g => g.Key).ToList();
        var menu = screen.Menu(Name, new Vector2(-250, -30), new Vector2(700, 600));
        menu.AddComponent<listevents>();
        GarageUi.Heading(menu, "CAREER");
        screen.Controller.careermenu = menu;

        // Must come before the stages and the free ride: their buttons look the panel up as
        // screen[EventPanel] while they are being built.
        BuildEventPanel(screen);
        var stageLocked = Notice(screen, StageLocked, "STAGE LOCKED", "PASS MORE EVENTS (TWICE THE TARGET) TO OPEN IT", menu);
        var eventLocked = Notice(screen, EventLocked, "EVENT LOCKED", "PASS MORE EVENTS (TWICE THE TARGET) TO OPEN IT", null);

        for (int i = 0; i < stages.Count; i++)
        {
            int stage = stages[i].Key;
            var list = stages[i].ToList();
            // A stage opens with its least demanding event. If its events need 5, 6 and 7 passes,
            // the card's threshold is 5, and the other two buttons stay covered inside the open
            // stage by their own LockCover.
            int unlock = list.Min(e => e.unlock_pts);
            // Two columns filled row by row, as i / 2 is a whole-number division: i = 3 gives
            // (162, 122). The tenth card, i = 9, sits at y = -112 and ends at -147, just where the
            // free ride title begins, so an eleventh would run into it.
            var at = new Vector2(i % 2 == 0 ? -162 : 162, 200 - (i / 2) * 78);
            var go = Ui.Image(menu, "Stage" + stage.ToString(CultureInfo.InvariantCulture), at, StageSize, ButtonLook.FaceColor,
                HudArt.Panel((int)StageSize.X, (int)StageSize.Y, 12), takesPointer: true).GameObject;
            Ui.Image(go, "Edge", new Vector2(-StageSize.X / 2 + 5, 0), new Vector2(5, StageSize.Y - 18), UIStyle.Accent);
            Ui.Label(go, "Title", new Vector2(10, 11), new Vector2(StageSize.X - 40, 30), 24,
                "STAGE " + stage.ToString(CultureInfo.InvariantCulture), alignment: TextAlignment.MiddleLeft);
            Ui.Label(go, "Events", new Vector2(10, -15), new Vector2(StageSize.X - 40, 22), 15,
                list.Count.ToString(CultureInfo.InvariantCulture) + " EVENTS", HudStyle.Muted, TextAlignment.MiddleLeft);
            // Covers the whole card and is added after the labels it hides. It goes to the
            // eventcard as locked_cover; no LockCover is attached here, unlike on the event
            // buttons.
            var cover = Ui.Image(go, "Locked", Vector2.Zero, StageSize, new Color(0.05f, 0.05f, 0.07f, 0.92f),
                HudArt.Panel((int)StageSize.X, (int)StageSize.Y, 12)).GameObject;
            Ui.Label(cover, "Text", Vector2.Zero, StageSize, 17, "LOCKED: PASS " + unlock.ToString(CultureInfo.InvariantCulture) + " EVENTS", HudStyle.Fail);

            var card = go.AddComponent<eventcard>();
            card.unlock_pts = unlock;
            card.numstage = stage;
            card.menu_off = menu;
            card.menu_on_mes = stageLocked;
            card.locked_cover = cover;
            card.menu_on = BuildStage(screen, stage, list, menu, eventLocked);
        }

        FreeRides(screen, menu);
        MainMenu.Back(screen, menu, -262);
    }

    static GameObject BuildStage(GarageScreen screen, int stage, List<EventDefinition> events, GameObject career, GameObject locked)
    {
        // Spans x from -600 to -100, which leaves the event panel, starting at x = 160, visible
        // beside it.
        var panel = screen.Menu(StageMenu(stage), new Vector2(-350, -30), new Vector2(500, 600));
        GarageUi.Heading(panel, "STAGE " + stage.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Five buttons fit: the fifth is centred at 185 - 4 * 84 = -151. A sixth, at -235,
            // would overlap the back button.
            var go = Ui.Image(panel, "Event" + e.event_num.ToString(CultureInfo.InvariantCulture), new Vector2(0, 185 - i * 84), EventSize,
                ButtonLook.FaceColor, HudArt.Panel((int)EventSize.X, (int)EventSize.Y, 12), takesPointer: true).GameObject;
            Ui.Label(go, "Name", new Vector2(-60, 16), new Vector2(320, 28), 20, e.name, alignment: TextAlignment.MiddleLeft);
            Ui.Label(go, "About", new Vector2(-60, -14), new Vector2(320, 22), 14,
                Laps(e.map_lap_num) + "  TARGET " + TextForms.FloatText(e.map_target), HudStyle.Muted, TextAlignment.MiddleLeft);
            var stars = Ui.Image(go, "Stars", new Vector2(165, 16), new Vector2(96, 32), Color.White, HudArt.Stars(0));
            var points = Ui.Label(go, "BestPoints", new Vector2(165, -8), new Vector2(120, 18), 14, CareerTexts.NoPoints, HudStyle.Gold);
            var time = Ui.Label(go, "BestTime", new Vector2(165, -26), new Vector2(120, 18), 13, CareerTexts.NoTime, HudStyle.Muted);
            var button = go.AddComponent<eventbut>();
            button.Carry(e);
            button.ev_star = stars;
            // The index is the number of stars. Slot 0 holds no picture; the image is created
            // above with HudArt.Stars(0).
            button.ev_star_s = [null, HudArt.Stars(1), HudArt.Stars(2), HudArt.Stars(3)];
            button.ev_bpts_t = points;
            button.ev_btime_t = time;
            button.menu_on_mes = locked;
            button.menu_on = screen[EventPanel];
            var cover = Ui.Image(go, "Locked", Vector2.Zero, EventSize, new Color(0.05f, 0.05f, 0.07f, 0.92f),
                HudArt.Panel((int)EventSize.X, (int)EventSize.Y, 12)).GameObject;
            Ui.Label(cover, "Text", Vector2.Zero, EventSize, 16, "LOCKED: PASS " + e.unlock_pts.ToString(CultureInfo.InvariantCulture) + " EVENTS", HudStyle.Fail);
            // Attached to the button rather than to the cover, so the component is not on the
            // object it hides. It compares the passed events with this threshold every frame, so
            // the cover follows progress without a rebuild.
            go.AddComponent<LockCover>().Set(cover, e.unlock_pts);
        }
        var back = GarageUi.Button(panel, "Back", "BACK", new Vector2(0, -262), 0, b =>
        {
            b.menu_off = panel;
            b.menu_on = career;
            b.menu_name = garage.CareerTitle;
        }, width: 240, height: 48);
        // The button's single menu_off is already taken by the stage panel, so a second component
        // closes the event panel. Without it, the chosen event would stay open beside the career
        // menu.
        back.GameObject.AddComponent<AlsoHides>().Other = screen[EventPanel];
        return panel;
    }

    /// <summary>
    /// Only exactly one is singular: 1 gives "1 LAP", 0 gives "0 LAPS".
    /// </summary>
    static string Laps(int laps) => laps.ToString(CultureInfo.InvariantCulture) + (laps == 1 ? " LAP" : " LAPS");

    /// <summary>The free rides: one button per shipped track, layout 1, no target.</summary>
    static void FreeRides(GarageScreen screen, GameObject career)
    {
        Ui.Label(career, "FreeRideTitle", new Vector2(0, -160), new Vector2(640, 26), 18, "FREE RIDE: NO CLOCK, NO TARGET", HudStyle.Muted);
        var go = Ui.Image(career, "FreeRide", new Vector2(0, -200), new Vector2(640, 40), ButtonLook.FaceColor,
            HudArt.Panel(640, 40, 10), takesPointer: true).GameObject;
        Ui.Label(go, "Name", Vector2.Zero, new Vector2(620, 36), 20, LoadingBar.PlaceName(SceneCatalog.TrackA), UIStyle.Accent);
        // Uses the same component as a career event, but its map fields are set by hand instead of
        // through Carry, and no star, record or lock fields are filled in.
        var ride = go.AddComponent<eventbut>();
        ride.map_num = MapCode.TrackA;
        // ChosenEvent looks up the catalogue only for a main.m_event of 2 or more; below that it
        // shows the free ride text.
        ride.map_event_num = 1;
        ride.event_num = 0;
        ride.menu_on = screen[EventPanel];
    }

    /// <summary>The chosen event: its name and the drive button (save, then "Loading").</summary>
    static void BuildEventPanel(GarageScreen screen)
    {
        var panel = screen.Menu(EventPanel, new Vector2(380, -120), new Vector2(440, 260));
        var title = GarageUi.Heading(panel, "");
        var about = Ui.Label(panel, "About", new Vector2(0, 40), new Vector2(400, 60), 16, "", HudStyle.Muted);
        // Heading and detail are created empty because ChosenEvent writes both on every Update, so
        // one panel serves all the stages and the free ride.
        panel.AddComponent<ChosenEvent>().Set(title, about);
        GarageUi.Button(panel, "Go", "DRIVE", new Vector2(0, -60), 49, b => b.menu_off = panel,
            width: 360, detail: "SAVE AND HEAD TO THE TRACK", accent: true);
    }

    static GameObject Notice(GarageScreen screen, string name, string title, string text, GameObject? back)
    {
        // Shares its centre with the event panel, so a notice appears in the same place to the
        // right of the lists. Its OK button closes only the notice and leaves the list behind it
        // open.
        var panel = screen.Menu(name, new Vector2(380, -120), new Vector2(440, 230));
        GarageUi.Heading(panel, title);
        Ui.Label(panel, "Text", new Vector2(0, 5), new Vector2(400, 80), 18, text, HudStyle.Muted);
        GarageUi.Button(panel, "Ok", "OK", new Vector2(0, -70), 46, b => b.menu_off = panel, width: 200, height: 48);
        return panel;
    }
}
