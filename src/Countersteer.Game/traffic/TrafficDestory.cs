using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>On a traffic car: when the player's "spawncoll" no longer covers it, the car goes.</summary>
public sealed class TrafficDestory : Behaviour
{
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name != TrafficColl.SpawnVolumeName) return;
        if (TrafficManager.Find() is { } manager) manager.Remove(GameObject);
        else GameObject.Destroy(GameObject);
    }
}
