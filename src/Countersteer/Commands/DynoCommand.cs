/*
 * Puts one car model, or with --all each model numbered below 100, through Dyno.Run and prints a
 * JSON line for each. Run checks the options and routes audio into the optional recording, and
 * Report measures, plots and prints. The audio engine's recording is shared state, so it is set
 * before the first car and cleared on every way out.
 */
using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Content.Bench;
using Countersteer.Content.Cars;
using Countersteer.Driving;

namespace Countersteer.Commands;

/// <summary><c>countersteer dyno --car N | --all [--stages K] [--plot FILE.png] [--record-audio FILE.wav]</c>: the
/// car test bench, one JSON line per car; the WAV holds the runs one after the other (full throttle first).</summary>
public static class DynoCommand
{
    public static int Run(Options options)
    {
        int stages = options.Int("stages", 0);
        if (stages is < 0 or > 5) throw new UsageException("--stages takes 0 to 5 engine stages");
        using var recording = options.Get("record-audio") is { } wav ? SimCommand.Record(wav) : null;
        // The finally block detaches the recording before the using declaration disposes it, so
        // the engine never holds a closed one.
        Platform.AudioEngine.Use(recording);
        try
        {
            if (options.Has("all"))
            {
                foreach (int n in CarModels.Numbers.Where(n => n < 100)) Report(n, CarModels.Find(n)!, stages, null);
                return 0;
            }
            // A missing --car becomes -1 and relies on Find returning null for it, which gives the
            // same usage error as an unknown number.
            int number = options.Int("car", -1);
            var model = CarModels.Find(number)
                ?? throw new UsageException("--car takes a car model number (0 to 53, or an alternate body from 100), or use --all");
            Report(number, model, stages, options.Get("plot"));
            return 0;
        }
        finally { Platform.AudioEngine.Use(null); }
    }

    static void Report(int number, CarModel model, int stages, string? plot)
    {
        var r = Dyno.Run(model, stages);
        // Top speed is divided by 3 to get metres per second, then multiplied by 3.6: 150 prints
        // as 180 km/h. Round turns a result that is not finite into 0.
        var report = new JsonObject
        {
            ["car"] = number,
            ["model"] = model.Name,
            ["style"] = model.Shape.Style.ToString().ToLowerInvariant(),
            ["mass_kg"] = model.Mass,
            ["engine_stages"] = stages,
            ["top_speed"] = JsonLine.Round(r.TopSpeed, 1),
            ["top_speed_kmh"] = JsonLine.Round(r.TopSpeed / 3 * 3.6, 1),
            ["zero_to_100_s"] = JsonLine.Round(r.ZeroTo100Seconds, 2),
            ["brake_100_m"] = JsonLine.Round(r.Brake100Metres, 1),
            ["drift_value"] = JsonLine.Round(r.DriftValue, 1),
            ["shift_speeds"] = new JsonArray(r.ShiftSpeeds.Select(s => (JsonNode)JsonLine.Round(s, 1)).ToArray()),
        };
        // Written before printing, so a plot that fails with an exception leaves no JSON line
        // claiming it.
        if (plot is not null)
        {
            DynoPlot.Write(r, plot);
            report["plot"] = plot;
        }
        JsonLine.Print(report);
    }
}
