/*
 * Reads the tuning shop's JSON text and either builds a TuningShop from it or lists what is wrong.
 * Check parses the text, hands each entry of "lists" to ReadMenu, then compares the accepted lists
 * with TuningCategory.All and reads the engine stage prices. One problem list is passed through
 * all the steps, so a bad entry is noted and reading goes on. That list also decides the result:
 * the shop stays null unless it is empty at the end.
 */
using System.Globalization;
using System.Text.Json;

namespace Countersteer.Game;

/// <summary>
/// The content check of "tuning.json": every item menu once, each item an item of its category's table, offered
/// once, with a price and (for the levelled categories only) a level; five engine stage prices. Every problem is
/// reported in one run, naming its menu and item; a shop is made only when nothing is wrong.
/// </summary>
public static class TuningCheck
{
    public const int MaxLevel = 99;
    public const int MaxTitleLength = 20;

    public static IReadOnlyList<string> Check(string json, CatalogueTables tables, out TuningShop? shop)
    {
        shop = null;
        var problems = new List<string>();
        // The document is disposed on return, and its JsonElements die with it, so whatever goes
        // into the shop must be plain numbers and strings copied out first.
        using var document = ContentFile.Parse(json, "\"lists\" and \"engine_stage_costs\"", problems);
        if (document is null) return problems;
        var root = new ContentRow(document.RootElement, "file", problems);
        var menus = new List<TuningMenuItems>();
        if (document.RootElement.TryGetProperty("lists", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            int index = 0;
            foreach (var row in list.EnumerateArray())
            {
                // The index advances for rejected rows too, so the zero-based number in a message
                // matches the row's place in the file.
                if (ReadMenu(row, index++, tables, problems) is { } menu) menus.Add(menu);
            }
        }
        else problems.Add("file: \"lists\" must be a list");
        foreach (var property in document.RootElement.EnumerateObject())
            if (property.Name is not ("lists" or "engine_stage_costs")) problems.Add($"file: unknown key \"{property.Name}\"");
        foreach (var category in TuningCategory.All)
        {
            // Only accepted lists are counted. A list ReadMenu turned down therefore also shows up
            // here, as its menus being in 0 lists.
            int offered = menus.Count(m => m.Menus.Contains(category.Menu));
            if (offered != 1) problems.Add($"lists: menu {Number(category.Menu)} is in {Number(offered)} lists, not one");
        }
        var stages = root.Floats("engine_stage_costs", CarRecord.EngineStages, 1, CatalogueCheck.MaxPrice);
        foreach (var cost in stages)
            if (cost != MathF.Floor(cost)) problems.Add("engine_stage_costs: prices are whole numbers");
        // The cast to int drops nothing, because a price with a fraction has already added a
        // problem and blocked this branch.
        if (problems.Count == 0) shop = new TuningShop(menus, stages.Select(s => (int)s).ToArray());
        return problems;
    }

    static TuningMenuItems? ReadMenu(JsonElement row, int index, CatalogueTables tables, List<string> problems)
    {
        string where = string.Create(CultureInfo.InvariantCulture, $"lists[{index}]");
        if (row.ValueKind != JsonValueKind.Object) { problems.Add($"{where}: must be an object"); return null; }
        var r = new ContentRow(row, where, problems);
        var numbers = MenuNumbers(row, r);
        string title = r.Text("title", MaxTitleLength);
        var categories = numbers.Select(TuningCategory.Of).ToArray();
        foreach (var (n, c) in numbers.Zip(categories))
            if (c is null) r.Problem($"menu {Number(n)} is not an item menu");
        // All is true for an empty array, so the length test has to come first or categories[0]
        // would throw.
        var category = categories.Length > 0 && categories.All(c => c is not null) ? categories[0] : null;
        // Sharing needs the same code and the same items in the same order. Menus 28 and 29 both
        // have code 11 and the same colour table, so they may share; 27 has code 10 and may not
        // join them.
        if (category is not null && categories.Any(c => c!.Code != category.Code || !c.Items(tables).SequenceEqual(category.Items(tables))))
        {
            r.Problem("menus that share an item list must be of one category");
            category = null;
        }
        int menu = numbers.FirstOrDefault();
        var items = new List<TuningItem>();
        // With no category there is nothing to check items against, and the reason has already
        // been reported, so the items are passed over silently.
        if (category is not null && row.TryGetProperty("items", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            var allowed = category.Items(tables).ToHashSet();
            var seen = new HashSet<int>();
            int i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                string at = string.Create(CultureInfo.InvariantCulture, $"{where} (menu {menu}) items[{i++}]");
                if (entry.ValueKind != JsonValueKind.Object) { problems.Add($"{at}: must be an object"); continue; }
                var e = new ContentRow(entry, at, problems);
                int item = e.Int("item", 0, 999);
                int cost = e.Int("cost", 0, CatalogueCheck.MaxPrice);
                int level = 1;
                if (category.Levelled) level = e.Int("level", 1, MaxLevel);
                if (e.Clean && !allowed.Contains(item)) e.Problem($"item {Number(item)} cannot be sold in this menu");
                // Add returns false when the number is already in the set, which marks the second
                // and later offers of an item.
                if (e.Clean && !seen.Add(item)) e.Problem($"item {Number(item)} is offered twice");
                e.ReportUnknownKeys();
                items.Add(new TuningItem(item, cost, level));
            }
            // Entries that are not objects are skipped above, so a list holding nothing else
            // counts as empty as well.
            if (items.Count == 0) r.Problem("items: the menu offers nothing");
        }
        else if (category is not null) r.Problem("items must be a list");
        foreach (var property in row.EnumerateObject())
            if (property.Name is not ("menus" or "title" or "items")) r.Problem($"unknown key \"{property.Name}\"");
        return r.Clean ? new TuningMenuItems(numbers, title, items) : null;
    }

    /// <summary>The "menus" list: one or more menu numbers.</summary>
    static int[] MenuNumbers(JsonElement row, ContentRow r)
    {
        if (!row.TryGetProperty("menus", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            r.Problem("menus must be a list of one or more menu numbers");
            return [];
        }
        var numbers = new List<int>();
        foreach (var n in list.EnumerateArray())
        {
            // TryGetInt32 throws on anything but a JSON number, hence the kind test first. A
            // number such as 25.5 makes it return false and is reported.
            if (n.ValueKind == JsonValueKind.Number && n.TryGetInt32(out int v)) numbers.Add(v);
            else r.Problem($"menus: {n.GetRawText()} is not a menu number");
        }
        return [.. numbers];
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
