using System.Numerics;
using Countersteer.Content.Scenes.Driving;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// "Loading": the timed passage between the garage and the driving scenes, with a bar over its 8 s, the name of
/// the place it goes to, a driving tip, and the online client on "garagescript" that publishes on the way back.
/// </summary>
public static class LoadingScreen
{
    public const string Name = loading.LoadingScene;

    static readonly string[] Tips =
    [
        "KEEP THE GAS ON THROUGH A SLIDE: LIFTING STRAIGHTENS THE CAR",
        "A CHAIN BANKS AFTER A SHORT PAUSE - A CRASH LOSES IT ALL",
        "THE MULTIPLIER STEPS UP EVERY 3 SECONDS OF UNBROKEN DRIFT",
        "TAP THE COUNTER-STEER KEY TO CATCH THE TAIL, DON'T HOLD IT",
        "ONLY ASPHALT SCORES: DIRT AND GRASS END THE CHAIN'S GROWTH",
    ];

    public static void Build(Scene scene)
    {
        // Started on its own (from the command line) the screen still has its "MAIN".
        if (GameObject.Find("MAIN") is null) MainKit.Build();
        new GameObject("Camera").AddComponent<Camera>().ClearColor = new Color(0.05f, 0.06f, 0.1f);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        ScreenArt.Backdrop(canvas);
        ScreenArt.Title(canvas, new Vector2(0, 250), 44);

        Ui.Label(canvas, "Caption", new Vector2(0, 40), new Vector2(900, 40), 24, "LOADING", HudStyle.Muted);
        var destination = Ui.Label(canvas, "Destination", new Vector2(0, -10), new Vector2(1100, 70), 56, "");

        var script = new GameObject("garagescript");
        script.AddComponent<PlayFabManager>();
        var loader = script.AddComponent<loading>();
        var bar = script.AddComponent<LoadingBar>();
        bar.Loader = loader;
        bar.Destination = destination;
        bar.Fill = ScreenArt.ProgressBar(canvas, new Vector2(0, -90), 640);
        bar.Percent = Ui.Label(canvas, "Percent", new Vector2(0, -122), new Vector2(200, 30), 18, "0%", HudStyle.Muted);

        var tip = Ui.Panel(canvas, "TipPanel", new Vector2(0, -270), new Vector2(980, 64));
        Ui.Label(tip.GameObject, "Tip", Vector2.Zero, new Vector2(940, 40), 20,
            "TIP: " + Tips[Platform.Random.Range(0, Tips.Length)], HudStyle.Text);
    }
}
