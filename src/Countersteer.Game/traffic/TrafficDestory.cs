using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>On a traffic car (and on its hull, which the volume sees): when the player's "spawncoll" no longer
/// covers the car, the car goes.</summary>
public sealed class TrafficDestory : Behaviour
{
    SphereCollider? volume;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name == TrafficColl.SpawnVolumeName) Despawn();
    }

    /// <summary>A car placed at the very rim of the volume may never be seen entering it, and so never leaving: the
    /// car itself also goes once it stands clear outside the volume's sphere.</summary>
    protected override void FixedUpdate()
    {
        if (GetComponent<CarEngine>() is null) return;
        volume ??= GameObject.Find(TrafficColl.SpawnVolumeName)?.GetComponent<SphereCollider>();
        if (volume is null) return;
        if (Outside(Transform.Position, volume.Transform.Position, volume.Radius)) Despawn();
    }

    /// <summary>Metres beyond the sphere's rim that count as clear of it (longer than any traffic car).</summary>
    public const float ClearMargin = 15;

    public static bool Outside(System.Numerics.Vector3 car, System.Numerics.Vector3 centre, float radius) =>
        System.Numerics.Vector3.Distance(car, centre) > radius + ClearMargin;

    void Despawn()
    {
        var car = Car(Transform).GameObject;
        if (TrafficManager.Find() is { } manager) manager.Remove(car);
        else GameObject.Destroy(car);
    }

    /// <summary>The car this piece belongs to: the nearest object up the tree with a <see cref="CarEngine"/>.</summary>
    static Transform Car(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<CarEngine>() is not null) return at;
        return t;
    }
}
