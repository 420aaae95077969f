using System.Numerics;

namespace Countersteer.Platform;

/// <summary>What a contact callback learns about the other side of a touch.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Rigidbody? rigidbody, Vector3 relativeVelocity, Vector3 impulse, ContactPoint[] contacts)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
        Contacts = contacts;
    }

    /// <summary>The exact collider touched (a child collider of a car, not the car).</summary>
    public Collider Collider { get; }
    /// <summary>The other side's rigid body; none for scenery.</summary>
    public Rigidbody? Rigidbody { get; }
    /// <summary>The other side's rigid body's object if it has one, else the collider's object.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;
    public Transform Transform => GameObject.Transform;
    /// <summary>Velocity of the other side relative to this one, from just before they touched.</summary>
    public Vector3 RelativeVelocity { get; }
    /// <summary>The push this side received in the step they touched (N·s); zero when they part.</summary>
    public Vector3 Impulse { get; }
    /// <summary>Where they touch, normals pointing at this side; empty when they part.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }
    public int ContactCount => Contacts.Count;
    public ContactPoint GetContact(int index) => Contacts[index];
}

/// <summary>One point of a touch; the normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);
