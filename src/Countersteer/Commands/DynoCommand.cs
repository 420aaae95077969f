using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Content.Cars;
using Countersteer.Driving;

namespace Countersteer.Commands;

/// <summary><c>countersteer dyno --car N [--plot FILE.png] [--record-audio FILE.wav]</c>: the car test bench, one
/// JSON line; the WAV holds the runs one after the other (full throttle first).</summary>
public static class DynoCommand
{
    public static int Run(Options options)
    {
        int number = options.Int("car", -1);
        var model = CarModels.Find(number)
            ?? throw new UsageException($"--car takes a car model number ({string.Join(", ", CarModels.Numbers)})");
        var plot = options.Get("plot");

        using var recording = options.Get("record-audio") is { } wav ? SimCommand.Record(wav) : null;
        Platform.AudioEngine.Use(recording);
        DynoResult r;
        try { r = Dyno.Run(model); }
        finally { Platform.AudioEngine.Use(null); }
        var report = new JsonObject
        {
            ["car"] = number,
            ["model"] = model.Name,
            ["top_speed"] = JsonLine.Round(r.TopSpeed, 1),
            ["top_speed_kmh"] = JsonLine.Round(r.TopSpeed / 3 * 3.6, 1),
            ["zero_to_100_s"] = JsonLine.Round(r.ZeroTo100Seconds, 2),
            ["brake_100_m"] = JsonLine.Round(r.Brake100Metres, 1),
            ["drift_value"] = JsonLine.Round(r.DriftValue, 1),
            ["shift_speeds"] = new JsonArray(r.ShiftSpeeds.Select(s => (JsonNode)JsonLine.Round(s, 1)).ToArray()),
        };
        if (plot is not null)
        {
            DynoPlot.Write(r, plot);
            report["plot"] = plot;
        }
        JsonLine.Print(report);
        return 0;
    }
}
