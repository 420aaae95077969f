using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The designer's HUD references of the controller.</summary>
public partial class game
{
    // ---- scoring ----
    public UIText? score_t, score_t2, bonus_t_a, a_pickup_t, event_pass_t, money_tadd, money_tmult;
    /// <summary>Multiplier badge and its pictures: <c>mult_k</c> is shown after a step from k (k + 1 times).</summary>
    public UIImage? mult_s;
    public Texture2D? mult_0, mult_1, mult_2, mult_3, mult_4, mult_5, mult_6;
    public GameObject? wrongway_t, moneydrift, newlevelobj;
    public Animation? a_Score, a_Dscore, a_lvl, a_xp, a_mlvl, a_mult, a_bonus, a_newlevel, a_achunlock, a_pickup, event_pass_a;

    // ---- speed, gear and totals ----
    public UIText? spd_t, gear_t, score_main, lvl_t, xp_t, lvl_t_a, xp_t_a, pts_t_a, parts_t, money_t, event_points_t;
    /// <summary>Rev needle and speed bar, drawn by their x scale.</summary>
    public GameObject? rpm_arr, spd_i;
    public UIText? startenvent_t, starttypevent_t;
    /// <summary>The cover of the first 3 s, and the HUD groups shown after it.</summary>
    public GameObject? splashload, menu_off, menu_off2, menu_off3;
    public GameObject? zonename_t;
    /// <summary>The draft indicator, shown while the player drifts in the AI car's draft.</summary>
    public GameObject? draft_go;

    // ---- the marker challenge ----
    public GameObject?[] Markers = new GameObject?[3];
    public GameObject? markers_ch, event_stats;
    public UIText? target_timer_t, start_event_t;
    public Animation? start_event_ta;

    /// <summary>The name of the state in <see cref="a_Dscore"/> whose time each drifting frame sets to 0.</summary>
    public const string DscoreState = "scoret_anim";

    static void Show(GameObject? go, bool shown) => go?.SetActive(shown);

    static void Draw(Graphic? g, bool drawn)
    {
        if (g is not null) g.Enabled = drawn;
    }

    static void SetText(UIText? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>Plays an animation's clip; one already playing runs on.</summary>
    static void Play(Animation? animation) => animation?.Play();

    static void Stop(Animation? animation) => animation?.Stop();

    static void SetStateTime(Animation? animation, string state, float seconds)
    {
        if (animation?[state] is { } clip) clip.Time = seconds;
    }
}
