using System.Globalization;
using System.Text.Json;

namespace Countersteer.Game;

/// <summary>
/// Reads the values of one JSON object of the catalogue file, noting every missing, mistyped or unknown key
/// as a problem that names the object, so one run of the check reports them all.
/// </summary>
internal sealed class CatalogueRow(JsonElement row, string where, List<string> problems)
{
    readonly HashSet<string> read = new(StringComparer.Ordinal);
    readonly int problemsBefore = problems.Count;

    /// <summary>True while nothing in this object has been found wrong.</summary>
    public bool Clean => problems.Count == problemsBefore;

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

    bool InRange(string key, int value, int min, int max)
    {
        if (value >= min && value <= max) return true;
        Problem($"{key} {Number(value)} is outside {Number(min)} to {Number(max)}");
        return false;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    static string Shown(JsonElement v)
    {
        string raw = v.GetRawText();
        return raw.Length <= 30 ? raw : raw[..30] + "...";
    }

    /// <summary>How a problem names a car row: its place in the list, and its card and name when they can be read.</summary>
    public static string NameCar(int index, JsonElement row)
    {
        string name = string.Create(CultureInfo.InvariantCulture, $"cars[{index}]");
        if (row.ValueKind != JsonValueKind.Object) return name;
        if (row.TryGetProperty("card", out var card) && card.ValueKind == JsonValueKind.Number)
            name += $" (card {card.GetRawText()}";
        else
            return name;
        if (row.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String)
            name += $" \"{n.GetString()}\"";
        return name + ")";
    }
}
