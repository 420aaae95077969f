/*
 * Emits the byte layout of each record that RecordEncoder asks for, straight to the output and
 * with no checks on order. The caller must therefore keep the sequence valid: header, library,
 * class header, one value per member in the declared order, the referenced arrays, then the
 * message end. Object ids also come from the caller and have to agree between the records that
 * define and reference them.
 */
using System.Text;

namespace Countersteer.Game;

/// <summary>
/// Writes the records of the binary serialisation format one by one: little-endian numbers and
/// length-prefixed UTF-8 strings. Knows nothing about object identity; <see cref="RecordEncoder"/> does.
/// </summary>
internal sealed class NrbfWriter(BinaryWriter output)
{
    /// <summary>
    /// These numbers are the bytes that go into the file, so renumbering one makes saves
    /// unreadable.
    /// </summary>
    enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ObjectNullMultiple256 = 13,
        ObjectNullMultiple = 14,
        ArraySinglePrimitive = 15,
        ArraySingleString = 17,
    }

    enum BinaryType : byte { Primitive = 0, String = 1, StringArray = 6, PrimitiveArray = 7 }

    enum PrimitiveType : byte { Boolean = 1, Int32 = 8, Single = 11, DateTime = 13 }

    /// <summary>
    /// Keeps the low 62 bits; DateTime.MaxValue has about 3.16e18 ticks, below 2^62, so no tick is
    /// lost.
    /// </summary>
    const ulong TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    /// <summary>
    /// Disposing the returned writer flushes it but leaves the stream open for the caller.
    /// </summary>
    public static BinaryWriter CreateOutput(Stream stream) =>
        new(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), leaveOpen: true);

    /// <summary>
    /// The id given here must be the one passed to ClassHeader, since it tells a reader which
    /// object is the root.
    /// </summary>
    public void Header(int rootId)
    {
        Record(RecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1); // header id: no remoting headers
        output.Write(1);  // major version
        output.Write(0);  // minor version
    }

    public void Library(int libraryId, string name)
    {
        Record(RecordType.BinaryLibrary);
        output.Write(libraryId);
        output.Write(name);
    }

    /// <summary>
    /// Names, type bytes and extra type bytes are three separate runs, so each needs its own pass
    /// over the members. For an Int32, a String and an Int32Array member the type bytes are 0, 1, 7
    /// and the extra bytes 8, 8, as the string adds none.
    /// </summary>
    public void ClassHeader(int objectId, string className, IReadOnlyList<RecordMember> members, int libraryId)
    {
        Record(RecordType.ClassWithMembersAndTypes);
        output.Write(objectId);
        output.Write(className);
        output.Write(members.Count);
        foreach (var m in members) output.Write(m.Name);
        foreach (var m in members) output.Write((byte)BinaryTypeOf(m.Kind));
        foreach (var m in members)
            if (PrimitiveTypeOf(m.Kind) is { } p) output.Write((byte)p);
        output.Write(libraryId);
    }

    /// <summary>
    /// Primitive members carry no record byte: the class header has already declared their types,
    /// so only position identifies them.
    /// </summary>
    public void Int32(int value) => output.Write(value);
    public void Single(float value) => output.Write(value);
    public void Boolean(bool value) => output.Write(value);

    /// <summary>Ticks in the low 62 bits, the kind in the top two.</summary>
    public void DateTime(DateTime value) =>
        output.Write(((ulong)value.Ticks & TicksMask) | ((ulong)value.Kind << 62));

    public void StringObject(int objectId, string value)
    {
        Record(RecordType.BinaryObjectString);
        output.Write(objectId);
        output.Write(value);
    }

    /// <summary>
    /// May point forward: RecordEncoder writes an array's reference inside the class and the array
    /// itself later.
    /// </summary>
    public void Reference(int objectId)
    {
        Record(RecordType.MemberReference);
        output.Write(objectId);
    }

    /// <summary>A run of null entries in the shortest record that holds it.</summary>
    public void Nulls(int count)
    {
        // One null takes 1 byte, 5 take 2 bytes (13, 5), and 300 take 5 bytes, because a count
        // above 255 does not fit in a byte.
        if (count == 1)
            Record(RecordType.ObjectNull);
        else if (count < 256)
        {
            Record(RecordType.ObjectNullMultiple256);
            output.Write((byte)count);
        }
        else
        {
            Record(RecordType.ObjectNullMultiple);
            output.Write(count);
        }
    }

    public void Int32Array(int objectId, int[] values)
    {
        PrimitiveArrayHeader(objectId, values.Length, PrimitiveType.Int32);
        foreach (int v in values) output.Write(v);
    }

    public void SingleArray(int objectId, float[] values)
    {
        PrimitiveArrayHeader(objectId, values.Length, PrimitiveType.Single);
        foreach (float v in values) output.Write(v);
    }

    /// <summary>Starts a string array; its entries follow as string objects, references and null runs.</summary>
    public void StringArrayHeader(int objectId, int length)
    {
        // The entries that follow, with each null run counted in full, must add up to length.
        Record(RecordType.ArraySingleString);
        output.Write(objectId);
        output.Write(length);
    }

    public void MessageEnd() => Record(RecordType.MessageEnd);

    /// <summary>
    /// The element type is stated once here, so the elements follow as bare values.
    /// </summary>
    void PrimitiveArrayHeader(int objectId, int length, PrimitiveType type)
    {
        Record(RecordType.ArraySinglePrimitive);
        output.Write(objectId);
        output.Write(length);
        output.Write((byte)type);
    }

    void Record(RecordType type) => output.Write((byte)type);

    static BinaryType BinaryTypeOf(MemberKind kind) => kind switch
    {
        MemberKind.String => BinaryType.String,
        MemberKind.StringArray => BinaryType.StringArray,
        MemberKind.Int32Array or MemberKind.SingleArray => BinaryType.PrimitiveArray,
        _ => BinaryType.Primitive,
    };

    /// <summary>
    /// Null means the kind has no extra type byte in the class header; arrays give their element
    /// type.
    /// </summary>
    static PrimitiveType? PrimitiveTypeOf(MemberKind kind) => kind switch
    {
        MemberKind.Int32 or MemberKind.Int32Array => PrimitiveType.Int32,
        MemberKind.Single or MemberKind.SingleArray => PrimitiveType.Single,
        MemberKind.Boolean => PrimitiveType.Boolean,
        MemberKind.DateTime => PrimitiveType.DateTime,
        _ => null,
    };
}
