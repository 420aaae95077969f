using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>
/// The controls on the screen: the pause button top right, the reset button, and in touch mode the five pads
/// (steering under the left thumb, gas, brake and hand brake under the right), which the controller places from
/// the stored layout. The pads' highlighters light them from the keyboard too.
/// </summary>
static class HudControls
{
    public static void Build(GameObject controls, game g, GameObject pauseMenu)
    {
        var pause = Ui.Image(controls, "PauseButton", new Vector2(-44, -44), new Vector2(60, 60), HudStyle.PanelColour,
            HudArt.Disc(60), new Vector2(1, 1), takesPointer: true);
        Ui.Image(pause.GameObject, "BarL", new Vector2(-8, 0), new Vector2(8, 26), HudStyle.Text);
        Ui.Image(pause.GameObject, "BarR", new Vector2(8, 0), new Vector2(8, 26), HudStyle.Text);
        HudButton.Wire(pause.GameObject.AddComponent<ButtonsGame>(), g, pauseMenu, ButtonsGame.Pause, 1);

        var reset = Ui.Image(controls, "ResetButton", new Vector2(-44, -116), new Vector2(60, 60), HudStyle.PanelColour,
            HudArt.Disc(60), new Vector2(1, 1), takesPointer: true);
        Ui.Label(reset.GameObject, "Label", Vector2.Zero, new Vector2(60, 30), 15, "RESET");
        reset.GameObject.AddComponent<ButRes>();

        var pads = TouchPadArt.PadCanvas(controls, "TouchPads");
        // Keyboard mode on the desktop: the pads stay away; --touch shows them.
        pads.SetActive(!main.mobilecontrols);
        var highlight = pads.AddComponent<padhelp>();
        var keys = pads.AddComponent<testbut>();

        var gas = TouchPadArt.Pad(pads, 0, out keys.st_gas, out highlight.buth_gas);
        gas.AddComponent<AxisPad>().axis = 1;
        var brake = TouchPadArt.Pad(pads, 1, out keys.st_brake, out highlight.buth_brake);
        brake.AddComponent<AxisPad>().axis = -1;
        var handBrake = TouchPadArt.Pad(pads, 2, out _, out _);
        handBrake.AddComponent<AxisPad>().type = AxisPad.HandBrake;
        // The button under the left thumb turns the car left: it drives the right-hand steering input (negative
        // steer angles), and the positive-steer highlighter belongs to the button on the right.
        var left = TouchPadArt.Pad(pads, 3, out keys.st_left, out highlight.buth_right);
        left.AddComponent<SteerButtons>().axis = -1;
        var right = TouchPadArt.Pad(pads, 4, out keys.st_right, out highlight.buth_left);
        right.AddComponent<SteerButtons>().axis = 1;
        (g.pad_left, g.pad_right, g.pad_gas, g.pad_brake, g.pad_ebrake) = (left, right, gas, brake, handBrake);
    }
}
