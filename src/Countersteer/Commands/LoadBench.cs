using System.Diagnostics;
using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Desktop;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary>
/// <c>countersteer bench load [--scene NAME] [--repeats N]</c>: how long building a scene takes, headless (the GPU
/// upload of its meshes comes with the first frame and is not counted). Each scene is loaded once cold (code
/// compiled on first use, files read) and then <c>--repeats</c> times; <c>load_ms</c> holds the median of the
/// repeats and <c>first_load_ms</c> the cold load, each keyed by scene name.
/// </summary>
public static class LoadBench
{
    public static int Run(Options options)
    {
        var scenes = options.Get("scene") is null ? SceneManager.RegisteredScenes.Order().ToArray() : [options.Scene()];
        int repeats = options.Int("repeats", 5);
        if (repeats < 1) throw new UsageException("--repeats must be at least 1");
        var median = new JsonObject();
        var first = new JsonObject();
        foreach (var scene in scenes)
        {
            first[scene] = JsonLine.Round(Time(scene));
            var times = Enumerable.Range(0, repeats).Select(_ => Time(scene)).ToList();
            median[scene] = JsonLine.Round(RenderBench.Percentile(times, 0.5));
        }
        JsonLine.Print(new JsonObject { ["load_ms"] = median, ["first_load_ms"] = first, ["repeats"] = repeats });
        return 0;
    }

    static double Time(string scene)
    {
        var clock = Stopwatch.StartNew();
        SceneManager.LoadNow(scene);
        return clock.Elapsed.TotalMilliseconds;
    }
}
