using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Countersteer.Platform;

/// <summary>
/// The simulated world behind <see cref="Physics"/>: which collider owns which shape, which colliders wait to be
/// (re)built, and the order of one step. Shapes are rebuilt lazily, right before a step or a query, so a car made
/// of many colliders is assembled once.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    public readonly Jitter2.World World;
    readonly Dictionary<ulong, Collider> owners = new();
    readonly HashSet<ulong> triggerShapes = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> registered = new();
    readonly List<Collider> statics = new();
    readonly List<Collider> triggerColliders = new();
    readonly List<MeshCollider> meshColliders = new();
    readonly List<Collider> dirtyColliders = new();
    readonly List<Rigidbody> dirtyBodies = new();
    readonly List<ShapePart> parts = new();
    readonly TriggerTracker triggers;
    readonly ContactTracker contacts;
    readonly Action<Arbiter> onBeginCollide;
    int nextColliderId;
    /// <summary>Counts steps, so wheels know when a new step's first solver pass begins.</summary>
    public int StepCount { get; private set; }
    bool listsStale;
    bool disposed;

    public PhysicsWorld(int substeps)
    {
        // Gravity is ours, added at the start of each solver pass: the solver's own would reach a body one step late.
        // The deterministic solver makes a seeded run repeat in another process too (measured no slower here).
        World = new Jitter2.World
        {
            Gravity = JVector.Zero,
            SubstepCount = Math.Max(1, substeps),
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        World.BroadPhaseFilter = new TriggerPairFilter(triggerShapes);
        // Two pieces of fixed scenery never touch, but the tree would keep every overlapping pair of them (a kerb on
        // the road, a wall on the ground) and hand each to the narrow phase every step: over a hundred on a track.
        // Nor does a trigger, whose pairs the narrow phase drops: the free ride's spawn sensor alone overlaps
        // hundreds of pieces of road.
        World.DynamicTree.Filter = (a, b) => Jitter2.World.DefaultDynamicTreeFilter(a, b) && !(IsStatic(a) && IsStatic(b))
            && !IsTrigger(a) && !IsTrigger(b);
        World.NarrowPhaseFilter = new DepenetrationLimit(World, World.NarrowPhaseFilter);
        World.PreSubStep += ts =>
        {
            ApplyGravity(ts.SubstepDt);
            Physics.RaisePreSubStep(ts.SubstepDt);
        };
        Rays = new Raycasts(this);
        triggers = new TriggerTracker(this);
        contacts = new ContactTracker(this);
        World.PostSubStep += _ => contacts.AddPassImpulses();
        onBeginCollide = SetContactSurface;
    }

    bool IsTrigger(IDynamicTreeProxy proxy) => proxy is RigidBodyShape s && triggerShapes.Contains(s.ShapeId);

    /// <summary>A shape of fixed scenery: it never moves by itself, so it meets only what moves into it.</summary>
    internal static bool IsStatic(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    public IReadOnlyList<Rigidbody> Bodies => bodies;
    /// <summary>Ray queries; they do not build pending colliders (callers outside a step flush first).</summary>
    public Raycasts Rays { get; }
    public IReadOnlyList<Collider> TriggerColliders => triggerColliders;

    public Collider? ColliderOf(ulong shapeId) => owners.GetValueOrDefault(shapeId);
    public Collider? ColliderOf(IDynamicTreeProxy? proxy) => proxy is RigidBodyShape s ? owners.GetValueOrDefault(s.ShapeId) : null;

    // ---- registration ---------------------------------------------------------------------------------

    public void Register(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        c.id = nextColliderId++;
        registered.Add(c);
        MarkDirty(c);
    }

    public void Unregister(Collider c)
    {
        if (c.world != this) return;
        if (!disposed) Detach(c);
        c.world = null;
        c.queued = false;
        listsStale = true;
    }

    public void Register(Rigidbody rb)
    {
        if (rb.world == this) return;
        rb.CreateBody(this);
        rb.body!.BeginCollide += onBeginCollide;
        bodies.Add(rb);
        MarkDirty(rb);
        RehomeCollidersBelow(rb.Transform);
    }

    public void Unregister(Rigidbody rb)
    {
        if (rb.world != this) return;
        if (disposed) { rb.DropBody(keepMotion: false); return; }
        foreach (var c in rb.colliders)
        {
            ForgetShapes(c);
            c.body = null;
            MarkDirty(c);
        }
        rb.colliders.Clear();
        var body = rb.body!;
        rb.DropBody(keepMotion: true);
        World.Remove(body);
        rb.queued = false;
        listsStale = true;
    }

    public void MarkDirty(Collider c)
    {
        if (c.queued || c.world != this) return;
        c.queued = true;
        dirtyColliders.Add(c);
    }

    public void MarkDirty(Rigidbody rb)
    {
        if (rb.queued || rb.world != this) return;
        rb.queued = true;
        dirtyBodies.Add(rb);
    }

    /// <summary>A rigid body came or went: the colliders below it may belong to another body now.</summary>
    void RehomeCollidersBelow(Transform top)
    {
        foreach (var t in top.SelfAndDescendants())
            foreach (var c in t.GameObject.GetComponents<Collider>())
                MarkDirty(c);
    }

    // ---- building -------------------------------------------------------------------------------------

    /// <summary>Builds what changed since the last step or query.</summary>
    public void Flush()
    {
        if (dirtyColliders.Count == 0 && dirtyBodies.Count == 0) return;
        // A rebuilt collider may have become (or stopped being) a trigger.
        if (dirtyColliders.Count > 0) listsStale = true;
        foreach (var c in dirtyColliders)
        {
            c.queued = false;
            if (c.world != this) continue;
            var owner = FindBody(c);
            if (c.body != owner || owner is null)
            {
                Detach(c);
                if (owner is null) BuildStatic(c);
                else
                {
                    c.body = owner;
                    InsertById(owner.colliders, c);
                }
            }
            if (c is MeshCollider m && !meshColliders.Contains(m)) meshColliders.Add(m);
            if (owner is not null) MarkDirty(owner);
        }
        dirtyColliders.Clear();
        foreach (var rb in dirtyBodies)
        {
            rb.queued = false;
            if (rb.world == this) BuildBody(rb);
        }
        dirtyBodies.Clear();
        RefreshLists();
    }

    Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { } rb && rb.world == this) return rb;
        return null;
    }

    static void InsertById(List<Collider> list, Collider c)
    {
        int i = list.FindIndex(x => x.id > c.id);
        if (i < 0) list.Add(c);
        else list.Insert(i, c);
    }

    void BuildStatic(Collider c)
    {
        parts.Clear();
        c.BuildShapes(new ShapeFrame(Vector3.Zero, Quaternion.Identity, c.Transform.LossyScale), onRigidbody: false, parts);
        if (parts.Count == 0) return;
        var host = World.CreateRigidBody();
        host.Tag = c;
        c.hostPosition = c.Transform.Position;
        c.hostRotation = c.Transform.Rotation;
        c.hostMoves = c.Transform.Moves;
        host.Position = c.hostPosition;
        host.Orientation = c.hostRotation;
        host.MotionType = MotionType.Static;
        foreach (var p in parts)
            c.shapes.Add(p.Placed || (p.Translation == Vector3.Zero && p.Rotation.IsIdentity)
                ? p.Shape
                : new TransformedShape(p.Shape, p.Translation, JMatrix.CreateFromQuaternion(p.Rotation)));
        // Known (as a trigger or not) before the tree first pairs them.
        RememberShapes(c);
        host.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
        c.staticHost = host;
    }

    void BuildBody(Rigidbody rb)
    {
        var b = rb.body!;
        foreach (var c in rb.colliders) ForgetShapes(c);
        b.ClearShapes(MassInertiaUpdateMode.Preserve);
        var inverse = Quaternion.Inverse(rb.Transform.Rotation);
        var origin = rb.Transform.Position;
        var solid = new List<RigidBodyShape>();
        var all = new List<TransformedShape>();
        foreach (var c in rb.colliders)
        {
            parts.Clear();
            var frame = new ShapeFrame(Vector3.Transform(c.Transform.Position - origin, inverse),
                inverse * c.Transform.Rotation, c.Transform.LossyScale);
            c.BuildShapes(frame, onRigidbody: true, parts);
            foreach (var p in parts)
            {
                var shape = new TransformedShape(p.Shape, p.Translation, JMatrix.CreateFromQuaternion(p.Rotation));
                c.shapes.Add(shape);
                all.Add(shape);
                if (!c.IsTrigger) solid.Add(shape);
            }
        }
        rb.SetSolidShapes(MassProperties.Of(solid), com =>
        {
            foreach (var s in all) s.Translation -= (JVector)com;
        });
        foreach (var c in rb.colliders) RememberShapes(c);
        if (all.Count > 0) b.AddShapes(all, MassInertiaUpdateMode.Preserve);
    }

    void RememberShapes(Collider c)
    {
        foreach (var s in c.shapes)
        {
            owners[s.ShapeId] = c;
            if (c.IsTrigger) triggerShapes.Add(s.ShapeId);
        }
    }

    void ForgetShapes(Collider c)
    {
        foreach (var s in c.shapes)
        {
            owners.Remove(s.ShapeId);
            triggerShapes.Remove(s.ShapeId);
        }
        c.shapes.Clear();
    }

    /// <summary>Takes the collider's shapes out of the world; its former body is rebuilt without them.</summary>
    void Detach(Collider c)
    {
        if (c.staticHost is not null)
        {
            World.Remove(c.staticHost);
            c.staticHost = null;
        }
        else if (c.body is { } rb)
        {
            if (rb.body is not null && c.shapes.Count > 0) rb.body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            rb.colliders.Remove(c);
            MarkDirty(rb);
        }
        ForgetShapes(c);
        c.body = null;
        listsStale = true;
    }

    /// <summary>The lists walked every step, rebuilt only after something came or went.</summary>
    void RefreshLists()
    {
        if (!listsStale) return;
        listsStale = false;
        bodies.RemoveAll(rb => rb.world != this);
        registered.RemoveAll(c => c.world != this);
        meshColliders.RemoveAll(m => m.world != this);
        statics.Clear();
        triggerColliders.Clear();
        foreach (var c in registered)
        {
            if (c.staticHost is not null) statics.Add(c);
            if (c.IsTrigger && c.shapes.Count > 0) triggerColliders.Add(c);
        }
    }

    // ---- the step -------------------------------------------------------------------------------------

    public void Step(float dt)
    {
        foreach (var m in meshColliders)
            if (m.world == this && m.MeshEdited) MarkDirty(m);
        Flush();
        RefreshLists();
        foreach (var rb in bodies) rb.PushPose();
        foreach (var c in statics) PushStaticPose(c);
        foreach (var rb in bodies) rb.PrepareStep(dt, Physics.Gravity);
        StepCount++;
        contacts.BeginStep();

        World.Step(dt, multiThread: false);
        PairTable.Fit(World.DynamicTree);

        foreach (var rb in bodies) rb.WriteBack();
        var triggerEvents = triggers.Update();
        var contactEvents = contacts.Update();
        PhysicsCallbacks.DeliverTriggers(triggerEvents);
        PhysicsCallbacks.DeliverContacts(contactEvents);
    }

    void ApplyGravity(float dt)
    {
        var dv = Physics.Gravity * dt;
        if (dv == Vector3.Zero) return;
        foreach (var rb in bodies)
            // Written to the raw state: going through the property would keep a resting body from ever sleeping.
            if (rb.body is { IsActive: true } b && rb.UseGravity && !rb.IsKinematic) b.Data.Velocity += dv;
    }

    static void PushStaticPose(Collider c)
    {
        // Scenery seldom moves: a transform that did not move since the last look keeps the pose it had.
        if (c.Transform.Moves == c.hostMoves) return;
        var p = c.Transform.Position;
        var q = c.Transform.Rotation;
        c.hostMoves = c.Transform.Moves;
        if (p == c.hostPosition && q == c.hostRotation) return;
        c.hostPosition = p;
        c.hostRotation = q;
        c.staticHost!.Position = p;
        c.staticHost.Orientation = q;
    }

    /// <summary>Friction and bounce of a new touch come from the two colliders' materials.</summary>
    void SetContactSurface(Arbiter a)
    {
        ref var data = ref a.Handle.Data;
        if (ColliderOf(data.Key.Key1) is not { } c1 || ColliderOf(data.Key.Key2) is not { } c2) return;
        data.Friction = PhysicMaterial.CombineFriction(c1.SurfaceMaterial, c2.SurfaceMaterial);
        data.Restitution = PhysicMaterial.CombineBounce(c1.SurfaceMaterial, c2.SurfaceMaterial);
    }

    public void Dispose()
    {
        disposed = true;
        World.Dispose();
    }
}

/// <summary>Trigger shapes never make contacts; their overlaps are found by <see cref="TriggerTracker"/>.</summary>
internal sealed class TriggerPairFilter(HashSet<ulong> triggerShapes) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        !(a is RigidBodyShape sa && triggerShapes.Contains(sa.ShapeId)) &&
        !(b is RigidBodyShape sb && triggerShapes.Contains(sb.ShapeId));
}
