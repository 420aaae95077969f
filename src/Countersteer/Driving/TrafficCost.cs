using System.Diagnostics;
using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Driving;

/// <summary>
/// What the traffic costs in a benchmarked run of a map with traffic: each spawn's wall time (the copy of its
/// template and the car's set-up) and the managed bytes it allocated, each removal's wall time (off the live list,
/// and its share of the removals at the frame's end), and every frame's, so the worst frame with a spawn stands
/// beside the median one. A frame is one physics step in a benchmark run.
/// </summary>
public sealed class TrafficCost : ITrafficWatch, IDisposable
{
    readonly List<double> spawnMs = new(), despawnMs = new(), frameMs, spawnFrameMs = new(), despawnFrameMs = new();
    readonly List<long> spawnBytes = new();
    long began, bytesBefore, lastFrame;
    int spawnsThisFrame, removalsThisFrame;
    double removalCallsMs;

    TrafficCost(float seconds)
    {
        frameMs = new List<double>((int)MathF.Ceiling(seconds / HeadlessRunner.DefaultFrameTime) + 1);
        lastFrame = Stopwatch.GetTimestamp();
    }

    /// <summary>Starts watching a run of <paramref name="seconds"/>; none on a scene without traffic.</summary>
    public static TrafficCost? Attach(float seconds)
    {
        if (TrafficManager.Find() is null) return null;
        var cost = new TrafficCost(seconds);
        TrafficManager.Watch = cost;
        return cost;
    }

    public void Before()
    {
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        began = Stopwatch.GetTimestamp();
    }

    public void Spawned()
    {
        double ms = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        spawnMs.Add(ms);
        spawnBytes.Add(bytes);
        spawnsThisFrame++;
    }

    public void Removed()
    {
        removalCallsMs += Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        removalsThisFrame++;
    }

    /// <summary>Call after every frame, right after the loop has removed what the frame destroyed.</summary>
    public void AfterFrame()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds;
        lastFrame = now;
        frameMs.Add(ms);
        if (spawnsThisFrame > 0) spawnFrameMs.Add(ms);
        if (removalsThisFrame > 0)
        {
            despawnFrameMs.Add(ms);
            double each = (removalCallsMs + GameObject.LastRemovalSeconds * 1000) / removalsThisFrame;
            for (int i = 0; i < removalsThisFrame; i++) despawnMs.Add(each);
        }
        spawnsThisFrame = removalsThisFrame = 0;
        removalCallsMs = 0;
    }

    public void Dispose()
    {
        if (TrafficManager.Watch == this) TrafficManager.Watch = null;
    }

    public void Report(JsonObject line)
    {
        line["spawns"] = spawnMs.Count;
        line["spawn_ms_median"] = Ms(Median(spawnMs));
        line["spawn_ms_max"] = Ms(Max(spawnMs));
        line["spawn_bytes_median"] = Median(spawnBytes);
        line["spawn_bytes_max"] = Max(spawnBytes);
        line["despawns"] = despawnMs.Count;
        line["despawn_ms_max"] = Ms(Max(despawnMs));
        line["step_ms_median"] = Ms(Median(frameMs));
        line["step_ms_max"] = Ms(Max(frameMs));
        line["spawn_step_ms_max"] = Ms(Max(spawnFrameMs));
        line["despawn_step_ms_max"] = Ms(Max(despawnFrameMs));
    }

    static double Ms(double v) => JsonLine.Round(v, 3);
    static T Median<T>(List<T> v) where T : struct => v.Count == 0 ? default : v.Order().ElementAt(v.Count / 2);
    static T Max<T>(List<T> v) where T : struct => v.Count == 0 ? default : v.Max();
}
