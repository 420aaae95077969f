/*
 * Creates the changing labels, badges, bars and animations for scoring and progress once, and
 * stores them in fields of the `game` object, so the controller can reach them without a lookup by
 * name. Build runs four builders under the same parent, and none of them reads what another has
 * stored. Nothing here runs per frame; the texts set are only starting values. Several pieces
 * start hidden in one of two ways, and code that shows them has to undo the same one: `Enabled`
 * for the chain score and its badge, `SetActive` for the whole groups.
 */
using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>Across the top: the running chain in the middle, the level on the left, money, parts and points on the
/// right, and the challenge panel under the level.</summary>
static class HudTop
{
    /// <summary>
    /// Anchors are fractions of the parent with y = 1 at its top edge, so offsets from them run
    /// negative to go down, and negative in x to go left from TopRight.
    /// </summary>
    static readonly Vector2 TopCentre = new(0.5f, 1), TopLeft = new(0, 1), TopRight = new(1, 1);

    public static void Build(GameObject top, game g)
    {
        BuildChain(top, g);
        BuildLevel(top, g);
        BuildTotals(top, g);
        BuildChallenge(top, g);
    }

    static void BuildChain(GameObject top, game g)
    {
        var chain = Ui.Element(top, "Chain", new Vector2(0, -100), new Vector2(560, 190), TopCentre);
        // The gap before a bank: the chain fades over its 1.1 s, and a new drifting frame holds it at full.
        g.a_Dscore = Ui.Animate(chain, new AnimationClip(game.DscoreState,
            AnimationTrack.Opacity("", (0f, 1f), (0.25f, 1f), (1.1f, 0.3f))));

        g.score_t = Ui.Label(chain, "score_t", new Vector2(0, 52), new Vector2(560, 70), 60, "0", HudStyle.Chain);
        // Only the label is switched off; the Chain object stays active, so the fade clip on it
        // can still run.
        g.score_t.Enabled = false;
        var badge = Ui.Image(chain, "mult_s", new Vector2(-64, -8), new Vector2(58, 58), Color.White, HudArt.Badge(1, HudStyle.Multiplier));
        badge.Enabled = false;
        g.mult_s = badge;
        // The field number is one behind the badge's: mult_0 holds badge 1 and mult_6 holds badge
        // 7. An index into these is the multiplier minus one.
        g.mult_0 = HudArt.Badge(1, HudStyle.Multiplier);
        g.mult_1 = HudArt.Badge(2, HudStyle.Multiplier);
        g.mult_2 = HudArt.Badge(3, HudStyle.Multiplier);
        g.mult_3 = HudArt.Badge(4, HudStyle.Multiplier);
        g.mult_4 = HudArt.Badge(5, HudStyle.Multiplier);
        g.mult_5 = HudArt.Badge(6, HudStyle.Multiplier);
        g.mult_6 = HudArt.Badge(7, HudStyle.Multiplier);
        g.a_mult = Ui.Animate(badge.GameObject, Ui.Pop("mult_pop"));

        var coins = Ui.Element(chain, "moneydrift", new Vector2(60, -8), new Vector2(170, 50));
        g.money_tadd = Ui.Label(coins, "money_tadd", new Vector2(-25, 2), new Vector2(110, 40), 28, "+0", HudStyle.Gold, TextAlignment.MiddleLeft);
        g.money_tmult = Ui.Label(coins, "money_tmult", new Vector2(62, 2), new Vector2(50, 30), 20, "X1", HudStyle.Muted, TextAlignment.MiddleLeft);
        Ui.Label(coins, "CoinsWord", new Vector2(-25, -24), new Vector2(110, 18), 13, "COINS", HudStyle.Muted, TextAlignment.MiddleLeft);
        // The whole group goes, because the COINS word has no field of its own and could not be
        // hidden separately.
        coins.SetActive(false);
        g.moneydrift = coins;

        // Under the chain but not part of it: the speed band and "FAIL" stay readable while the chain fades.
        g.score_t2 = Ui.Label(top, "score_t2", new Vector2(0, -160), new Vector2(400, 34), 24, "", HudStyle.Muted, anchor: TopCentre);
        // No anchor is passed, unlike score_t2, so the 120 is not measured from the top edge. The
        // field keeps the object rather than the label, since the text is fixed and only its
        // visibility changes.
        g.wrongway_t = Ui.Label(top, "wrongway_t", new Vector2(0, 120), new Vector2(600, 70), 54, "WRONG WAY", HudStyle.Fail).GameObject;
        g.wrongway_t.SetActive(false);
    }

    static void BuildLevel(GameObject top, game g)
    {
        // Centred at x 176 and 320 wide, the panel spans 16 to 336 from the left edge; its bottom
        // lies 58 + 42 = 100 below the top.
        var level = Ui.Panel(top, "newlevelobj", new Vector2(176, -58), new Vector2(320, 84), TopLeft).GameObject;
        Ui.Label(level, "LevelWord", new Vector2(-112, 16), new Vector2(80, 24), 17, "LEVEL", HudStyle.Muted);
        g.lvl_t = Ui.Label(level, "lvl_t", new Vector2(-112, -12), new Vector2(80, 44), 40, "1");
        g.a_lvl = Ui.Animate(g.lvl_t.GameObject, Ui.Pop("lvl_pop"));
        var bar = Ui.Image(level, "XpBarBack", new Vector2(42, -14), new Vector2(200, 12), new Color(1, 1, 1, 0.15f), HudArt.Panel(200, 12, 6));
        // The pivot at the left end makes -100 the left edge of the 200-wide track, so fill and
        // track coincide.
        var fill = Ui.Image(bar.GameObject, "XpBar", new Vector2(-100, 0), new Vector2(200, 12), HudStyle.Chain, HudArt.Panel(200, 12, 6), pivot: new Vector2(0, 0.5f));
        fill.FillMethod = FillMethod.Horizontal;
        level.AddComponent<ExperienceBar>().Fill = fill;
        g.xp_t = Ui.Label(level, "xp_t", new Vector2(42, 12), new Vector2(200, 28), 22, "0", alignment: TextAlignment.MiddleLeft);
        Ui.Label(level, "XpWord", new Vector2(120, 12), new Vector2(60, 28), 17, "XP", HudStyle.Muted, TextAlignment.MiddleRight);
        g.a_xp = Ui.Animate(g.xp_t.GameObject, Ui.Pop("xp_pop"));
        g.a_mlvl = Ui.Animate(level, Ui.Pop("level_pop"));
        level.SetActive(false);
        g.newlevelobj = level;
    }

    static void BuildTotals(GameObject top, game g)
    {
        // A few pixels clear of the round pause and reset buttons beside it.
        var totals = Ui.Panel(top, "Totals", new Vector2(-240, -74), new Vector2(320, 116), TopRight).GameObject;
        Row(totals, 34, "MONEY", out var money, HudStyle.Gold);
        Row(totals, 0, "PARTS", out var parts, HudStyle.Text);
        Row(totals, -34, "POINTS", out var points, HudStyle.Chain);
        (g.money_t, g.parts_t, g.score_main) = (money, parts, points);
        g.a_Score = Ui.Animate(points.GameObject, Ui.Pop("points_pop"));
    }

    /// <summary>
    /// The value is right-aligned, so longer numbers grow leftwards towards the word and the last
    /// digits stay in line across the rows.
    /// </summary>
    static void Row(GameObject panel, float y, string word, out UIText value, Color colour)
    {
        Ui.Label(panel, word, new Vector2(-88, y), new Vector2(110, 30), 17, word, HudStyle.Muted, TextAlignment.MiddleLeft);
        value = Ui.Label(panel, word + "_value", new Vector2(50, y), new Vector2(190, 30), 26, "0", colour, TextAlignment.MiddleRight);
    }

    static void BuildChallenge(GameObject top, game g)
    {
        // Its top is at 170 - 55 = 115 below the screen's top, 15 clear of the level panel; a
        // taller level panel needs this one moved down.
        var panel = Ui.Panel(top, "event_stats", new Vector2(176, -170), new Vector2(320, 110), TopLeft).GameObject;
        Ui.Label(panel, "ChallengeWord", new Vector2(0, 34), new Vector2(300, 26), 18, "CHALLENGE", HudStyle.Multiplier);
        g.target_timer_t = Ui.Label(panel, "target_timer_t", new Vector2(-80, -10), new Vector2(130, 50), 40, "0:00");
        g.event_points_t = Ui.Label(panel, "event_points_t", new Vector2(70, -10), new Vector2(160, 50), 32, "0", HudStyle.Chain, TextAlignment.MiddleRight);
        panel.SetActive(false);
        g.event_stats = panel;
        // A child of `top`, not of the panel, so hiding the panel leaves the markers group active.
        g.markers_ch = Ui.Group(top, "markers");
    }
}
