using System.Numerics;

namespace Countersteer.Platform;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>Surface normal at the hit, pointing back towards the ray's side.</summary>
    public Vector3 Normal;
    /// <summary>Metres from the ray's origin.</summary>
    public float Distance;
    public Collider? Collider;
    /// <summary>The triangle of a mesh collider that was hit, or −1.</summary>
    public int TriangleIndex;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    /// <summary>The rigid body's transform when the collider belongs to one, else the collider's.</summary>
    public readonly Transform? Transform => Rigidbody?.Transform ?? Collider?.Transform;
}
