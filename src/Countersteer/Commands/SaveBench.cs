using System.Diagnostics;
using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary>
/// Times whole saves and loads of the three files as the game does them (encode, write beside, flush to
/// disk, rename; read, decode, copy into the globals, log line included) in a throw-away data directory.
/// <c>countersteer bench save [--runs N]</c> prints the median milliseconds of each.
/// </summary>
public static class SaveBench
{
    public sealed record Result(IReadOnlyDictionary<string, double> SaveMs, IReadOnlyDictionary<string, double> LoadMs);

    public static int Run(Options options)
    {
        int runs = options.Int("runs", 201);
        if (runs < 1) throw new UsageException("--runs must be at least 1");
        var r = Measure(runs);
        JsonLine.Print(new JsonObject
        {
            ["save_ms"] = Figures(r.SaveMs),
            ["load_ms"] = Figures(r.LoadMs),
            ["runs"] = runs,
        });
        return 0;
    }

    static JsonObject Figures(IReadOnlyDictionary<string, double> ms) =>
        new(ms.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)JsonLine.Round(p.Value, 4))));

    public static Result Measure(int runs)
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-bench-save-");
        var console = Console.Out;
        try
        {
            DataDirectory.Use(dir.FullName);
            GlobalState.ResetAll();
            // Every save and load writes its log line; the console would drown the one JSON line.
            Console.SetOut(TextWriter.Null);
            var save = new Dictionary<string, double>();
            var load = new Dictionary<string, double>();
            MeasureFile(SaveFiles.Car, runs, save, load);
            MeasureFile(SaveFiles.Update, runs, save, load);
            MeasureFile(SaveFiles.Update2, runs, save, load);
            return new Result(save, load);
        }
        finally
        {
            Console.SetOut(console);
            dir.Delete(recursive: true);
        }
    }

    static void MeasureFile<T>(SaveFile<T> file, int runs, Dictionary<string, double> save, Dictionary<string, double> load)
        where T : class, new()
    {
        file.Save(); // the first run pays for loading code, not for saving
        file.Load();
        save[file.FileName] = Median(runs, () => file.Save());
        load[file.FileName] = Median(runs, () => file.Load());
    }

    static double Median(int runs, Action action)
    {
        var ms = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(ms);
        return runs % 2 == 1 ? ms[runs / 2] : (ms[runs / 2 - 1] + ms[runs / 2]) / 2;
    }
}
