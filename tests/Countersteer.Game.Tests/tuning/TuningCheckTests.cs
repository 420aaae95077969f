/*
 * Runs TuningCheck over the shipped tuning file, first as it stands and then with one fault at a
 * time put into a copy in memory. The clean run must give no problems and a shop; a faulty one
 * must give no shop and a problem containing the expected words. Fault names join the Faults table
 * to the switch by string alone, so a new fault needs both a row and a case.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace Countersteer.Game.Tests;

/// <summary>The content check of the shipped tuning file, and the faults it must catch.</summary>
public sealed class TuningCheckTests
{
    static readonly string ShippedPath = Locate();
    static CatalogueTables Tables => CarCatalogue.Shared.Tables;

    /// <summary>
    /// The compiler fills in the path of this source file, and three steps up from its folder reach
    /// the repository root, so the sources must still lie where they were built.
    /// </summary>
    static string Locate([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Countersteer.Content", "content", TuningShop.FileName));

    /// <summary>
    /// Returns the live node inside root, so an edit to the result changes what is checked later;
    /// throws when no list names the menu.
    /// </summary>
    static JsonObject List(JsonObject root, int menu) =>
        root["lists"]!.AsArray().Select(n => n!.AsObject()).First(l => l["menus"]!.AsArray().Any(m => (int)m! == menu));

    [Fact]
    public void The_shipped_shop_has_no_problems_and_offers_every_item_menu()
    {
        Assert.Empty(TuningCheck.Check(File.ReadAllText(ShippedPath), Tables, out var shop));
        foreach (var category in TuningCategory.All) Assert.NotNull(shop!.Menu(category.Menu));
        Assert.Equal(TuningShop.Load(ShippedPath, Tables).StageCosts, TuningShop.Shared.StageCosts);
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "spoiler 5", "item 5 cannot be sold in this menu" },
        { "wheel 57", "item 57 cannot be sold in this menu" },
        { "colour twice", "item 0 is offered twice" },
        { "level on paint", "unknown key \"level\"" },
        { "no level on a wheel", "level is missing" },
        { "menu 30 listed", "menu 30 is not an item menu" },
        { "underglow missing", "menu 32 is in 0 lists, not one" },
        { "mixed list", "must be of one category" },
        { "four stages", "engine_stage_costs" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_by_its_list_and_no_shop_is_made(string fault, string expected)
    {
        // Parsed afresh for each fault, so no edit carries over into the next row.
        var root = JsonNode.Parse(File.ReadAllText(ShippedPath))!.AsObject();
        JsonArray Items(int menu) => List(root, menu)["items"]!.AsArray();
        switch (fault)
        {
            case "spoiler 5": Items(21).Add(new JsonObject { ["item"] = 5, ["cost"] = 1, ["level"] = 1 }); break;
            case "wheel 57": Items(25).Add(new JsonObject { ["item"] = 57, ["cost"] = 1, ["level"] = 1 }); break;
            case "colour twice": Items(27).Add(new JsonObject { ["item"] = 0, ["cost"] = 1 }); break;
            case "level on paint": Items(27)[0]!["level"] = 3; break;
            case "no level on a wheel": Items(25)[0]!.AsObject().Remove("level"); break;
            case "menu 30 listed": List(root, 32)["menus"] = new JsonArray(32, 30); break;
            case "underglow missing": root["lists"]!.AsArray().Remove(List(root, 32)); break;
            // The list of menu 26 goes first, so that menu 26 is still in exactly one list and the
            // mixed categories are the fault.
            case "mixed list": root["lists"]!.AsArray().Remove(List(root, 26)); List(root, 24)["menus"] = new JsonArray(24, 26); break;
            case "four stages": root["engine_stage_costs"]!.AsArray().RemoveAt(4); break;
        }
        var problems = TuningCheck.Check(root.ToJsonString(), Tables, out var shop);
        Assert.Null(shop);
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }
}
