/*
 * Turns the text of the model list into CarModel objects by laying sets of keys over one another,
 * a later set replacing the values of an earlier one. Read indexes the entries by number, gathers
 * each one's layers through Standard, Style and Merge, and passes the result to Build. Build
 * checks each key against CarDataKeys and the finished shape against ShapeRules before
 * CarPhysics.For makes the model. One problems list runs through all of this and decides at the
 * end whether the caller gets any models. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace Countersteer.Content.Cars;

/// <summary>
/// Reads "carmodels.json": a base set of body numbers, overrides per body style, and one entry per model number
/// with the car's own overrides. An alternate body (<c>"body_of"</c>) takes its car's size and tyres and draws its
/// own lines. Every problem is reported in one run, each naming its entry; models are made only when there are none.
/// </summary>
public static class CarModelData
{
    public const string FileName = "carmodels.json";

    /// <summary>
    /// Returns the problems found, an empty list meaning success; models is then filled, and is
    /// empty in every other case.
    /// </summary>
    public static IReadOnlyList<string> Read(string json, out Dictionary<int, CarModel> models)
    {
        models = new();
        var problems = new List<string>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            problems.Add($"not valid JSON: {e.Message}");
            return problems;
        }
        // The merged values are JsonElements that read from this document, so the models must be
        // built before it is disposed.
        using (document)
        {
            var root = document.RootElement;
            // The kind of the root is tested first because TryGetProperty throws on anything but
            // an object.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("base", out var baseSet) || baseSet.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("styles", out var styles) || styles.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("cars", out var cars) || cars.ValueKind != JsonValueKind.Array)
            {
                problems.Add("the file must hold one object with \"base\", \"styles\" (objects) and \"cars\" (a list)");
                return problems;
            }
            // All entries are indexed before any is built, so body_of may name a car further down
            // the list.
            var entries = new Dictionary<int, JsonElement>();
            foreach (var car in cars.EnumerateArray())
            {
                if (car.ValueKind != JsonValueKind.Object || !car.TryGetProperty("model", out var n) || !n.TryGetInt32(out int number) || number < 0)
                {
                    problems.Add($"cars: every entry needs a \"model\" number of 0 or more, not {CarDataKeys.Shown(car)}");
                    continue;
                }
                // The first entry of a repeated number stays in the index and is still checked
                // below; the repeat is only reported.
                if (!entries.TryAdd(number, car)) problems.Add($"model {Text(number)}: listed twice");
            }
            foreach (var (number, car) in entries)
            {
                string where = $"model {Text(number)}";
                var values = Standard(baseSet, styles, car);
                if (car.TryGetProperty("body_of", out var of))
                {
                    // An alternate body starts afresh, with its car's inherited keys laid between
                    // its style and its own entry. With width_m 1.8 in the base, 1.7 in its style
                    // and 1.9 on its car, it gets 1.9 unless its own entry says otherwise.
                    values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
                    Merge(values, baseSet, null);
                    Merge(values, Style(car, styles), null);
                    // The parent may not have a body_of itself, which rules out chains, loops and
                    // an entry naming itself.
                    if (!of.TryGetInt32(out int parent) || !entries.TryGetValue(parent, out var parentCar) || parentCar.TryGetProperty("body_of", out _))
                        problems.Add($"{where}: body_of {CarDataKeys.Shown(of)} is not a standard body in the list");
                    else
                        foreach (var (key, v) in Standard(baseSet, styles, parentCar))
                            if (CarDataKeys.Inherited.Contains(key)) values[key] = v;
                    Merge(values, car, null);
                }
                var model = Build(where, values, problems);
                if (model is not null) models[number] = model;
            }
        }
        // One faulty entry empties the whole set, so a caller never receives part of the list.
        if (problems.Count > 0) models.Clear();
        return problems;
    }

    /// <summary>A standard body's values: the base set, its style's, its own.</summary>
    static Dictionary<string, JsonElement> Standard(JsonElement baseSet, JsonElement styles, JsonElement car)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        Merge(values, baseSet, null);
        Merge(values, Style(car, styles), null);
        Merge(values, car, null);
        return values;
    }

    /// <summary>
    /// Looks only at the car's own entry. Without a matching set it returns a default element,
    /// whose kind is Undefined and which Merge passes over; a word that is no style is reported
    /// later by Build.
    /// </summary>
    static JsonElement Style(JsonElement car, JsonElement styles) =>
        car.TryGetProperty("style", out var s) && s.ValueKind == JsonValueKind.String && styles.TryGetProperty(s.GetString()!, out var set)
            ? set : default;

    static void Merge(Dictionary<string, JsonElement> into, JsonElement from, IReadOnlySet<string>? only)
    {
        if (from.ValueKind != JsonValueKind.Object) return;
        foreach (var p in from.EnumerateObject())
            if (only is null || only.Contains(p.Name)) into[p.Name] = p.Value;
    }

    static CarModel? Build(string where, Dictionary<string, JsonElement> values, List<string> problems)
    {
        // Comparing with this count at the end lets an entry succeed even when earlier ones had
        // problems.
        int before = problems.Count;
        var shape = new CarShape();
        var character = new CarCharacter();
        string name = where;
        foreach (var (key, v) in values)
        {
            if (key is "model" or "body_of") continue;
            if (CarDataKeys.Numbers.TryGetValue(key, out var k))
            {
                // Both limits are allowed: width_m 2.2 passes and 2.3 is reported. A refused
                // number leaves the shape's starting value in place.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || f < k.Min || f > k.Max)
                    problems.Add($"{where}: {key} must be a number from {Text(k.Min)} to {Text(k.Max)}, not {CarDataKeys.Shown(v)}");
                else shape = k.Apply(shape, f);
                continue;
            }
            if (CarDataKeys.Character.TryGetValue(key, out var trait))
            {
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || f < trait.Min || f > trait.Max)
                    problems.Add($"{where}: {key} must be a number from {Text(trait.Min)} to {Text(trait.Max)}, not {CarDataKeys.Shown(v)}");
                else character = trait.Apply(character, f);
                continue;
            }
            if (!CarDataKeys.Words.Contains(key)) { problems.Add($"{where}: unknown key \"{key}\""); continue; }
            // A value that is not a string becomes an empty word, which no case below accepts, so
            // it ends in the default and is reported.
            string word = v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
            switch (key)
            {
                case "style" when CarDataKeys.TryStyle(word, out var style): shape = shape with { Style = style }; break;
                case "lamps" when CarDataKeys.TryLamps(word, out var lamps): shape = shape with { Lamps = lamps }; break;
                case "name" when word.Length is > 0 and <= 32: name = word; break;
                default: problems.Add($"{where}: {key} {CarDataKeys.Shown(v)} is not allowed"); break;
            }
        }
        // These rules compare several numbers with each other, so they wait until every key has
        // been applied.
        foreach (string p in ShapeRules.Problems(shape)) problems.Add($"{where}: {p}");
        return problems.Count == before ? CarPhysics.For(name, shape, character) : null;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in messages, as in 0.95, whatever the
    /// machine's language.
    /// </summary>
    static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
