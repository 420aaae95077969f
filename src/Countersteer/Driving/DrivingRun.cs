using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Game;

namespace Countersteer.Driving;

/// <summary>
/// What a headless run of a loaded scene adds for driving: the telemetry recorder and the score tally always, and
/// the bot when asked. A scene without a player car or a controller records nothing, so its figures stay zero.
/// </summary>
public sealed class DrivingRun
{
    readonly DriveTelemetry telemetry;
    readonly ScoreTally score;
    readonly InputMode input;
    readonly float pickupsBefore = main.allpartcoll;

    DrivingRun(DriveTelemetry telemetry, ScoreTally score, InputMode input)
    {
        this.telemetry = telemetry;
        this.score = score;
        this.input = input;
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
        if (options.Has("bot")) DriftBot.Attach(input);
        return new DrivingRun(DriveTelemetry.Attach(), ScoreTally.Attach(), input);
    }

    public void Report(JsonObject report)
    {
        report["input"] = input.Name();
        report["distance_m"] = JsonLine.Round(telemetry.DistanceMetres, 1);
        report["top_speed"] = JsonLine.Round(telemetry.TopSpeed, 1);
        report["max_gear"] = telemetry.MaxGear;
        report["max_drift_angle"] = JsonLine.Round(telemetry.MaxDriftAngle);
        report["drift_seconds"] = JsonLine.Round(telemetry.DriftSeconds, 2);
        score.Report(report);
        FreeRideTally.Report(report, pickupsBefore);
    }
}
