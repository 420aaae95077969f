using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>A spawn node on a route: when the player's "spawncoll" reaches it, it asks the manager for a car here.</summary>
public sealed class TrafficColl : Behaviour
{
    public const string SpawnVolumeName = "spawncoll";
    public int nodeNum, pathNum;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != SpawnVolumeName) return;
        if (TrafficManager.Find() is not { } manager) return;
        manager.nodePos = Transform;
        manager.pathNum = pathNum;
        manager.nodeNum = nodeNum;
        manager.SpawnTraf();
    }
}
