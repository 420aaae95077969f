using System.Collections.Concurrent;
using System.Reflection;

namespace Countersteer.Game;

/// <summary>The value kinds a save record's members may have.</summary>
internal enum MemberKind { Int32, Single, Boolean, DateTime, String, Int32Array, SingleArray, StringArray }

internal sealed record RecordMember(string Name, MemberKind Kind, FieldInfo Field);

/// <summary>
/// A save record's class name and members, taken from its public instance fields in declaration order
/// (the order the file stores them in).
/// </summary>
internal sealed class RecordLayout
{
    static readonly ConcurrentDictionary<Type, RecordLayout> Cache = new();

    public string ClassName { get; }
    public IReadOnlyList<RecordMember> Members { get; }

    RecordLayout(Type type)
    {
        ClassName = type.Name;
        Members = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken)
            .Select(f => new RecordMember(f.Name, KindOf(type, f), f))
            .ToArray();
    }

    public static RecordLayout Of(Type type) => Cache.GetOrAdd(type, t => new RecordLayout(t));

    static MemberKind KindOf(Type owner, FieldInfo field)
    {
        Type t = field.FieldType;
        if (t == typeof(int)) return MemberKind.Int32;
        if (t == typeof(float)) return MemberKind.Single;
        if (t == typeof(bool)) return MemberKind.Boolean;
        if (t == typeof(DateTime)) return MemberKind.DateTime;
        if (t == typeof(string)) return MemberKind.String;
        if (t == typeof(int[])) return MemberKind.Int32Array;
        if (t == typeof(float[])) return MemberKind.SingleArray;
        if (t == typeof(string[])) return MemberKind.StringArray;
        throw new NotSupportedException($"{owner.Name}.{field.Name}: a save record cannot hold a {t.Name}");
    }
}
