using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Content.Scenes.Driving;
using Countersteer.Content.Sounds;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// "Main", the garage: the studio with the turntable, "garagescript" with the garage controller and the online
/// client, and the menus. Each menu is made by its builder in <see cref="Builders"/>; a builder that opens a
/// menu of another finds it by name once every builder has run, so a new menu joins with one line here (and one
/// in the main menu's entries).
/// </summary>
public static class GarageScene
{
    public const string Name = loading.GarageScene;

    static readonly IReadOnlyList<Action<GarageScreen>> Builders =
    [
        StatusBar.Build,
        SettingsMenu.Build,
        ControlsMenu.Build,
        LayoutMenu.Build,
        AchievementsMenu.Build,
        DriveMenu.Build,
        ShowroomMenu.Build,
        MyCarsMenu.Build,
        TuningMenu.Build,
        CareerMenu.Build,
        LeaderboardMenu.Build,
        MainMenu.Build,
        StartMenu.Build,
        Notices.Build,
    ];

    /// <summary>The whole screen, under the menus, as a drag area that turns the view round the turntable.</summary>
    static void TurnArea()
    {
        var canvas = new GameObject("TurnCanvas").AddComponent<Canvas>();
        canvas.SortingOrder = -10;
        var area = new GameObject("turnarea");
        area.Transform.SetParent(canvas.Transform, false);
        var rect = area.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        area.AddComponent<UIImage>().Color = Color.Clear;
        var rig = area.AddComponent<MoveCamera>();
        rig.mCamera = GameObject.Find("garage_pivot");
        rig.Target = new GameObject("garage_view");
    }

    public static void Build(Scene scene)
    {
        // Opened on its own (from the command line, a benchmark) the garage still finds "MAIN".
        MainKit.Ensure();
        GarageStudio.Build();
        TurnArea();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        var script = new GameObject("garagescript");
        var online = script.AddComponent<PlayFabManager>();
        var controller = script.AddComponent<garage>();
        controller.music_source = SoundKit.MusicSource(script);
        controller.music_source.Loop = true;
        controller.music_garage = [.. SoundBank.Shared.GarageMusic];

        var screen = new GarageScreen(canvas, controller, online);
        foreach (var build in Builders) build(screen);
        screen.FinishLinks();
    }
}
