using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Text;

namespace Countersteer.Game;

/// <summary>
/// Reads a save record back from any well-formed stream of the binary serialisation format whose root is a
/// class of the record's name, whatever library identity, member order or record kinds the writer chose.
/// Members are matched by name and value kind; members the record does not know are ignored.
/// </summary>
internal static class RecordDecoder
{
    /// <summary>
    /// Far above the longest array a save holds (200 entries); a longer claim is damage, refused before
    /// anything is allocated for it.
    /// </summary>
    public const int MaxArrayLength = 1 << 16;

    static readonly PayloadOptions Options = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 16 },
    };

    /// <summary>
    /// Decodes a whole record. Throws <see cref="SaveFormatException"/> when the stream holds something else,
    /// and the decoder's own exceptions when it is not a well-formed stream.
    /// </summary>
    public static T Decode<T>(byte[] data) where T : class, new()
    {
        var layout = RecordLayout.Of(typeof(T));
        if (DecodeStream(data) is not ClassRecord root)
            throw new SaveFormatException("the root is not a class");
        string rootName = root.TypeName.FullName;
        if (rootName != layout.ClassName)
            throw new SaveFormatException($"the root is a {Shorten(rootName)}, not a {layout.ClassName}");

        var record = new T();
        foreach (var member in layout.Members)
        {
            if (!root.HasMember(member.Name))
                throw new SaveFormatException($"member {member.Name} is missing");
            object? value = root.GetRawValue(member.Name);
            object? current = member.Field.GetValue(record);
            member.Field.SetValue(record, Convert(member, value, current));
        }
        return record;
    }

    /// <summary>
    /// Whether an exception from <see cref="Decode{T}"/> says the bytes are not a save record. Anything else
    /// is a fault in the game or its installation, which says nothing about the file.
    /// </summary>
    public static bool IsDamage(Exception e) => e is SaveFormatException or SerializationException
        or EndOfStreamException or InvalidDataException or OverflowException or DecoderFallbackException;

    static SerializationRecord DecodeStream(byte[] data)
    {
        using var stream = new MemoryStream(data, writable: false);
        try
        {
            return NrbfDecoder.Decode(stream, Options);
        }
        catch (NotSupportedException e)
        {
            // Record kinds the decoder does not take are the stream's doing; a record type of ours the
            // layout cannot hold throws the same exception, so only this one call counts as damage.
            throw new SaveFormatException(e.Message, e);
        }
    }

    static object? Convert(RecordMember member, object? value, object? freshValue) => member.Kind switch
    {
        MemberKind.Int32 => value as int? ?? throw WrongType(member, value),
        MemberKind.Single => value as float? ?? throw WrongType(member, value),
        MemberKind.Boolean => value as bool? ?? throw WrongType(member, value),
        MemberKind.DateTime => value as DateTime? ?? throw WrongType(member, value),
        MemberKind.String => value is null or string ? value : throw WrongType(member, value),
        MemberKind.Int32Array => FitArray(Elements<int>(member, value), (Array)freshValue!),
        MemberKind.SingleArray => FitArray(Elements<float>(member, value), (Array)freshValue!),
        _ => FitArray(Elements<string>(member, value), (Array)freshValue!),
    };

    static TElement?[] Elements<TElement>(RecordMember member, object? value)
    {
        if (value is null) return [];
        if (value is not SZArrayRecord<TElement> array) throw WrongType(member, value);
        if (array.Length > MaxArrayLength)
            throw new SaveFormatException($"member {member.Name} claims {array.Length} entries");
        return array.GetArray(allowNulls: true);
    }

    /// <summary>
    /// A stored array is adopted with its stored length, except that one shorter than the record's initial
    /// array fills the front of it, so readers indexing the fixed ranges never run past the end.
    /// </summary>
    static Array FitArray(Array stored, Array initial)
    {
        if (stored.Length >= initial.Length) return stored;
        Array.Copy(stored, initial, stored.Length);
        return initial;
    }

    static SaveFormatException WrongType(RecordMember member, object? value) =>
        new($"member {member.Name} holds {Describe(value)}, not {member.Kind}");

    static string Describe(object? value) => value switch
    {
        null => "null",
        SerializationRecord r => r.RecordType.ToString(),
        _ => value.GetType().Name,
    };

    static string Shorten(string name) => name.Length <= 40 ? name : name[..40] + "...";
}
