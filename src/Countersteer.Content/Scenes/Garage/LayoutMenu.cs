using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// The touch-control layout editor, opened from the settings: the studio dimmed behind the five driving pads at
/// their stored places, each dragged where the player's thumbs want it, with the size slider for all five, the
/// reset to the default layout and the way back. The driving scenes place their pads from the same layout.
/// </summary>
public static class LayoutMenu
{
    public const string Name = "LayoutMenu";
    public const string OpenButton = "TouchLayoutButton";
    public const string Title = "TOUCH CONTROLS";

    public static void Build(GarageScreen screen)
    {
        var g = screen.Controller;
        var settings = screen[SettingsMenu.Name];
        // Wide enough to dim the studio in any window shape; the pads stand on the screen's middle as in a drive.
        var menu = screen.Menu(Name, Vector2.Zero, new Vector2(4000, 720), panel: false);
        // The studio dims below the status bar, which keeps the title.
        Ui.Image(menu, "Dim", new Vector2(0, -356), new Vector2(4000, 1288), new Color(0.02f, 0.03f, 0.05f, 0.72f)).RaycastTarget = true;
        Ui.Label(menu, "Hint", new Vector2(0, 258), new Vector2(900, 26), 18, "DRAG A CONTROL TO WHERE YOUR THUMB RESTS", HudStyle.Muted);

        var pads = TouchPadArt.PadCanvas(menu, "PadCanvas");
        var made = new GameObject[TouchPadArt.Controls.Count];
        for (int i = 0; i < made.Length; i++)
        {
            var pad = TouchPadArt.Pad(pads, i, out var icon, out _);
            pad.GetComponent<UIImage>()!.Color = Color.White.WithAlpha(0.55f);
            if (icon is not null) icon.Color = HudStyle.Outline.WithAlpha(0.8f);
            pad.AddComponent<MoveButtons>().but_type = i + 1;
            made[i] = pad;
        }
        (g.pad_gas, g.pad_brake, g.pad_ebrake, g.pad_left, g.pad_right) = (made[0], made[1], made[2], made[3], made[4]);

        var bar = Ui.Element(menu, "Bar", new Vector2(0, -300), new Vector2(900, 84));
        Ui.Panel(bar, "Backing", Vector2.Zero, new Vector2(900, 84));
        Ui.Label(bar, "SizeCaption", new Vector2(-390, 0), new Vector2(90, 30), 18, "SIZE", HudStyle.Muted, TextAlignment.MiddleLeft);
        g.sizebut = UIControls.Slider(bar.Transform, "PadSize", new Vector2(-170, 0), 300, ControlLayout.MinSize, ControlLayout.MaxSize);
        var readout = Ui.Label(bar, "PadSizeValue", new Vector2(30, 0), new Vector2(80, 36), 22, "", alignment: TextAlignment.MiddleRight);
        menu.AddComponent<SliderReadout>().Bind(g.sizebut, readout);
        GarageUi.Button(bar, "ResetLayout", "RESET", new Vector2(175, 0), 105, width: 170, height: 56);
        GarageUi.Button(bar, "Done", "DONE", new Vector2(355, 0), 0, b =>
        {
            b.menu_off = menu;
            b.menu_on = settings;
            b.menu_name = "SETTINGS";
        }, width: 170, height: 56, accent: true);

        GarageUi.Button(settings, OpenButton, Title, new Vector2(0, 60), 0, b =>
        {
            b.menu_off = settings;
            b.menu_on = menu;
            b.menu_name = Title;
        }, height: 64, detail: "MOVE AND SIZE THE ON-SCREEN PADS");
    }
}
