using System.Globalization;
using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>Settings: sound and music volume, the graphics quality, and the game's web pages; the keys and the
/// touch-control layout open from here.</summary>
public static class SettingsMenu
{
    public const string Name = "SettingsMenu";

    public static void Build(GarageScreen screen)
    {
        var g = screen.Controller;
        var menu = screen.Menu(Name, size: new Vector2(500, 590));
        GarageUi.Heading(menu, "SETTINGS");
        g.volsfx = Setting(menu, "SOUND", 200);
        g.volmus = Setting(menu, "MUSIC", 130);

        Caption(menu, "QUALITY", -5);
        var group = menu.AddComponent<ToggleGroup>();
        // On the garage script, which is always active, so it finds the ambient occlusion as the garage opens.
        var quality = g.GameObject.AddComponent<qgraphics>();
        quality.volume = GameObject.FindObjectOfType<PostProcessVolume>();
        (string Caption, Action Choose)[] levels =
            [("LOW", quality.SetGraphLo), ("MEDIUM", quality.SetGraphMid), ("HIGH", quality.SetGraphHigh)];
        var toggles = new Toggle[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            var (caption, choose) = levels[i];
            var toggle = UIControls.Toggle(menu.Transform, "Quality" + caption, caption, new Vector2(-150 + i * 150, -40), 140);
            toggle.Group = group;
            toggle.ValueChanged += on => { if (on) choose(); };
            toggles[i] = toggle;
        }
        (g.qset_low, g.qset_mid, g.qset_hig) = (toggles[0], toggles[1], toggles[2]);

        Caption(menu, "LINKS", -95);
        (string Caption, float Code)[] links = [("PRIVACY", 60), ("TERMS", 61), ("WEBSITE", 62), ("VIDEOS", 71), ("COMMUNITY", 72)];
        for (int i = 0; i < links.Length; i++)
        {
            float x = -165 + (i % 3) * 165, y = -135 - (i / 3) * 52;
            GarageUi.Button(menu, "Link" + links[i].Caption, links[i].Caption, new Vector2(x, y), links[i].Code, width: 155, height: 44);
        }
        MainMenu.Back(screen, menu, -250);
    }

    static void Caption(GameObject menu, string text, float y) =>
        Ui.Label(menu, text + "Caption", new Vector2(0, y), new Vector2(440, 26), 16, text, HudStyle.Muted, TextAlignment.MiddleLeft);

    /// <summary>A captioned slider from 0 to 1 with its value in percent beside it.</summary>
    static Slider Setting(GameObject menu, string title, float y)
    {
        // The given y is the middle of the block: for SOUND at 200 the caption stands at 222 and
        // the slider and its value at 192.
        Caption(menu, title, y + 22);
        var slider = UIControls.Slider(menu.Transform, title, new Vector2(-35, y - 8), 370);
        var readout = Ui.Label(menu, title + "Value", new Vector2(190, y - 8), new Vector2(70, 36), 22, "", alignment: TextAlignment.MiddleRight);
        // Each call adds its own SliderReadout to the menu, so every readout holds a single pair
        // here, though Bind would accept more.
        menu.AddComponent<SliderReadout>().Bind(slider, readout);
        return slider;
    }

    /// <summary>
    /// Rounds to a whole percent, with exact halves going to the even number: 0.125 gives 12.5 and
    /// shows "12%".
    /// </summary>
    public static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}

/// <summary>Keeps a slider's percent label in step with values set without notice (the restored settings).</summary>
public sealed class SliderReadout : Behaviour
{
    readonly List<(Slider Slider, UIText Label)> pairs = [];

    public void Bind(Slider slider, UIText label) => pairs.Add((slider, label));

    protected override void Update()
    {
        // Polling the value instead of listening for changes also catches a slider that was set
        // without raising its event.
        foreach (var (slider, label) in pairs) label.Text = SettingsMenu.Percent(slider.Value);
    }
}
