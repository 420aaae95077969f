/*
 * Builds the menu as one group that spans the canvas, holding the dimming image and a centred
 * panel of four buttons, and returns it inactive, so the caller has to activate it to show it.
 * Each button carries its own ButtonsGame component, wired to the controller, the menu and the
 * number of its action.
 */
using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>The pause menu: resume, next camera, restart and back to the garage over a dimmed screen.</summary>
static class PauseMenu
{
    public static GameObject Build(GameObject canvas, game g)
    {
        var menu = Ui.Group(canvas, "PauseMenu");
        var dim = menu.AddComponent<UIImage>();
        dim.Color = new Color(0, 0, 0, 0.5f);
        var panel = Ui.Panel(menu, "Panel", Vector2.Zero, new Vector2(420, 420)).GameObject;
        Ui.Label(panel, "Title", new Vector2(0, 160), new Vector2(380, 60), 48, "PAUSED");
        Button(panel, g, menu, "RESUME", 80, ButtonsGame.Resume, 0, HudStyle.Chain);
        Button(panel, g, menu, "CAMERA", 0, ButtonsGame.NextCamera, 0, HudStyle.Multiplier);
        Button(panel, g, menu, "RESTART", -80, ButtonsGame.Restart, 0, HudStyle.Text);
        Button(panel, g, menu, "GARAGE", -160, ButtonsGame.Garage, 0, HudStyle.Text);
        menu.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Only the background image takes the pointer; the accent and label are created without it, so
    /// they do not catch a press meant for the button.
    /// </summary>
    static void Button(GameObject panel, game g, GameObject menu, string text, float y, float number, float pause, Color accent)
    {
        var image = Ui.Image(panel, text, new Vector2(0, y), new Vector2(320, 64), new Color(1, 1, 1, 0.12f),
            HudArt.Panel(320, 64, 16), takesPointer: true);
        Ui.Image(image.GameObject, "Accent", new Vector2(-150, 0), new Vector2(8, 40), accent, HudArt.Panel(8, 40, 4));
        Ui.Label(image.GameObject, "Label", Vector2.Zero, new Vector2(300, 50), 30, text);
        HudButton.Wire(image.GameObject.AddComponent<ButtonsGame>(), g, menu, number, pause);
    }
}
