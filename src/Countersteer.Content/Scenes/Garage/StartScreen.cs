using System.Numerics;
using Countersteer.Content.Scenes.Driving;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// The first scene: "MAIN" comes to life here and stays for the whole run; the start-up screen shows the game's
/// title and a bar while the loader waits its 15 s before the start-up loading screen.
/// </summary>
public static class StartScreen
{
    public const string Name = "Start";

    public static void Build(Scene scene)
    {
        MainKit.Build();
        new GameObject("Camera").AddComponent<Camera>().ClearColor = new Color(0.05f, 0.06f, 0.1f);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        ScreenArt.Backdrop(canvas);
        ScreenArt.Title(canvas, new Vector2(0, 70), 96);
        Ui.Label(canvas, "Tagline", new Vector2(0, -20), new Vector2(900, 40), 26, "SLIDE IT. HOLD IT. BANK IT.", HudStyle.Muted);

        var flow = new GameObject("startscript");
        flow.AddComponent<startscene0>();
        var loader = flow.AddComponent<loading>();
        var bar = flow.AddComponent<LoadingBar>();
        bar.Loader = loader;
        bar.Fill = ScreenArt.ProgressBar(canvas, new Vector2(0, -250), 520);
        bar.Percent = Ui.Label(canvas, "Percent", new Vector2(0, -282), new Vector2(200, 30), 18, "0%", HudStyle.Muted);
        Ui.Label(canvas, "Hint", new Vector2(0, -320), new Vector2(1000, 30), 18,
            "ARROWS OR WASD TO DRIVE  ·  SPACE FOR THE HAND BRAKE", HudStyle.Muted);
    }
}
