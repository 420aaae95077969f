using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.FreeRide;

/// <summary>The free ride's own HUD pieces on the driving HUD's top group: the zone name and the draft indicator.</summary>
internal static class FreeRideHud
{
    public static void Build(game controller)
    {
        if (GameObject.Find("menu_off") is not { } top) return;
        var zone = Ui.Label(top, "zonename_t", new Vector2(0, -128), new Vector2(520, 40), 26, "", HudStyle.Muted,
            anchor: new Vector2(0.5f, 1));
        controller.zonename_t = zone.GameObject;
        var draft = Ui.Panel(top, "draft_go", new Vector2(0, 150), new Vector2(300, 64)).GameObject;
        Ui.Label(draft, "draft_t", Vector2.Zero, new Vector2(300, 64), 34, "DRAFT x3", HudStyle.Multiplier);
        draft.SetActive(false);
        controller.draft_go = draft;
    }
}
