using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Content;
using Countersteer.Content.Cars;
using Countersteer.Content.Scenes;
using Countersteer.Driving;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary><c>countersteer sim</c>: runs a scene headless and prints what happened as one JSON line;
/// <c>--record-audio FILE.wav</c> writes what the run sounded like.</summary>
public static class SimCommand
{
    static readonly string[] DrivingKeys =
    {
        "distance_m", "top_speed", "max_gear", "max_drift_angle", "drift_seconds", "chains_banked",
        "chains_failed", "best_chain", "points", "xp", "money", "parts",
    };

    public static int Run(Options options)
    {
        if (options.Get("replay") is { } replay) return Replay(options, replay);
        var career = options.Get("event") is null ? null : CareerRun.Select(options);
        var scene = career?.Scene ?? options.Scene();
        float seconds = options.Float("seconds", career?.SecondsAllowed ?? 60);
        if (!(seconds > 0)) throw new UsageException($"--seconds takes a time above 0, not '{options.Get("seconds")}'");
        // A frame is the physics step unless --frame-time says otherwise (1/60 runs as a window does).
        float frameTime = options.FrameTime(HeadlessRunner.DefaultFrameTime);
        // The proving ground puts out the car asked for; a driving scene builds it from its catalogue record unless
        // the save has a chosen garage car.
        int car = RunFacts.UseCarOption(options);
        if (career is not null && options.Get("record-input") is not null)
            throw new UsageException("--record-input records a run of a scene (--scene), not a career event");
        using var recording = options.Get("record-audio") is { } wav ? Record(wav) : null;
        AudioEngine.Use(recording);
        try
        {
            SceneManager.LoadNow(scene);
            using var driving = DrivingRun.Attach(options);
            using var recorder = options.Get("record-input") is not null ? new InputRecorder() : null;
            if (career is null) HeadlessRunner.RunLoaded(seconds, frameTime);
            else career.RunToResult(seconds, frameTime);
            driving.Dispose();
            if (recorder is not null)
                RunRecording.Save(recorder, RunFacts.Of(options, scene, car), options.Get("record-input")!);
            Report(scene, car, driving, career);
        }
        finally { AudioEngine.Use(null); }
        return 0;
    }

    /// <summary><c>sim --replay FILE</c>: the recorded run again, headless, from the same start; it prints the same
    /// line the recorded run printed.</summary>
    static int Replay(Options options, string path)
    {
        if (options.Has("bot") || options.Get("input") is not null || options.Get("record-input") is not null || options.Get("seconds") is not null
            || options.Get("frame-time") is not null)
            throw new UsageException("--replay plays the recorded input for its recorded length and frame times: it takes no --bot, --input, --record-input, --seconds or --frame-time");
        if (options.Get("event") is not null) throw new UsageException("--replay replays a recorded run of a scene: it takes no --event");
        var (recording, facts) = RunRecording.Load(path, options);
        facts.Apply();
        using var audio = options.Get("record-audio") is { } wav ? Record(wav) : null;
        AudioEngine.Use(audio);
        try
        {
            SceneManager.LoadNow(facts.Scene);
            var driving = DrivingRun.ForReplay(facts.Input);
            ReplayDriver.Attach(recording, facts).RunToEnd();
            Report(facts.Scene, facts.Car, driving, null);
        }
        finally { AudioEngine.Use(null); }
        return 0;
    }

    /// <summary>The WAV writer for <c>--record-audio</c>; a path that cannot be written is a usage error.</summary>
    public static WavWriter Record(string path)
    {
        try { return new WavWriter(Path.GetFullPath(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--record-audio cannot write '{path}': {e.Message}");
        }
    }

    /// <summary>The car driven: the proving ground's is the one asked for, a driving scene's the chosen garage car's
    /// body; a scene without a player car drove none.</summary>
    public static int? DrivenCar(string scene, int car) =>
        carphys.GameCar is null ? null : scene == SceneCatalog.Proving ? car : startgame.carbuy[CarRecord.BodyModel];

    static void Report(string scene, int car, DrivingRun driving, CareerRun? career)
    {
        int? driven = DrivenCar(scene, car);
        string model = scene == SceneCatalog.Proving ? ProvingScene.Car.Name : CarModels.Find(driven ?? car)?.Name ?? Coupe.Model.Name;
        var report = new JsonObject
        {
            ["scene"] = scene,
            ["sim_seconds"] = JsonLine.Round(Time.Seconds),
            ["car"] = driven,
            ["model"] = driven is null ? null : model,
        };
        // A scene without a player car drives nowhere and scores nothing: its driving figures are zero.
        foreach (var key in DrivingKeys) report[key] = 0;
        driving.Report(report);
        career?.Report(report);
        JsonLine.Print(report);
    }
}
