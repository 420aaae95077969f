using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>The banners in the middle of the screen: bonus, coins banked, auto parts, level-up, achievement and the
/// challenge's start and end. Each fades in, holds and fades out when played, and is invisible otherwise.</summary>
static class HudBanners
{
    public static void Build(GameObject canvas, game g)
    {
        var banners = Ui.Group(canvas, "Banners");
        (g.bonus_t_a, g.a_bonus) = Banner(banners, "bonus_t_a", new Vector2(0, 150), 34, HudStyle.Multiplier, 0.8f);
        (g.event_pass_t, g.event_pass_a) = Banner(banners, "event_pass_t", new Vector2(0, 100), 34, HudStyle.Gold);
        (g.a_pickup_t, g.a_pickup) = Banner(banners, "a_pickup_t", new Vector2(0, 50), 30, HudStyle.Text);
        (_, g.a_newlevel) = Banner(banners, "NewLevel", new Vector2(0, 200), 56, HudStyle.Chain, 2f, "LEVEL UP!");
        (_, g.a_achunlock) = Banner(banners, "AchievementUnlocked", new Vector2(0, -40), 30, HudStyle.Gold, 2f, "ACHIEVEMENT UNLOCKED");
        (g.start_event_t, g.start_event_ta) = Banner(banners, "start_event_t", new Vector2(0, 250), 40, HudStyle.Text, 2f);
    }

    static (UIText, Animation) Banner(GameObject parent, string name, Vector2 at, float fontSize, Color colour,
        float hold = 1.2f, string text = "")
    {
        var label = Ui.Label(parent, name, at, new Vector2(900, fontSize * 1.4f), fontSize, text, colour);
        label.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        return (label, Ui.Animate(label.GameObject, Ui.Banner(name + "_show", at, hold)));
    }
}
