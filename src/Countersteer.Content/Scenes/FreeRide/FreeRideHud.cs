using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.FreeRide;

/// <summary>The free ride's own HUD piece on the driving HUD's top group: the draft indicator (the zone name is the
/// driving scene's, over the minimap). The group is hidden until the opening cover hands over, so it is taken from
/// the controller, not looked up by name.</summary>
internal static class FreeRideHud
{
    public static void Build(game controller)
    {
        if (controller.menu_off is not { } top)
        {
            Debug.Log("FreeRideHud: the driving HUD has no top group; the draft indicator is left out");
            return;
        }
        // Under the speed label, a clear gap between them.
        var draft = Ui.Panel(top, "draft_go", new Vector2(0, 136), new Vector2(300, 64)).GameObject;
        Ui.Label(draft, "draft_t", Vector2.Zero, new Vector2(300, 64), 34, "DRAFT x3", HudStyle.Multiplier);
        draft.SetActive(false);
        controller.draft_go = draft;
    }
}
