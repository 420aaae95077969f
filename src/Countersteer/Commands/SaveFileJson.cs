using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;
using Countersteer.Game;

namespace Countersteer.Commands;

/// <summary>
/// A save file as JSON for a player to read: where it is, whether it could be read, and its members in file
/// order with the values as stored (date-times with their ticks and kind).
/// </summary>
public static class SaveFileJson
{
    public static JsonObject Describe<T>(SaveFile<T> file) where T : class, new()
    {
        string path = file.FullPath;
        var report = new JsonObject { ["path"] = path };
        if (!File.Exists(path))
        {
            report["status"] = "missing";
            return report;
        }
        var outcome = file.TryRead(path, out var record, out string? problem);
        report["status"] = outcome.ToString().ToLowerInvariant();
        if (problem is not null) report["problem"] = problem;
        if (record is not null) report["members"] = Members(record);
        return report;
    }

    /// <summary>The record's members in the order the file stores them (declaration order).</summary>
    public static JsonObject Members(object record)
    {
        var members = new JsonObject();
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                     .OrderBy(f => f.MetadataToken))
            members[field.Name] = Value(field.GetValue(record));
        return members;
    }

    static JsonNode? Value(object? value) => value switch
    {
        null => null,
        int i => i,
        float f => Single(f),
        bool b => b,
        string s => s,
        DateTime d => new JsonObject
        {
            ["ticks"] = d.Ticks,
            ["kind"] = d.Kind.ToString(),
            ["text"] = d.ToString("O", CultureInfo.InvariantCulture),
        },
        int[] a => new JsonArray(a.Select(i => (JsonNode)i).ToArray()),
        float[] a => new JsonArray(a.Select(Single).ToArray()),
        string?[] a => new JsonArray(a.Select(s => (JsonNode?)s).ToArray()),
        _ => value.ToString(),
    };

    /// <summary>A float as its shortest exact number; JSON has no number for NaN or the infinities, so they are named.</summary>
    static JsonNode Single(float f) => float.IsFinite(f) ? f : f.ToString(CultureInfo.InvariantCulture);
}
