namespace Countersteer.Platform;

/// <summary>A shape on a game object: part of its rigid body, or of the static world when it has none.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger;
}
