/*
 * Builds the career event's UI objects under the HUD canvas once and stores the ones that change
 * in the event runner, which is the only link back to them. Build calls one private builder per
 * screen, and each builder sets whether its own objects start visible. Row, Light, Reward and
 * Button make the repeated pieces. Lap count, target, map name and event number are read from
 * main's static fields during the build, so they must be set beforehand. The controller's three
 * menu groups must also exist already, because the runner and the finish buttons copy those
 * references.
 */
using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>
/// The career event's screens on the HUD canvas: the start card until "3", the start lights and the big countdown in
/// the middle (they fade once the green has shone), the event panel on the left (lap, time, points, the next target and
/// the stars so far) and the finish
/// screen with the time, the counted-up points, the stars, the three rewards and the garage and restart buttons.
/// Every reference the event runner writes is wired here.
/// </summary>
public static class EventHud
{
    /// <summary>
    /// Anchor as a fraction of the canvas, y up. Offsets from it run right with positive x and down
    /// with negative y.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1);

    public static void Build(GameObject canvas, eventstart runner, game g, GameObject pauseMenu)
    {
        // Indexed by the number of stars won, 1 to 3. Slot 0 is null, so a reader must skip it;
        // the images start on Stars(0) instead.
        runner.ev_star_s = [null, HudArt.Stars(1), HudArt.Stars(2), HudArt.Stars(3)];
        BuildStartCard(canvas, runner);
        BuildCountdown(canvas, runner);
        BuildPanel(canvas, runner);
        BuildFinish(canvas, runner, g, pauseMenu);
        (runner.menu_off, runner.menu_off2, runner.menu_off3) = (g.menu_off, g.menu_off2, g.menu_off3);
        // Has to follow BuildPanel, which creates eventstats. The event panel then counts as a
        // fourth group beside the controller's three.
        runner.menu_off4 = runner.eventstats;
    }

    static void BuildStartCard(GameObject canvas, eventstart runner)
    {
        var card = Ui.Panel(canvas, "startscrn", new Vector2(0, -200), new Vector2(620, 150)).GameObject;
        Ui.Image(card, "Stripe", new Vector2(0, 30), new Vector2(440, 3), HudStyle.Chain);
        runner.eventname_t = Ui.Label(card, "eventname_t", new Vector2(0, 52), new Vector2(560, 40), 32, "DRIFT EVENT");
        Ui.Label(card, "Track", new Vector2(0, 2), new Vector2(560, 36), 26, MapNames.Name(main.m_event, main.m_map) ?? "", HudStyle.Multiplier);
        // Only exactly 1 takes the singular: 3 gives "3 LAPS" and 0 gives "0 LAPS".
        string laps = main.m_lapnum == 1 ? "1 LAP" : main.m_lapnum + " LAPS";
        Ui.Label(card, "Goal", new Vector2(0, -44), new Vector2(560, 32), 24,
            laps + "   ·   TARGET " + TextForms.FloatText(main.m_evtarget), HudStyle.Muted);
        // The card is built for any event number, so the runner's reference is set even when
        // m_event is 0 or 1 and the card stays hidden.
        card.SetActive(main.m_event > 1);
        runner.startscrn = card;
    }

    static void BuildCountdown(GameObject canvas, eventstart runner)
    {
        var gantry = Ui.Panel(canvas, "StartLights", new Vector2(0, 268), new Vector2(270, 96)).GameObject;
        (runner.st_1, runner.st_2, runner.st_3) = (Light(gantry, "st_1", -84, Red), Light(gantry, "st_2", 0, Red), Light(gantry, "st_3", 84, Green));
        // Added after the lights, because it is given the lit green object, st_3, that the runner
        // also holds.
        var fade = gantry.AddComponent<StartLightsFade>();
        (fade.Green, fade.Runner) = (runner.st_3, runner);
        gantry.SetActive(main.m_event > 1);
        // Parented to the canvas, not the gantry, so hiding or fading the lights leaves the
        // countdown figure alone.
        runner.Start_t = Ui.Label(canvas, "Start_t", new Vector2(0, 80), new Vector2(900, 170), 150, "", HudStyle.Text);
        // One play lasts a second: the figure shrinks from 1.6 to full size in 0.12 s, stays
        // opaque until 0.85 s, then fades to nothing.
        runner.Start_a = Ui.Animate(runner.Start_t.GameObject, new AnimationClip("start_pop",
            AnimationTrack.Scale("", (0f, 1.6f), (0.12f, 1f), (0.8f, 1f)),
            AnimationTrack.Opacity("", (0f, 0f), (0.08f, 1f), (0.85f, 1f), (1f, 0f))));
        // Matches the opacity the clip ends on, so the label is as invisible before its first play
        // as after one.
        runner.Start_t.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
    }

    static readonly Color Red = new(1f, 0.16f, 0.1f), Green = new(0.2f, 1f, 0.35f);

    /// <summary>A start light: a dark bulb always there, and the lit one over it that the countdown switches.</summary>
    static GameObject Light(GameObject gantry, string name, float x, Color colour)
    {
        Ui.Image(gantry, name + "_off", new Vector2(x, 0), new Vector2(66, 66), new Color(0.12f, 0.12f, 0.14f, 1), HudArt.Disc(66));
        var lit = Ui.Image(gantry, name, new Vector2(x, 0), new Vector2(66, 66), colour, HudArt.Disc(66)).GameObject;
        // A child of the lit bulb, so it switches with it. Its radius of 48 stops 3 units short of
        // the next bulb, whose edge is at 84 - 33 = 51.
        Ui.Image(lit, "Glow", Vector2.Zero, new Vector2(96, 96), colour.WithAlpha(0.3f), HudArt.Disc(96));
        lit.SetActive(false);
        return lit;
    }

    static void BuildPanel(GameObject canvas, eventstart runner)
    {
        var panel = Ui.Panel(canvas, "eventstats", new Vector2(146, -222), new Vector2(260, 200), TopLeft).GameObject;
        // Rows step down by 34 units, from 70 to -32. The stars below reach -99 in a panel that
        // ends at -100, so another row needs a taller panel.
        runner.Lap_t = Row(panel, 70, "LAP", "1/1", HudStyle.Text);
        runner.curTime_t = Row(panel, 36, "TIME", "0:00:0", HudStyle.Text);
        runner.curPts_t = Row(panel, 2, "POINTS", "0", HudStyle.Chain);
        runner.targetpoint_t = Row(panel, -32, "TARGET", TextForms.FloatText(main.m_evtarget), HudStyle.Gold);
        runner.ev_star_prog = Ui.Image(panel, "ev_star_prog", new Vector2(0, -74), new Vector2(150, 50), Color.White, HudArt.Stars(0));
        panel.SetActive(false);
        runner.eventstats = panel;
    }

    /// <summary>
    /// Returns just the value label, since the word never changes. The two boxes overlap slightly
    /// (the word ends at -7, the value starts at -13), and the opposite alignments keep the texts
    /// apart.
    /// </summary>
    static UIText Row(GameObject panel, float y, string word, string value, Color colour)
    {
        Ui.Label(panel, word, new Vector2(-62, y), new Vector2(110, 30), 17, word, HudStyle.Muted, TextAlignment.MiddleLeft);
        return Ui.Label(panel, word + "_value", new Vector2(52, y), new Vector2(130, 32), 26, value, colour, TextAlignment.MiddleRight);
    }

    static void BuildFinish(GameObject canvas, eventstart runner, game g, GameObject pauseMenu)
    {
        var screen = Ui.Group(canvas, "finishmenu");
        var dim = screen.AddComponent<UIImage>();
        dim.Color = new Color(0, 0, 0, 0.55f);
        var panel = Ui.Panel(screen, "Panel", new Vector2(0, -10), new Vector2(660, 540)).GameObject;
        Ui.Label(panel, "Title", new Vector2(0, 222), new Vector2(600, 56), 44, "RESULTS");
        Ui.Image(panel, "Stripe", new Vector2(0, 190), new Vector2(460, 3), HudStyle.Chain);
        Ui.Label(panel, "TimeWord", new Vector2(-150, 150), new Vector2(200, 30), 20, "TIME", HudStyle.Muted);
        runner.ttime_t = Ui.Label(panel, "ttime_t", new Vector2(-150, 116), new Vector2(260, 44), 36, "0:00:0");
        Ui.Label(panel, "PointsWord", new Vector2(150, 150), new Vector2(200, 30), 20, "POINTS", HudStyle.Muted);
        runner.tpoints_t = Ui.Label(panel, "tpoints_t", new Vector2(150, 116), new Vector2(260, 44), 36, "0", HudStyle.Chain);
        Ui.Label(panel, "TargetWord", new Vector2(0, 76), new Vector2(600, 26), 18,
            "TARGET " + TextForms.FloatText(main.m_evtarget), HudStyle.Muted);
        // 240 × 80 is the star picture's own size; the event panel's 150 × 50 keeps the same 3:1
        // shape.
        runner.ev_star = Ui.Image(panel, "ev_star", new Vector2(0, 20), new Vector2(240, 80), Color.White, HudArt.Stars(0));

        (runner.resxp_t, runner.resxp) = Reward(panel, -180, "XP", HudStyle.Multiplier);
        (runner.rescoins_t, runner.rescoins) = Reward(panel, 0, "COINS", HudStyle.Gold);
        (runner.resparts_t, runner.resparts) = Reward(panel, 180, "PARTS", HudStyle.Text);

        runner.but_garage = Button(panel, g, pauseMenu, "GARAGE", -140, ButtonsGame.Garage, HudStyle.Text);
        runner.but_restart = Button(panel, g, pauseMenu, "RESTART", 140, ButtonsGame.Restart, HudStyle.Chain);
        screen.SetActive(false);
        runner.finishmenu = screen;
    }

    /// <summary>A reward box: the amount pops in when the reveal reaches it.</summary>
    static (UIText, Animation) Reward(GameObject panel, float x, string word, Color colour)
    {
        var box = Ui.Image(panel, word, new Vector2(x, -90), new Vector2(160, 96), new Color(1, 1, 1, 0.08f), HudArt.Panel(160, 96, 14)).GameObject;
        Ui.Label(box, "Word", new Vector2(0, 26), new Vector2(150, 26), 18, word, HudStyle.Muted);
        // Starts empty, so the box shows only its word until an amount is written. The clip
        // changes scale alone and doesn't hide the text.
        var amount = Ui.Label(box, word + "_t", new Vector2(0, -12), new Vector2(150, 44), 34, "", colour);
        var show = Ui.Animate(amount.GameObject, new AnimationClip(word + "_pop",
            AnimationTrack.Scale("", (0f, 0.4f), (0.12f, 1.25f), (0.25f, 1f))));
        return (amount, show);
    }

    /// <summary>
    /// Wire copies the controller's menu groups and Music as they are now, so later reassignments
    /// on the controller don't reach the button.
    /// </summary>
    static GameObject Button(GameObject panel, game g, GameObject pauseMenu, string text, float x, float number, Color accent)
    {
        var image = Ui.Image(panel, text, new Vector2(x, -200), new Vector2(240, 64), new Color(1, 1, 1, 0.12f),
            HudArt.Panel(240, 64, 16), takesPointer: true);
        Ui.Image(image.GameObject, "Accent", new Vector2(0, -28), new Vector2(200, 4), accent);
        Ui.Label(image.GameObject, "Label", Vector2.Zero, new Vector2(220, 50), 30, text);
        HudButton.Wire(image.GameObject.AddComponent<ButtonsGame>(), g, pauseMenu, number, 0);
        // Hidden separately from the finish screen: activating finishmenu alone doesn't reveal the
        // button, it must be activated too.
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
