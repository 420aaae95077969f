using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>The cover of the first seconds: the map's name and the kind of drive over a dark screen.</summary>
static class HudCover
{
    public static void Build(GameObject canvas, game g)
    {
        var cover = Ui.Group(canvas, "splashload");
        var back = cover.AddComponent<UIImage>();
        back.Color = HudStyle.Cover;
        back.RaycastTarget = false;
        Ui.Image(cover, "Stripe", new Vector2(0, 8), new Vector2(520, 4), HudStyle.Chain);
        g.startenvent_t = Ui.Label(cover, "startenvent_t", new Vector2(0, 50), new Vector2(1000, 80), 62, "");
        g.starttypevent_t = Ui.Label(cover, "starttypevent_t", new Vector2(0, -30), new Vector2(600, 40), 30, "", HudStyle.Multiplier);
        Ui.Label(cover, "Title", new Vector2(0, -260), new Vector2(600, 30), 22, "COUNTERSTEER", HudStyle.Muted);
        g.splashload = cover;
    }
}
