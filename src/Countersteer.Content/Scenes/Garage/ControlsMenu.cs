using System.Globalization;
using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// The desktop controls, opened from the settings menu: the key of each driving action (a press waits for the
/// next key), the reset to the default keys, window or full screen, and the gamepad stick's dead zone. Every
/// change is written to the settings file at once.
/// </summary>
public static class ControlsMenu
{
    public const string Name = "ControlsMenu";
    public const string OpenButton = "KeysButton";

    static readonly (DriveAction Action, string Caption)[] Rows =
    [
        (DriveAction.Throttle, "THROTTLE"), (DriveAction.Brake, "BRAKE"), (DriveAction.SteerLeft, "STEER LEFT"),
        (DriveAction.SteerRight, "STEER RIGHT"), (DriveAction.HandBrake, "HAND BRAKE"),
    ];

    public static void Build(GarageScreen screen)
    {
        var settings = screen[SettingsMenu.Name];
        var menu = screen.Menu(Name, size: new Vector2(500, 600));
        GarageUi.Heading(menu, "CONTROLS");
        Ui.Label(menu, "Hint", new Vector2(0, 212), new Vector2(460, 22), 15, "TAP AN ACTION, THEN PRESS ITS KEY (ESCAPE: KEEP IT)", HudStyle.Muted);
        var keys = new List<KeyCapture>();
        for (int i = 0; i < Rows.Length; i++)
        {
            var (action, caption) = Rows[i];
            float y = 160 - i * 56;
            Ui.Label(menu, caption + "Caption", new Vector2(-110, y), new Vector2(220, 40), 20, caption, alignment: TextAlignment.MiddleLeft);
            var key = Ui.Element(menu, "Key" + action, new Vector2(120, y), new Vector2(200, 50));
            var face = key.AddComponent<UIImage>();
            face.Texture = HudArt.Panel(200, 50, 12);
            face.Color = ButtonLook.FaceColor;
            var capture = key.AddComponent<KeyCapture>();
            capture.Action = action;
            capture.Label = Ui.Label(key, "Name", Vector2.Zero, new Vector2(190, 40), 20, "", HudStyle.Gold);
            keys.Add(capture);
        }
        var reset = GarageUi.Button(menu, "ResetKeys", "DEFAULT KEYS", new Vector2(120, -128), 46, width: 200, height: 46);
        reset.GameObject.AddComponent<ResetKeys>();

        var full = UIControls.Toggle(menu.Transform, "FullScreen", "FULL SCREEN", new Vector2(-110, -128), 220);
        full.SetIsOnWithoutNotify(Screen.FullScreen);
        full.ValueChanged += on => { Screen.FullScreen = on; DesktopSettings.Save(); };
        Ui.Label(menu, "DeadZoneCaption", new Vector2(-120, -190), new Vector2(200, 26), 16, "STICK DEAD ZONE", HudStyle.Muted, TextAlignment.MiddleLeft);
        var dead = UIControls.Slider(menu.Transform, "DeadZone", new Vector2(80, -190), 260, 0, DriveKeys.MaxDeadZone);
        dead.SetValueWithoutNotify(DriveKeys.DeadZone);
        dead.ValueChanged += v => { DriveKeys.DeadZone = v; DesktopSettings.Save(); };
        menu.AddComponent<ControlsReadout>().Bind(full, dead);

        var back = GarageUi.Button(menu, "Back", "BACK", new Vector2(0, -262), 0, b =>
        {
            b.menu_off = menu;
            b.menu_on = settings;
            b.menu_name = "SETTINGS";
        }, width: 240, height: 48);
        GarageUi.Button(settings, OpenButton, "KEYS", new Vector2(175, 251), 0, b =>
        {
            b.menu_off = settings;
            b.menu_on = menu;
            b.menu_name = "CONTROLS";
        }, width: 120, height: 42);
    }
}

/// <summary>A key of the controls menu: it shows its action's key; pressed, it waits for the next key and gives
/// it to the action (a key another action had is swapped over), escape cancels.</summary>
public sealed class KeyCapture : Behaviour
{
    public const string Waiting = "PRESS A KEY";
    public DriveAction Action;
    public UIText? Label;
    public bool Listening { get; private set; }
    bool pressedThisFrame;

    protected override void OnPointerClick(PointerEvent e)
    {
        Listening = true;
        pressedThisFrame = true;
    }

    protected override void Update()
    {
        if (Listening && !pressedThisFrame)
            foreach (string key in KeyNames.All)
            {
                if (!Input.GetKeyDown(key)) continue;
                Listening = false;
                if (key != "escape" && DriveKeys.Bind(Action, key)) DesktopSettings.Save();
                break;
            }
        pressedThisFrame = false;
        if (Label is not null) Label.Text = Listening ? Waiting : DriveKeys.Of(Action).ToUpperInvariant();
    }

    protected override void OnDisable() => Listening = false;
}

/// <summary>The default keys button: every action back on its default key (screen and dead zone stay), written at once.</summary>
public sealed class ResetKeys : Behaviour
{
    protected override void OnPointerDown(PointerEvent e)
    {
        float zone = DriveKeys.DeadZone;
        DriveKeys.Reset();
        DriveKeys.DeadZone = zone;
        DesktopSettings.Save();
    }
}

/// <summary>The toggle and the slider show the settings as they stand (after a reset, or a file read at start).</summary>
public sealed class ControlsReadout : Behaviour
{
    Toggle? full;
    Slider? dead;

    public void Bind(Toggle fullScreen, Slider deadZone) => (full, dead) = (fullScreen, deadZone);

    protected override void Update()
    {
        full?.SetIsOnWithoutNotify(Screen.FullScreen);
        dead?.SetValueWithoutNotify(DriveKeys.DeadZone);
    }
}
