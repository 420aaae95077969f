namespace Countersteer.Platform;

/// <summary>What a contact callback learns about the other side of a touch.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => GameObject.Transform;
}
