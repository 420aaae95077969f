using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Driving;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary><c>countersteer sim</c>: runs a scene headless and prints what happened as one JSON line.</summary>
public static class SimCommand
{
    static readonly string[] DrivingKeys =
    {
        "distance_m", "top_speed", "max_gear", "max_drift_angle", "drift_seconds", "chains_banked",
        "chains_failed", "best_chain", "points", "xp", "money", "parts",
    };

    public static int Run(Options options)
    {
        var scene = options.Scene();
        float seconds = options.Float("seconds", 60);
        SceneManager.LoadNow(scene);
        var driving = DrivingRun.Attach(options);
        HeadlessRunner.RunLoaded(seconds);
        var report = new JsonObject
        {
            ["scene"] = scene,
            ["sim_seconds"] = JsonLine.Round(Time.Seconds),
        };
        // A scene without a player car drives nowhere and scores nothing: its driving figures are zero.
        foreach (var key in DrivingKeys) report[key] = 0;
        driving.Report(report);
        JsonLine.Print(report);
        return 0;
    }
}
