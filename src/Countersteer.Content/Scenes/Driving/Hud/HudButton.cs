using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>Wires an in-game button to the pause menu and the HUD groups it swaps.</summary>
static class HudButton
{
    /// <summary>The click sound every HUD button plays.</summary>
    public const float ClickSound = 1;

    public static void Wire(ButtonsGame button, game g, GameObject pauseMenu, float number, float pause)
    {
        button.but_num = number;
        button.but_float = pause;
        button.menu_aud = ClickSound;
        button.menu_on = pauseMenu;
        button.menu_off = g.menu_off;
        button.menu_off2 = g.menu_off2;
        button.menu_off3 = g.menu_off3;
        button.Music = g.Music;
    }
}
