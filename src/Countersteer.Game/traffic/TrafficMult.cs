using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The near-miss volume round a traffic car: the player's sensor leaving it grants the near-miss bonus (the scorer
/// pays it only while the player drifts fast). Entering does nothing. Two car-borne volumes never meet, so the
/// player's sensor here is the car's hull, "CollTrigger".
/// </summary>
public sealed class TrafficMult : Behaviour
{
    public const string PlayerSensor = zones.CarTriggerName;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name != PlayerSensor) return;
        if (TrafficManager.Find() is { } manager) manager.nearMisses++;
        GameObject.Find("game_script")?.GetComponent<game>()?.AddBonus();
    }
}
