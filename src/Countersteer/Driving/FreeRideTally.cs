using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Driving;

/// <summary>What a run on a map with traffic adds: cars placed and removed, the most alive at once, near misses,
/// traffic hits, pickups taken and seconds in the AI car's draft. A scene without traffic adds nothing.</summary>
public static class FreeRideTally
{
    public static void Report(JsonObject report, float pickupsBefore)
    {
        if (TrafficManager.Find() is not { } traffic) return;
        report["traffic_spawned"] = traffic.spawned;
        report["traffic_despawned"] = traffic.despawned;
        report["traffic_max_live"] = traffic.maxLive;
        report["near_misses"] = traffic.nearMisses;
        report["crashes"] = traffic.crashes;
        report["pickups_collected"] = (int)(main.allpartcoll - pickupsBefore);
        var draft = GameObject.FindObjectOfType<aimult>();
        report["draft_seconds"] = JsonLine.Round(draft?.draftSeconds ?? 0, 2);
        if (GameObject.FindObjectOfType<AIEngine>() is { } ai) { report["ai_laps"] = ai.laps; report["ai_node"] = ai.currectNode; }
    }
}
