using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Countersteer.Platform;

/// <summary>
/// A shape on a game object. Under an object with a <see cref="Rigidbody"/> (itself or a parent) it is part of
/// that body, placed where its transform sits relative to the body; otherwise it is fixed scenery. The transform's
/// scale scales the shape.
/// </summary>
public abstract class Collider : SwitchableComponent
{
    [SerializeField] bool isTrigger;
    [SerializeField] PhysicMaterial? material;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Surface values for contacts; none means the default surface. The game compares it by identity.</summary>
    public PhysicMaterial? Material { get => material; set => material = value; }

    /// <summary>The rigid body this collider is a shape of, or none for scenery.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            world?.Flush();
            return body;
        }
    }

    /// <summary>The world-space box around the collider as the physics sees it (empty box at the object while it is
    /// not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            world?.Flush();
            if (shapes.Count == 0) return new Bounds(GameObject.Transform.Position, Vector3.Zero);
            Vector3 min = shapes[0].WorldBoundingBox.Min, max = shapes[0].WorldBoundingBox.Max;
            foreach (var s in shapes)
            {
                min = Vector3.Min(min, s.WorldBoundingBox.Min);
                max = Vector3.Max(max, s.WorldBoundingBox.Max);
            }
            return Bounds.FromMinMax(min, max);
        }
    }


    // ---- engine state (never copied by instantiation) --------------------------------------------

    /// <summary>Registration order in the world: makes pair keys and event order repeatable.</summary>
    internal int id;
    internal PhysicsWorld? world;
    internal Rigidbody? body;
    /// <summary>The fixed body made for scenery colliders; none while part of a rigid body.</summary>
    internal JBody? staticHost;
    internal Vector3 hostPosition;
    internal Quaternion hostRotation;
    /// <summary>The transform's <see cref="Transform.Moves"/> when the host's pose was last read from it.</summary>
    internal int hostMoves;
    internal readonly List<RigidBodyShape> shapes = new();
    /// <summary>Waiting in the world's list of colliders to (re)build.</summary>
    internal bool queued;

    internal PhysicMaterial SurfaceMaterial => material ?? PhysicMaterial.Default;

    /// <summary>Shape values changed: rebuild before the world is next stepped or queried.</summary>
    protected void ShapeChanged() => world?.MarkDirty(this);

    /// <summary>The collider's shapes in a frame where the collider's own origin sits at
    /// <see cref="ShapeFrame"/>'s offset and rotation, with its scale applied.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, bool onRigidbody, List<ShapePart> into);

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Physics.World.Register(this);
    }

    internal override void EngineDisable()
    {
        world?.Unregister(this);
        base.EngineDisable();
    }
}
