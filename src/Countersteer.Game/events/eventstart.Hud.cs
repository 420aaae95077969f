using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The designer's HUD references of the event runner.</summary>
public partial class eventstart
{
    /// <summary>The big centre message (countdown, "FINISH") and its animation.</summary>
    public UIText? Start_t;
    public Animation? Start_a;
    public UIText? eventname_t;
    /// <summary>The three start lights.</summary>
    public GameObject? st_1, st_2, st_3;
    /// <summary>The event panel: lap, points, time, next target, star progress.</summary>
    public GameObject? eventstats;
    public UIText? Lap_t, curPts_t, curTime_t, targetpoint_t;
    public UIImage? ev_star_prog;
    /// <summary>The driving HUD's groups, hidden at the finish.</summary>
    public GameObject? menu_off, menu_off2, menu_off3, menu_off4;
    /// <summary>The start screen, gone at "3".</summary>
    public GameObject? startscrn;
    /// <summary>The finish screen and its buttons, shown when the count-up ends; the restart button of the pause menu
    /// in a career event.</summary>
    public GameObject? finishmenu, but_garage, but_restart, but_restart_event;
    public Animation? resxp, rescoins, resparts;
    public UIText? resxp_t, rescoins_t, resparts_t, ttime_t, tpoints_t;
    public UIImage? ev_star;
    /// <summary>Entries 1 to 3 show one to three stars; entry 0 is not used.</summary>
    public Texture2D?[] ev_star_s = new Texture2D?[4];

    void SetStars(UIImage? image, int stars)
    {
        // Below one star the image keeps the picture it was given.
        if (image is null || stars < 1 || stars >= ev_star_s.Length || ev_star_s[stars] is not { } picture) return;
        image.Texture = picture;
    }
}
