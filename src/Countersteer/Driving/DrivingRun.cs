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

    DrivingRun(DriveTelemetry telemetry, ScoreTally score)
    {
        this.telemetry = telemetry;
        this.score = score;
    }

    /// <summary>Call right after the scene is loaded.</summary>
    public static DrivingRun Attach(bool bot)
    {
        if (bot) DriftBot.Attach();
        return new DrivingRun(DriveTelemetry.Attach(), ScoreTally.Attach());
    }

    public void Report(JsonObject report)
    {
        report["distance_m"] = JsonLine.Round(telemetry.DistanceMetres, 1);
        report["top_speed"] = JsonLine.Round(telemetry.TopSpeed, 1);
        report["max_gear"] = telemetry.MaxGear;
        report["max_drift_angle"] = JsonLine.Round(telemetry.MaxDriftAngle);
        report["drift_seconds"] = JsonLine.Round(telemetry.DriftSeconds, 2);
        score.Report(report);
    }
}
