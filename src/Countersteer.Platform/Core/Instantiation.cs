/*
 * Copying runs in two passes over one map from source object to copy. CopyTree first builds the
 * objects, transforms and components and records each pair; CopyFields then fills the components,
 * with Remap looking up every reference in the finished map. Only after that does Copy attach the
 * root to a parent or scene, place it and wake it, so woken behaviours find their data and
 * position set.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Countersteer.Platform;

/// <summary>
/// Deep copy of an object tree. Each component is a fresh instance (private working state starts from its
/// initial values) with the designer data copied: public fields and fields marked [SerializeField].
/// References that point into the copied tree are redirected to the copy; references outside it (materials,
/// meshes, other scene objects) are shared. Arrays and lists are copied so the copy never shares them.
/// </summary>
internal static class Instantiation
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Copy(GameObject source, Transform? parent, Scene scene,
        Vector3? position = null, Quaternion? rotation = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(source, map);
        // Needs the complete map: a field on the first object may refer to a component on the last
        // child, which has no copy until CopyTree returns.
        foreach (var (src, dst) in map.ToArray())
            if (src is Component sc) CopyFields(sc, (Component)dst, map);

        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        else { root.DetachFromSceneRoots(); root.AttachToSceneRoots(scene); root.MoveToScene(scene); }
        // Set after parenting, because the world position is converted to a local one through the
        // current parent.
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        if (root.IsLive) root.AwakenTree();
        return root;
    }

    static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
    {
        var dst = GameObject.CreateTemplate(src.Name);
        dst.Tag = src.Tag;
        if (!src.ActiveSelf) dst.SetActive(false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            // A skipped component gets no map entry, so a copied field that refers to it keeps
            // pointing at the source's component.
            if (c.destroyMarked) continue;
            var copy = (Component)(Activator.CreateInstance(c.GetType())
                ?? throw new InvalidOperationException($"{c.GetType().Name} cannot be copied"));
            dst.AddComponent(copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.Children)
        {
            var childCopy = CopyTree(child.GameObject, map);
            // Keeps the local placement copied above; keeping the world placement would recompute
            // it against the new parent.
            childCopy.Transform.SetParent(dst.Transform, worldPositionStays: false);
        }
        return dst;
    }

    static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in DesignerFields(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    /// <summary>
    /// Recurses into one-dimensional arrays and lists: [child, material] becomes a new array
    /// holding the child's copy and the same material. Other collections reach the default case and
    /// are shared.
    /// </summary>
    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case Array array when array.Rank == 1:
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) newList.Add(Remap(item, map));
                return newList;
            default:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
    }

    static FieldInfo[] DesignerFields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Reflection omits a base class's private fields, so each level is read by itself;
            // this is how SwitchableComponent's private enabled flag is copied, without running
            // its setter. DeclaredOnly keeps inherited public fields from being listed twice.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))))
                        fields.Add(f);
            return fieldCache[type] = fields.ToArray();
        }
    }
}
