using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Driving;

/// <summary>
/// What a headless run of a loaded scene adds for driving: the telemetry recorder and the score tally always, the
/// bot when asked and the score trace of <c>--trace FILE.csv</c>. A scene without a player car or a controller
/// records nothing, so its figures stay zero; it has no score to trace either, which is a usage error.
/// </summary>
public sealed class DrivingRun : IDisposable
{
    readonly DriveTelemetry telemetry;
    readonly ScoreTally score;
    readonly InputMode input;
    readonly FreeRideTally freeRide = new();
    readonly ScoreTrace? trace;

    DrivingRun(DriveTelemetry telemetry, ScoreTally score, InputMode input, ScoreTrace? trace)
    {
        this.telemetry = telemetry;
        this.score = score;
        this.input = input;
        this.trace = trace;
    }

    /// <summary>The bot's hands from <c>--input</c> (the stick unless said), checked before anything runs. The bot
    /// drives with the touch pads only where a scene has them; <c>--input touch</c> shows them as <c>--touch</c>
    /// does.</summary>
    public static InputMode InputOption(Options options)
    {
        if (options.Get("input") is not { } name) return InputMode.Analog;
        if (!options.Has("bot")) throw new UsageException("--input is how the bot drives: it needs --bot");
        return InputModes.Parse(name)
            ?? throw new UsageException($"--input takes {string.Join(", ", InputModes.Names)}, not '{name}'");
    }

    /// <summary>Call right after the scene is loaded: <c>--bot</c> puts the bot in with the hands of <c>--input</c>.</summary>
    public static DrivingRun Attach(Options options)
    {
        var input = InputOption(options);
        // The pads belong to a driving scene's HUD: on a scene without one the fingers would rest and the run would
        // report a car that never moved.
        if (input == InputMode.Touch && GameObject.Find("game_script")?.GetComponent<game>() is null)
            throw new UsageException($"--input touch presses the touch pads of a driving scene, and {SceneManager.ActiveScene.Name} has none (Practice is the proving ground with them)");
        var trace = options.Get("trace") is { } path ? OpenTrace(path) : null;
        if (options.Has("bot")) DriftBot.Attach(input);
        return new DrivingRun(DriveTelemetry.Attach(), ScoreTally.Attach(), input, trace);
    }

    /// <summary>For a replay: the recorded input drives, so no bot; the report names the hands it was recorded with.</summary>
    public static DrivingRun ForReplay(string inputName) =>
        new(DriveTelemetry.Attach(), ScoreTally.Attach(), InputModes.Parse(inputName) ?? InputMode.Analog, null);

    static ScoreTrace OpenTrace(string path)
    {
        var controller = GameObject.Find("game_script")?.GetComponent<game>()
            ?? throw new UsageException("--trace needs a driving scene: this scene scores nothing");
        try { return ScoreTrace.Open(controller, Path.GetFullPath(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--trace cannot write '{path}': {e.Message}");
        }
    }

    /// <summary>Completes the trace file.</summary>
    public void Dispose() => trace?.Dispose();

    public void Report(JsonObject report)
    {
        report["input"] = input.Name();
        report["distance_m"] = JsonLine.Round(telemetry.DistanceMetres, 1);
        report["top_speed"] = JsonLine.Round(telemetry.TopSpeed, 1);
        report["max_gear"] = telemetry.MaxGear;
        report["max_drift_angle"] = JsonLine.Round(telemetry.MaxDriftAngle);
        report["drift_seconds"] = JsonLine.Round(telemetry.DriftSeconds, 2);
        report["reverse_seconds"] = JsonLine.Round(telemetry.ReverseSeconds, 2);
        score.Report(report);
        freeRide.Report(report);
        if (trace is not null) report["trace_rows"] = trace.Rows;
    }
}
