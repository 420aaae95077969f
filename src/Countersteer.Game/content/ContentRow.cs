using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// Reads the values of one JSON object of a content table, noting every missing, mistyped or unknown key as a
/// problem that names the object, so one run of a table's check reports them all. A value found wrong reads
/// as a harmless default, so the check goes on to the next one.
/// </summary>
public sealed class ContentRow(JsonElement row, string where, List<string> problems)
{
    readonly HashSet<string> read = new(StringComparer.Ordinal);
    readonly int problemsBefore = problems.Count;

    /// <summary>How problems name this object.</summary>
    public string Where => where;

    /// <summary>True while nothing in this object has been found wrong.</summary>
    public bool Clean => problems.Count == problemsBefore;

    public bool Has(string key) => row.TryGetProperty(key, out _);

    /// <summary>The object's keys, for tables keyed by name; each counts as read.</summary>
    public IReadOnlyList<string> Keys()
    {
        var keys = row.EnumerateObject().Select(p => p.Name).ToArray();
        foreach (var k in keys) read.Add(k);
        return keys;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Int(string key, int min, int max)
    {
        int? v = Value(key, allowNull: false);
        return v is { } i && InRange(key, i, min, max) ? i : 0;
    }

    /// <summary>A whole number in range, or null.</summary>
    public int? OptionalInt(string key, int min, int max)
    {
        int? v = Value(key, allowNull: true);
        return v is { } i && !InRange(key, i, min, max) ? null : v;
    }

    /// <summary>An item number of the designer table <paramref name="table"/>, which holds <paramref name="size"/> items.</summary>
    public int Index(string key, string table, int size, int max = int.MaxValue)
    {
        int? v = Value(key, allowNull: false);
        if (v is not { } i) return 0;
        if (i >= 0 && i < size && i <= max) return i;
        Problem(i >= 0 && i < size
            ? $"{key} {Number(i)} is above {Number(max)}"
            : $"{key} {Number(i)} is not an item of {table} ({Number(size)} items)");
        return 0;
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="fallback"/> when the
    /// key is absent and a fallback is given.</summary>
    public float Float(string key, float min, float max, float? fallback = null)
    {
        read.Add(key);
        if (!row.TryGetProperty(key, out var v))
        {
            if (fallback is { } f) return f;
            Problem($"{key} is missing");
            return min;
        }
        return Number(key, v, min, max);
    }

    /// <summary>A text of 1 to <paramref name="maxLength"/> characters.</summary>
    public string Text(string key, int maxLength)
    {
        read.Add(key);
        if (!row.TryGetProperty(key, out var v)) { Problem($"{key} is missing"); return ""; }
        if (v.ValueKind != JsonValueKind.String) { Problem($"{key} must be a text, not {Shown(v)}"); return ""; }
        string text = v.GetString()!;
        if (text.Trim().Length > 0 && text.Length <= maxLength) return text;
        Problem($"{key} must have 1 to {Number(maxLength)} characters");
        return "";
    }

    /// <summary>One of the texts in <paramref name="choices"/>; <paramref name="fallback"/> when the key is absent and
    /// a fallback is given.</summary>
    public string Choice(string key, IReadOnlyCollection<string> choices, string? fallback = null)
    {
        read.Add(key);
        if (!row.TryGetProperty(key, out var v))
        {
            if (fallback is not null) return fallback;
            Problem($"{key} is missing");
            return choices.First();
        }
        if (v.ValueKind == JsonValueKind.String && choices.Contains(v.GetString()!)) return v.GetString()!;
        Problem($"{key} must be one of {string.Join(", ", choices.Select(c => $"\"{c}\""))}, not {Shown(v)}");
        return choices.First();
    }

    /// <summary>True or false; <paramref name="fallback"/> when the key is absent.</summary>
    public bool Flag(string key, bool fallback)
    {
        read.Add(key);
        if (!row.TryGetProperty(key, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Problem($"{key} must be true or false, not {Shown(v)}");
        return fallback;
    }

    /// <summary>A colour as [red, green, blue], each 0 to 1.</summary>
    public Color Colour(string key)
    {
        var c = Floats(key, 3, 0, 1);
        return new Color(c[0], c[1], c[2]);
    }

    /// <summary>A point on the ground as [x, z], metres.</summary>
    public Vector2 Point(string key, float limit)
    {
        var p = Floats(key, 2, -limit, limit);
        return new Vector2(p[0], p[1]);
    }

    /// <summary>A list of exactly <paramref name="count"/> numbers, each from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float[] Floats(string key, int count, float min, float max)
    {
        read.Add(key);
        var values = new float[count];
        if (!row.TryGetProperty(key, out var v)) { Problem($"{key} is missing"); return values; }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
        {
            Problem($"{key} must be a list of {Number(count)} numbers, not {Shown(v)}");
            return values;
        }
        int i = 0;
        foreach (var item in v.EnumerateArray()) values[i++] = Number(key, item, min, max, clampTo: min);
        return values;
    }

    /// <summary>A nested object, read by its own row reader named "where.key".</summary>
    public ContentRow? Object(string key, bool optional = false)
    {
        read.Add(key);
        if (!row.TryGetProperty(key, out var v))
        {
            if (!optional) Problem($"{key} is missing");
            return null;
        }
        if (v.ValueKind == JsonValueKind.Object) return new ContentRow(v, $"{where}.{key}", problems);
        Problem($"{key} must be an object, not {Shown(v)}");
        return null;
    }

    /// <summary>The items of a list; an absent optional list is empty.</summary>
    public IEnumerable<JsonElement> List(string key, bool optional = false)
    {
        read.Add(key);
        if (!row.TryGetProperty(key, out var v))
        {
            if (!optional) Problem($"{key} is missing");
            return [];
        }
        if (v.ValueKind == JsonValueKind.Array) return v.EnumerateArray().ToArray();
        Problem($"{key} must be a list, not {Shown(v)}");
        return [];
    }

    /// <summary>Row readers for the objects of a list, each named "where.key[i]"; items that are not objects are
    /// reported and left out.</summary>
    public List<ContentRow> Rows(string key, bool optional = false)
    {
        var rows = new List<ContentRow>();
        int i = 0;
        foreach (var item in List(key, optional))
        {
            string name = string.Create(CultureInfo.InvariantCulture, $"{where}.{key}[{i++}]");
            if (item.ValueKind == JsonValueKind.Object) rows.Add(new ContentRow(item, name, problems));
            else problems.Add($"{name}: must be an object");
        }
        return rows;
    }

    /// <summary>Reports the keys of the object that no reader asked for (misspelt or stray values).</summary>
    public void ReportUnknownKeys()
    {
        foreach (var property in row.EnumerateObject())
            if (!read.Contains(property.Name)) Problem($"unknown key \"{property.Name}\"");
    }

    public void Problem(string text) => problems.Add($"{where}: {text}");

    int? Value(string key, bool allowNull)
    {
        read.Add(key);
        if (!row.TryGetProperty(key, out var v)) { Problem($"{key} is missing"); return null; }
        if (allowNull && v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        Problem($"{key} must be a whole number{(allowNull ? " or null" : "")}, not {Shown(v)}");
        return null;
    }

    float Number(string key, JsonElement v, float min, float max, float? clampTo = null)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
        {
            Problem($"{key} must be a number, not {Shown(v)}");
            return clampTo ?? min;
        }
        float f = (float)d;
        if (f >= min && f <= max) return f;
        Problem($"{key} {Shown(v)} is outside {Number(min)} to {Number(max)}");
        return clampTo ?? min;
    }

    bool InRange(string key, int value, int min, int max)
    {
        if (value >= min && value <= max) return true;
        Problem($"{key} {Number(value)} is outside {Number(min)} to {Number(max)}");
        return false;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
    static string Number(float n) => n.ToString(CultureInfo.InvariantCulture);

    static string Shown(JsonElement v)
    {
        string raw = v.GetRawText();
        return raw.Length <= 30 ? raw : raw[..30] + "...";
    }
}
