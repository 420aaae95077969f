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
    /// <summary>Pad size in canvas units before the stored size factor.</summary>
    const float PadSize = 200;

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

        var pads = Ui.Group(controls, "TouchPads");
        // Keyboard mode on the desktop: the pads stay away; --touch shows them.
        pads.SetActive(!main.mobilecontrols);
        var highlight = pads.AddComponent<padhelp>();
        var keys = pads.AddComponent<testbut>();

        // The button under the left thumb turns the car left: it drives the right-hand steering input (negative
        // steer angles), and the positive-steer highlighter belongs to the button on the right.
        var left = Pad(pads, "pad_left", ControlLayout.Left, HudArt.Arrow(128, -Vector2.UnitX), out keys.st_left, out highlight.buth_right);
        left.AddComponent<SteerButtons>().axis = -1;
        var right = Pad(pads, "pad_right", ControlLayout.Right, HudArt.Arrow(128, Vector2.UnitX), out keys.st_right, out highlight.buth_left);
        right.AddComponent<SteerButtons>().axis = 1;
        var gas = Pad(pads, "pad_gas", ControlLayout.Gas, HudArt.Arrow(128, Vector2.UnitY), out keys.st_gas, out highlight.buth_gas);
        gas.AddComponent<AxisPad>().axis = 1;
        var brake = Pad(pads, "pad_brake", ControlLayout.Brake, HudArt.Arrow(128, -Vector2.UnitY), out keys.st_brake, out highlight.buth_brake);
        brake.AddComponent<AxisPad>().axis = -1;
        var handBrake = Pad(pads, "pad_ebrake", ControlLayout.HandBrake, null, out _, out _);
        handBrake.AddComponent<AxisPad>().type = AxisPad.HandBrake;
        Ui.Label(handBrake, "Label", Vector2.Zero, new Vector2(PadSize, 60), 38, "E-BRAKE", HudStyle.Fail);
        (g.pad_left, g.pad_right, g.pad_gas, g.pad_brake, g.pad_ebrake) = (left, right, gas, brake, handBrake);
    }

    /// <summary>A round pad with its icon and its highlight ring; the pad image itself takes the finger.</summary>
    static GameObject Pad(GameObject parent, string name, IReadOnlyList<float> place, Texture2D? icon, out UIImage? iconImage, out UIImage? glow)
    {
        var pad = Ui.Image(parent, name, new Vector2(place[0], place[1]), new Vector2(PadSize, PadSize),
            Color.White.WithAlpha(PadFeedback.Released), HudArt.Disc((int)PadSize), takesPointer: true).GameObject;
        var ring = Ui.Image(pad, "Glow", Vector2.Zero, new Vector2(PadSize + 24, PadSize + 24), HudStyle.Chain.WithAlpha(0.8f),
            HudArt.Dial((int)PadSize + 24));
        ring.Enabled = false;
        glow = ring;
        iconImage = icon is null ? null
            : Ui.Image(pad, "Icon", Vector2.Zero, new Vector2(PadSize * 0.6f, PadSize * 0.6f), HudStyle.Outline.WithAlpha(PadFeedback.Released), icon);
        return pad;
    }
}
