using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Driving;

/// <summary>What a run on a map with traffic adds: cars placed and removed, the most alive at once, near misses,
/// traffic hits, pickups taken, seconds in the AI car's draft, and the managed heap at the start and the end of the
/// run with what it allocated. A scene without traffic adds nothing.</summary>
public sealed class FreeRideTally
{
    readonly float pickupsBefore = main.allpartcoll;
    readonly long heapBefore = GC.GetTotalMemory(forceFullCollection: true);
    readonly long allocatedBefore = GC.GetTotalAllocatedBytes();

    public void Report(JsonObject report)
    {
        if (TrafficManager.Find() is not { } traffic) return;
        long allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
        report["traffic_spawned"] = traffic.spawned;
        report["traffic_despawned"] = traffic.despawned;
        report["traffic_max_live"] = traffic.maxLive;
        report["near_misses"] = traffic.nearMisses;
        report["crashes"] = traffic.crashes;
        report["pickups_collected"] = (int)(main.allpartcoll - pickupsBefore);
        var draft = GameObject.FindObjectOfType<aimult>();
        report["draft_seconds"] = JsonLine.Round(draft?.draftSeconds ?? 0, 2);
        if (GameObject.FindObjectOfType<AIEngine>() is { } ai)
        {
            report["ai_laps"] = ai.laps;
            report["ai_node"] = ai.currectNode;
            report["ai_drift_seconds"] = JsonLine.Round(ai.slide.Seconds, 2);
        }
        report["heap_start_mb"] = JsonLine.Round(heapBefore / 1e6, 1);
        report["heap_end_mb"] = JsonLine.Round(GC.GetTotalMemory(forceFullCollection: true) / 1e6, 1);
        report["allocated_mb"] = JsonLine.Round(allocated / 1e6, 1);
    }
}
