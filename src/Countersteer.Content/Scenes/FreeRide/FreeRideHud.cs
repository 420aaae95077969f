using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.FreeRide;

/// <summary>The free ride's own HUD piece on the driving HUD's top group: the draft indicator. (The zone name goes
/// with the minimap, as on the tracks.)</summary>
internal static class FreeRideHud
{
    public static void Build(game controller)
    {
        // The top group is hidden until the cover lifts, so it is taken from the controller, not looked up by name.
        if (controller.menu_off is not { } top) return;
        // Under the speed label, a clear gap between them.
        var draft = Ui.Panel(top, "draft_go", new Vector2(0, 136), new Vector2(300, 64)).GameObject;
        Ui.Label(draft, "draft_t", Vector2.Zero, new Vector2(300, 64), 34, "DRAFT x3", HudStyle.Multiplier);
        draft.SetActive(false);
        controller.draft_go = draft;
    }
}
