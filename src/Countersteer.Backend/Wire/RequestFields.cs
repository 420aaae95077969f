/*
 * Wraps one JSON object of a request so that callers read its fields by name and type. The field
 * getters look a name up through TryGet, which folds an absent field and a null one into a single
 * "not there"; the Optional ones then return null or a fallback, and the Required ones turn that
 * null into an error. Nested objects and array items become wrappers of their own that carry their
 * path, so a refusal deep inside still names the whole way down, such as "a.b[2].c". The wrappers
 * hold elements of a parsed document, which must stay usable as long as they do; RequestBody.Parse
 * passes a clone for that reason.
 */
using System.Text.Json;

namespace Countersteer.Backend.Wire;

/// <summary>
/// Typed access to the fields of a JSON object in a request. A field of the wrong type is refused with
/// InvalidParams naming it; a null field counts as absent, as the clients may send either.
/// </summary>
internal sealed class RequestFields(JsonElement obj, string path = "")
{
    public string? OptionalString(string name) => TryGet(name, out var value) ? AsString(value, Field(name)) : null;

    /// <summary>
    /// Only absence and null count as missing: an empty string is a value and passes.
    /// </summary>
    public string RequiredString(string name) => OptionalString(name) ?? throw Missing(name);

    public bool OptionalBool(string name, bool fallback = false)
    {
        if (!TryGet(name, out var value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Errors.InvalidParams(Field(name), "must be true or false"),
        };
    }

    public int? OptionalInt32(string name)
    {
        if (!TryGet(name, out var value)) return null;
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for a fraction or an overflow, so 1.5 and 2147483648 both reach the refusal below.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) return number;
        throw Errors.InvalidParams(Field(name), "must be a whole number from -2147483648 to 2147483647");
    }

    public int RequiredInt32(string name) => OptionalInt32(name) ?? throw Missing(name);

    public uint? OptionalUInt32(string name)
    {
        if (!TryGet(name, out var value)) return null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetUInt32(out var number)) return number;
        throw Errors.InvalidParams(Field(name), "must be a whole number from 0 to 4294967295");
    }

    public RequestFields? OptionalObject(string name)
    {
        if (!TryGet(name, out var value)) return null;
        if (value.ValueKind != JsonValueKind.Object) throw Errors.InvalidParams(Field(name), "must be an object");
        // The child's path is this field's full name, so "c" read from the object at "a.b" is
        // reported as "a.b.c".
        return new RequestFields(value, Field(name));
    }

    /// <summary>The members of an object field whose values are strings or null (null: no value).</summary>
    public IReadOnlyList<KeyValuePair<string, string?>>? OptionalStringMap(string name)
    {
        var map = OptionalObject(name);
        if (map is null) return null;
        var entries = new List<KeyValuePair<string, string?>>();
        // Enumeration keeps the order of the document and yields a repeated name each time it
        // occurs, so the list can hold duplicate keys.
        foreach (var member in map.Members())
        {
            var value = member.Value.ValueKind == JsonValueKind.Null
                ? null
                : AsString(member.Value, $"{Field(name)}.{member.Name}");
            entries.Add(new(member.Name, value));
        }
        return entries;
    }

    /// <summary>
    /// Null stands for absence only for the array itself; a null item is refused like any other
    /// item that is not an object.
    /// </summary>
    public IReadOnlyList<RequestFields>? OptionalObjectArray(string name) =>
        OptionalArray(name, (item, field) => item.ValueKind == JsonValueKind.Object
            ? new RequestFields(item, field)
            : throw Errors.InvalidParams(field, "must be an object"));

    public IReadOnlyList<string>? OptionalStringArray(string name) => OptionalArray(name, AsString);

    /// <summary>The boolean members of this object that are true.</summary>
    public IEnumerable<string> TrueFlags()
    {
        // This is an iterator: nothing is checked until the caller enumerates, and flags ahead of
        // a bad member have been handed out by the time it throws.
        foreach (var member in Members())
        {
            if (member.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False or JsonValueKind.Null))
                throw Errors.InvalidParams(Field(member.Name), "must be true or false");
            if (member.Value.ValueKind == JsonValueKind.True) yield return member.Name;
        }
    }

    private JsonElement.ObjectEnumerator Members() => obj.EnumerateObject();

    public string Field(string name) => path.Length == 0 ? name : $"{path}.{name}";

    private IReadOnlyList<T>? OptionalArray<T>(string name, Func<JsonElement, string, T> read)
    {
        if (!TryGet(name, out var value)) return null;
        if (value.ValueKind != JsonValueKind.Array) throw Errors.InvalidParams(Field(name), "must be an array");
        var items = new List<T>(value.GetArrayLength());
        var index = 0;
        foreach (var item in value.EnumerateArray())
            items.Add(read(item, $"{Field(name)}[{index++}]"));
        return items;
    }

    /// <summary>
    /// When a name is repeated in the object, TryGetProperty finds the last occurrence.
    /// </summary>
    private bool TryGet(string name, out JsonElement value) =>
        obj.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;

    private ApiException Missing(string name) => Errors.InvalidParams(Field(name), "is required");

    private static string AsString(JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.String) throw Errors.InvalidParams(field, "must be a string");
        try
        {
            // GetString returns null only for a JSON null, which the kind check above has already
            // refused.
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate cannot become text; refuse it rather than store a mangled copy.
            throw Errors.InvalidParams(field, "must be valid text");
        }
    }
}
