namespace Countersteer.Game;

/// <summary>
/// Turns a save record into one object graph of the binary serialisation format: header, library, the root
/// class with its members inline (strings as string objects, arrays as references), then the referenced
/// arrays in the order they were first met, then the message end. An object met twice (the same string or
/// array instance) is written once and referenced afterwards, so shared arrays stay shared.
/// </summary>
internal static class RecordEncoder
{
    /// <summary>Identity of the game's script library, carried by every file we write.</summary>
    public const string LibraryName = "Countersteer.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    const int RootId = 1;
    const int LibraryId = 2;

    public static byte[] Encode(object record)
    {
        var layout = RecordLayout.Of(record.GetType());
        using var stream = new MemoryStream();
        using (var output = NrbfWriter.CreateOutput(stream))
            new Graph(new NrbfWriter(output)).Write(record, layout);
        return stream.ToArray();
    }

    sealed class Graph(NrbfWriter writer)
    {
        readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
        readonly Queue<(int Id, MemberKind Kind, object Array)> pendingArrays = new();
        int nextId = LibraryId + 1;

        public void Write(object record, RecordLayout layout)
        {
            writer.Header(RootId);
            writer.Library(LibraryId, LibraryName);
            writer.ClassHeader(RootId, layout.ClassName, layout.Members, LibraryId);
            foreach (var member in layout.Members)
                Member(member.Kind, member.Field.GetValue(record));
            while (pendingArrays.TryDequeue(out var array))
                Array(array.Id, array.Kind, array.Array);
            writer.MessageEnd();
        }

        void Member(MemberKind kind, object? value)
        {
            switch (kind)
            {
                case MemberKind.Int32: writer.Int32((int)value!); break;
                case MemberKind.Single: writer.Single((float)value!); break;
                case MemberKind.Boolean: writer.Boolean((bool)value!); break;
                case MemberKind.DateTime: writer.DateTime((DateTime)value!); break;
                case MemberKind.String: String((string?)value); break;
                default: ArrayReference(kind, value); break;
            }
        }

        void String(string? value)
        {
            if (value is null) writer.Nulls(1);
            else if (ids.TryGetValue(value, out int id)) writer.Reference(id);
            else writer.StringObject(NewId(value), value);
        }

        void ArrayReference(MemberKind kind, object? array)
        {
            if (array is null) { writer.Nulls(1); return; }
            if (!ids.TryGetValue(array, out int id))
            {
                id = NewId(array);
                pendingArrays.Enqueue((id, kind, array));
            }
            writer.Reference(id);
        }

        void Array(int id, MemberKind kind, object array)
        {
            switch (kind)
            {
                case MemberKind.Int32Array: writer.Int32Array(id, (int[])array); break;
                case MemberKind.SingleArray: writer.SingleArray(id, (float[])array); break;
                default: StringArray(id, (string?[])array); break;
            }
        }

        void StringArray(int id, string?[] entries)
        {
            writer.StringArrayHeader(id, entries.Length);
            int nulls = 0;
            foreach (string? entry in entries)
            {
                if (entry is null) { nulls++; continue; }
                if (nulls > 0) { writer.Nulls(nulls); nulls = 0; }
                String(entry);
            }
            if (nulls > 0) writer.Nulls(nulls);
        }

        int NewId(object value)
        {
            int id = nextId++;
            ids.Add(value, id);
            return id;
        }
    }
}
