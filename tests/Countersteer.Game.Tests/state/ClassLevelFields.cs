using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Countersteer.Game.Tests;

/// <summary>
/// The class-level state of an assembly, found by reflection: every static field that can change while the game
/// runs (not readonly, or readonly but holding a collection that can be changed in place), including the fields
/// behind static properties and events. It can give each field a value other than its own, and put every field
/// back as it found it.
/// </summary>
internal sealed class ClassLevelFields
{
    public sealed record Field(FieldInfo Info)
    {
        /// <summary>"game.PCControls", the name the code uses (a property's name for its hidden field).</summary>
        public string Name => $"{Info.DeclaringType!.Name}.{ShownName(Info)}";
        public bool InPlace => Info.IsInitOnly;
        public override string ToString() => Name;
    }

    public IReadOnlyList<Field> Fields { get; }
    readonly Dictionary<Field, (object? Value, object? Contents)> saved = new();

    public ClassLevelFields(Assembly assembly) => Fields = Find(assembly).ToList();

    static IEnumerable<Field> Find(Assembly assembly) =>
        from type in assembly.GetTypes()
        where !IsCompilerMade(type) && !type.ContainsGenericParameters
        from f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !f.IsLiteral && (!f.IsInitOnly || IsChangeableCollection(f))
        where !f.Name.StartsWith('<') || f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
        orderby type.FullName, f.Name
        select new Field(f);

    static bool IsCompilerMade(Type t) =>
        t.Name.StartsWith('<') || t.IsDefined(typeof(CompilerGeneratedAttribute)) || (t.DeclaringType is { } d && IsCompilerMade(d));

    /// <summary>Arrays and collections that are not read-only; an empty readonly field counts by its declared type.</summary>
    static bool IsChangeableCollection(FieldInfo f)
    {
        var t = f.FieldType;
        if (t.IsArray) return true;
        if (t == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(t)) return false;
        if (f.GetValue(null) is { } v && ReadOnly(v)) return false;
        return typeof(IList).IsAssignableFrom(t) || typeof(IDictionary).IsAssignableFrom(t) || AddMethod(t) is not null;
    }

    static bool ReadOnly(object collection) => collection switch
    {
        IList l => l.IsReadOnly && !collection.GetType().IsArray,
        IDictionary d => d.IsReadOnly,
        _ => collection.GetType().GetProperty("IsReadOnly")?.GetValue(collection) is true,
    };

    static MethodInfo? AddMethod(Type t) =>
        t.GetMethods().FirstOrDefault(m => m.Name == "Add" && m.GetParameters().Length is 1 or 2 && !m.IsStatic);

    static string ShownName(FieldInfo f) =>
        f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;

    // ---- saving and putting back -------------------------------------------------------------------

    public void Save()
    {
        foreach (var f in Fields)
        {
            var value = f.Info.GetValue(null);
            saved[f] = (value, Contents(value));
        }
    }

    /// <summary>Every field back to the value (and, for collections changed in place, the contents) it had at
    /// <see cref="Save"/>.</summary>
    public void Restore()
    {
        foreach (var (f, (value, contents)) in saved)
        {
            if (!f.InPlace) f.Info.SetValue(null, value);
            PutContents(value, contents);
        }
    }

    // ---- values and their comparison ----------------------------------------------------------------

    /// <summary>A copy of what a value holds, to compare later: the elements of a collection, else the value.</summary>
    public static object? Contents(object? value) => value switch
    {
        null or string => value,
        IDictionary d => d.Keys.Cast<object?>().Zip(d.Values.Cast<object?>(), (k, v) => (object?)(k, Contents(v))).ToList(),
        IEnumerable e => e.Cast<object?>().Select(Contents).ToList(),
        _ => value,
    };

    public static bool Same(object? a, object? b) => (a, b) switch
    {
        (List<object?> x, List<object?> y) => x.Count == y.Count && x.Zip(y).All(p => Same(p.First, p.Second)),
        _ => Equals(a, b),
    };

    static void PutContents(object? collection, object? contents)
    {
        if (contents is not List<object?> items) return;
        switch (collection)
        {
            case Array a when a.Rank == 1 && a.Length == items.Count:
                for (int i = 0; i < items.Count; i++)
                    if (items[i] is not List<object?>) a.SetValue(items[i], i);
                break;
            case IDictionary d:
                d.Clear();
                foreach (var (k, v) in items.Cast<(object?, object?)>()) d[k!] = v;
                break;
            case IList l when !l.IsFixedSize:
                l.Clear();
                foreach (var item in items) l.Add(item);
                break;
            case { } c when c.GetType().GetMethod("Clear", Type.EmptyTypes) is { } clear && AddMethod(c.GetType()) is { } add
                                 && add.GetParameters().Length == 1:
                clear.Invoke(c, null);
                foreach (var item in items) add.Invoke(c, [item]);
                break;
        }
    }

    /// <summary>Changes the field: a new value for an assignable field, new contents for a readonly collection.
    /// Returns false when no other value can be made for it.</summary>
    public static bool Change(Field f)
    {
        var current = f.Info.GetValue(null);
        if (!f.InPlace)
        {
            var other = Other(f.Info.FieldType, current);
            if (Same(Contents(other), Contents(current))) return false;
            f.Info.SetValue(null, other);
            return true;
        }
        switch (current)
        {
            case Array a when a.Length > 0 && a.Rank == 1:
                a.SetValue(Other(a.GetType().GetElementType()!, a.GetValue(0)), 0);
                return true;
            case IDictionary d:
                var types = d.GetType().GetGenericArguments();
                var key = Other(types[0], null);
                if (key is null) return false;
                d[key] = types.Length > 1 ? Default(types[1]) : null;
                return true;
            case IList l when !l.IsFixedSize:
                l.Add(Other(ElementType(l.GetType()), null));
                return true;
            case { } c when AddMethod(c.GetType()) is { } add && add.GetParameters() is { Length: 1 } ps:
                add.Invoke(c, [Other(ps[0].ParameterType, null)]);
                return true;
            default:
                return false;
        }
    }

    static Type ElementType(Type collection) =>
        collection.GetInterfaces().Concat([collection])
            .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))?.GetGenericArguments()[0]
        ?? typeof(object);

    static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    /// <summary>A value of type <paramref name="t"/> other than <paramref name="current"/>.</summary>
    static object? Other(Type t, object? current)
    {
        if (Nullable.GetUnderlyingType(t) is { } inner) return current is null ? Other(inner, Default(inner)) : null;
        if (t == typeof(bool)) return !(bool)current!;
        if (t == typeof(string)) return (string?)current + "~";
        if (t.IsEnum) return Enum.ToObject(t, Convert.ToInt64(current) + 1);
        if (t.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(current) + 1, t);
        if (t == typeof(decimal)) return (decimal)current! + 1;
        if (t.IsArray)
        {
            var element = t.GetElementType()!;
            var source = current as Array;
            var copy = Array.CreateInstance(element, Math.Max(1, source?.Length ?? 0));
            if (source is not null && source.Length > 0) Array.Copy(source, copy, source.Length);
            copy.SetValue(Other(element, copy.GetValue(0)), 0);
            return copy;
        }
        if (t.IsValueType) return OtherStruct(t, current ?? Activator.CreateInstance(t)!);
        if (current is not null) return null;
        return Make(t);
    }

    static object OtherStruct(Type t, object current)
    {
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var copy = RuntimeHelpers.GetUninitializedObject(t);
            foreach (var g in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                g.SetValue(copy, g.GetValue(current));
            f.SetValue(copy, Other(f.FieldType, f.GetValue(current)));
            if (!Equals(copy, current)) return copy;
        }
        return current;
    }

    /// <summary>An instance of a reference type, without running its constructor; a delegate that does nothing;
    /// for an abstract type, one of the concrete types that derive from it.</summary>
    static object? Make(Type t)
    {
        if (typeof(Delegate).IsAssignableFrom(t))
        {
            var invoke = t.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(t, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (t.IsAbstract || t.IsInterface)
        {
            var concrete = AppDomain.CurrentDomain.GetAssemblies()
                .Where(a => a == t.Assembly || a.GetName().Name?.StartsWith("Countersteer", StringComparison.Ordinal) == true)
                .SelectMany(a => a.GetTypes())
                .FirstOrDefault(c => !c.IsAbstract && !c.IsInterface && !c.ContainsGenericParameters && t.IsAssignableFrom(c));
            return concrete is null ? null : RuntimeHelpers.GetUninitializedObject(concrete);
        }
        return t.ContainsGenericParameters ? null : RuntimeHelpers.GetUninitializedObject(t);
    }
}
