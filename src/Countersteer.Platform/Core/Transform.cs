using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Placement of a game object relative to its parent. World values are derived from the chain of parents and
/// cached until this transform or one above it moves: a change marks the whole subtree stale, so a moved parent
/// never leaves a stale child behind. (A stale transform's children are always stale too, which lets the marking
/// stop early.)
/// </summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    readonly List<Transform> children = new();

    Matrix4x4 worldMatrix, worldInverse;
    Quaternion worldRotation;
    bool worldValid, inverseValid;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public Transform? Parent => parent;
    public Transform Root => parent?.Root ?? this;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkMoved(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkMoved(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkMoved(); } }

    /// <summary>Euler angles (pitch x, yaw y, roll z) in degrees, read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Platform.Rotation.ToEuler(localRotation);
        set => LocalRotation = Platform.Rotation.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Platform.Rotation.ToEuler(Rotation);
        set => Rotation = Platform.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : World.Translation;
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (parent is null) return localRotation;
            _ = World;
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>Product of the scales up the chain; exact unless a rotated parent is scaled unevenly.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix in System.Numerics' row-vector order (scale, rotate, translate, then the parent).</summary>
    public Matrix4x4 LocalToWorldMatrix => World;

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (!inverseValid)
            {
                worldInverse = Matrix4x4.Invert(World, out var inv) ? inv : Matrix4x4.Identity;
                inverseValid = true;
            }
            return worldInverse;
        }
    }

    ref readonly Matrix4x4 World
    {
        get
        {
            if (!worldValid)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                            * Matrix4x4.CreateTranslation(localPosition);
                if (parent is null)
                {
                    worldMatrix = local;
                    worldRotation = localRotation;
                }
                else
                {
                    worldMatrix = local * parent.World;
                    worldRotation = parent.Rotation * localRotation;
                }
                worldValid = true;
            }
            return ref worldMatrix;
        }
    }

    /// <summary>Moves on with every move of this transform, and of one above it after its world pose was read: while
    /// it stays the same, so does the world pose last read.</summary>
    internal int Moves { get; private set; }

    /// <summary>Marks this transform and everything below it as needing its world values again.</summary>
    void MarkMoved()
    {
        Moves++;
        if (!worldValid && !inverseValid) return;
        worldValid = inverseValid = false;
        foreach (var c in children) c.MarkMoved();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>Rotation only: scale is ignored and the length is kept.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>Scale and rotation, no translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns about an axis given in local space by the angle in degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Platform.Rotation.Euler(eulerDegrees);

    public void Translate(Vector3 world) => Position += world;

    /// <summary>Re-parents; by default the world placement is kept (local values recomputed).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException("a transform cannot become its own ancestor");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (parent is null) GameObject.DetachFromSceneRoots();
        else parent.children.Remove(this);
        parent = newParent;
        MarkMoved();
        if (parent is null) GameObject.AttachToSceneRoots(GameObject.Scene);
        else
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        GameObject.OnHierarchyActiveChanged(wasActive);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>A child by name, or a path of names separated by '/'; inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.FirstOrDefault(c => c.Name == part);
            if (current is null)
            {
                Lookups.Missed($"child of {Name}", path);
                return null;
            }
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    internal void RemoveChildForDestroy(Transform child) => children.Remove(child);

    /// <summary>This transform and all below it, parents before children.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }
}
