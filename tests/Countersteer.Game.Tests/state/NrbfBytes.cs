using System.Text;

namespace Countersteer.Game.Tests;

/// <summary>
/// Builds streams of the binary serialisation format record by record, the way any writer may lay them
/// out, so the tests can feed the reader what other writers produce and what damage looks like.
/// </summary>
sealed class NrbfBytes
{
    /// <summary>A member's declared type: binary type and, for primitives and primitive arrays, the primitive.</summary>
    public sealed record Member(string Name, byte BinaryType, byte? Primitive = null)
    {
        public static Member Int(string name) => new(name, 0, 8);
        public static Member Float(string name) => new(name, 0, 11);
        public static Member Bool(string name) => new(name, 0, 1);
        public static Member Date(string name) => new(name, 0, 13);
        public static Member Str(string name) => new(name, 1);
        public static Member Obj(string name) => new(name, 2);
        public static Member StrArray(string name) => new(name, 6);
        public static Member IntArray(string name) => new(name, 7, 8);
        public static Member FloatArray(string name) => new(name, 7, 11);
    }

    readonly MemoryStream stream = new();
    readonly BinaryWriter w;

    public NrbfBytes() => w = new BinaryWriter(stream, new UTF8Encoding(false));

    public byte[] Bytes => stream.ToArray();

    public NrbfBytes Header(int rootId = 1) { w.Write((byte)0); w.Write(rootId); w.Write(-1); w.Write(1); w.Write(0); return this; }
    public NrbfBytes Library(int id, string name) { w.Write((byte)12); w.Write(id); w.Write(name); return this; }

    public NrbfBytes Class(int id, string name, int libraryId, params Member[] members)
    {
        w.Write((byte)5); w.Write(id); w.Write(name); w.Write(members.Length);
        foreach (var m in members) w.Write(m.Name);
        foreach (var m in members) w.Write(m.BinaryType);
        foreach (var m in members) if (m.Primitive is { } p) w.Write(p);
        w.Write(libraryId);
        return this;
    }

    /// <summary>Another object of a class whose members and types an earlier record declared.</summary>
    public NrbfBytes ClassWithId(int id, int metadataId) { w.Write((byte)1); w.Write(id); w.Write(metadataId); return this; }

    public NrbfBytes Int(int v) { w.Write(v); return this; }
    public NrbfBytes Float(float v) { w.Write(v); return this; }
    public NrbfBytes Bool(bool v) { w.Write(v); return this; }
    public NrbfBytes Date(long ticks, DateTimeKind kind) { w.Write((ulong)ticks | ((ulong)kind << 62)); return this; }
    public NrbfBytes Raw(params byte[] bytes) { w.Write(bytes); return this; }

    /// <summary>A primitive written with its own type, as a writer does for a member declared as object.</summary>
    public NrbfBytes TypedInt(int v) { w.Write((byte)8); w.Write((byte)8); w.Write(v); return this; }

    public NrbfBytes Str(int id, string s) { w.Write((byte)6); w.Write(id); w.Write(s); return this; }
    public NrbfBytes Ref(int id) { w.Write((byte)9); w.Write(id); return this; }
    public NrbfBytes Null() { w.Write((byte)10); return this; }
    public NrbfBytes Nulls256(byte count) { w.Write((byte)13); w.Write(count); return this; }
    public NrbfBytes Nulls(int count) { w.Write((byte)14); w.Write(count); return this; }

    public NrbfBytes IntArray(int id, params int[] values)
    {
        w.Write((byte)15); w.Write(id); w.Write(values.Length); w.Write((byte)8);
        foreach (int v in values) w.Write(v);
        return this;
    }

    public NrbfBytes FloatArray(int id, params float[] values)
    {
        w.Write((byte)15); w.Write(id); w.Write(values.Length); w.Write((byte)11);
        foreach (float v in values) w.Write(v);
        return this;
    }

    /// <summary>A primitive array as a general single-rank array record rather than the short form.</summary>
    public NrbfBytes BinaryFloatArray(int id, params float[] values)
    {
        w.Write((byte)7); w.Write(id); w.Write((byte)0); w.Write(1); w.Write(values.Length); w.Write((byte)0); w.Write((byte)11);
        foreach (float v in values) w.Write(v);
        return this;
    }

    /// <summary>A primitive array header claiming more entries than follow.</summary>
    public NrbfBytes IntArrayClaim(int id, int claimedLength) { w.Write((byte)15); w.Write(id); w.Write(claimedLength); w.Write((byte)8); return this; }

    public NrbfBytes StringArray(int id, int length) { w.Write((byte)17); w.Write(id); w.Write(length); return this; }
    public NrbfBytes End() { w.Write((byte)11); return this; }
}
