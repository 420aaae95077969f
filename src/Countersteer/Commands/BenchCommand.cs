using System.Diagnostics;
using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Content;
using Countersteer.Desktop;
using Countersteer.Driving;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary><c>countersteer bench ...</c>: measurements printed as one JSON line.</summary>
public static class BenchCommand
{
    /// <summary>
    /// With "bench" alone, Verb(1) is an empty string, so it lands in the default case and is
    /// refused like a misspelt name.
    /// </summary>
    public static int Run(Options options) => options.Verb(1) switch
    {
        "render" => Render(options),
        "sim" => Sim(options),
        "backend" => BackendBench.Run(options),
        "board" => BoardBench.Run(options),
        "save" => SaveBench.Run(options),
        "cars" => CarBench.Run(options),
        "audio" => AudioBench.Run(options),
        "load" => LoadBench.Run(options),
        _ => throw new UsageException($"unknown benchmark '{options.Verb(1)}'"),
    };

    static int Render(Options options)
    {
        var scene = options.Scene(SceneCatalog.Sandbox);
        int frames = options.Int("frames", 300);
        if (frames < 10) throw new UsageException("--frames must be at least 10");
        var hands = DrivingRun.InputOption(options);
        RunFacts.UseCarOption(options);
        // --telemetry draws the telemetry panel on a driving scene, which is how its cost is measured.
        bool panel = options.Has("telemetry");
        int quality = QualityOption.Read(options);
        // --shadows draws the level's picture with other shadows, which is how their cost is measured.
        var shadows = options.Get("shadows") is { } name
            ? ShadowsNamed(name) ?? throw new UsageException($"--shadows takes off, hard or soft, not '{name}'")
            : QualityLevels.ShadowsOf(quality);
        bool bot = options.Has("bot");
        var r = RenderBench.Run(scene, frames, () =>
        {
            QualityOption.Apply(quality);
            Graphics.Shadows = shadows;
            TelemetryKeys.PanelShown = panel;
            if (bot) DriftBot.Attach(hands);
        }, ready: bot ? () => PastOpeningCover() && (Controller() is null || Drifting()) : PastOpeningCover,
            drifting: Drifting);
        JsonLine.Print(new JsonObject
        {
            ["scene"] = scene,
            ["quality"] = QualityLevels.NameOf(quality),
            ["shadows"] = shadows.ToString().ToLowerInvariant(),
            ["frames"] = frames,
            ["median_ms"] = JsonLine.Round(r.MedianMs),
            ["p95_ms"] = JsonLine.Round(r.P95Ms),
            ["bare_median_ms"] = JsonLine.Round(r.BareMedianMs),
            ["bare_p95_ms"] = JsonLine.Round(r.BareP95Ms),
            ["overhead_ratio"] = JsonLine.Round(r.MedianMs / r.BareMedianMs),
            ["triangles"] = r.Triangles,
            ["draws"] = r.Draws,
            ["particles"] = r.PeakParticles,
            ["trail_segments"] = r.PeakTrailSegments,
            ["drifting_share"] = JsonLine.Round(r.DriftingShare),
        });
        return 0;
    }

    static ShadowQuality? ShadowsNamed(string name) => name switch
    {
        "off" => ShadowQuality.Off,
        "hard" => ShadowQuality.Hard,
        "soft" => ShadowQuality.Soft,
        _ => null,
    };

    /// <summary>True once a driving scene has handed over from its opening cover to the HUD (at once for a scene
    /// without a driving controller): the frames under the cover draw the whole scene and the cover on top.</summary>
    static bool PastOpeningCover() => Controller() is not { } controller || controller.gamestrt == 1;

    /// <summary>The driving scene's controller, none in another scene.</summary>
    static game? Controller() => GameObject.Find("game_script")?.GetComponent<game>();

    /// <summary>True while the driving scene's car slides as the drift counter counts a slide (never in another
    /// scene). A bot's timed frames start at its first slide: before it the bot is on the start straight, where the
    /// smoke is wheelspin's and the skid marks are few.</summary>
    static bool Drifting() => Controller() is { } controller && DriftChain.IsSliding(game.carScore, controller.carSpeed);

    /// <summary>A scene for <c>--seconds</c>, or with <c>--event N</c> a whole career event from its countdown to its
    /// result on screen.</summary>
    const float WarmUpSeconds = 1;

    static int Sim(Options options)
    {
        var career = options.Get("event") is null ? null : CareerRun.Select(options);
        var scene = career?.Scene ?? options.Scene(SceneCatalog.Sandbox);
        float seconds = options.Float("seconds", career?.SecondsAllowed ?? 60);
        int car = RunFacts.UseCarOption(options);
        SceneManager.LoadNow(scene);
        // With --trace the score trace is written as well, which is how its cost is measured.
        using var driving = DrivingRun.Attach(options);
        // A free run's first simulated second is timed apart: its first frame compiles the game's code and builds
        // the colliders, a one-off cost of starting, not of simulating. An event runs whole, from its countdown.
        var warmUp = Stopwatch.StartNew();
        float warmUpSeconds = career is null ? WarmUpSeconds : 0;
        if (warmUpSeconds > 0) HeadlessRunner.RunLoaded(warmUpSeconds);
        warmUp.Stop();
        // On a map with traffic every spawn, removal and frame is timed as well.
        using var traffic = career is null ? TrafficCost.Attach(seconds) : null;
        var clock = Stopwatch.StartNew();
        float start = Time.Seconds;
        if (career is null) HeadlessRunner.RunLoaded(seconds, afterFrame: traffic is null ? null : traffic.AfterFrame);
        else career.RunToResult(seconds);
        driving.Dispose();
        double wall = clock.Elapsed.TotalSeconds;
        float simulated = Time.Seconds - start;
        var line = new JsonObject
        {
            ["scene"] = scene,
            ["car"] = SimCommand.DrivenCar(scene, car),
            ["sim_seconds"] = JsonLine.Round(simulated),
            ["wall_seconds"] = JsonLine.Round(wall, 4),
            ["realtime_factor"] = JsonLine.Round(simulated / wall, 1),
            ["warmup_sim_seconds"] = JsonLine.Round(warmUpSeconds),
            ["warmup_wall_seconds"] = JsonLine.Round(warmUp.Elapsed.TotalSeconds, 4),
        };
        // An event timed to the end of its time allowed instead of its finish is no whole event: say which it was.
        if (career is not null) line["finished"] = CareerRun.Finished;
        traffic?.Report(line);
        JsonLine.Print(line);
        return 0;
    }
}
