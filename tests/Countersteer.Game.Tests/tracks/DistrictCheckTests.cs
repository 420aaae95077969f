/*
 * Runs DistrictCheck over the shipped free ride map and over copies of it broken on purpose. Check
 * takes the JSON text and returns a list of problems, handing out the district only when that list
 * is empty. Each broken copy is made by Broken, which parses the shipped file, applies one edit
 * and turns the tree back into text, so the expected messages depend on the shipped map having the
 * lists and entries the edits reach for.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Countersteer.Content.Scenes.FreeRide;

namespace Countersteer.Game.Tests;

public sealed class DistrictCheckTests
{
    static readonly string ShippedPath = Locate();

    /// <summary>
    /// The compiler fills in the path of this source file, and three steps up from its folder lead
    /// to the repository root. Moving the file to another depth breaks the path, and the tests need
    /// the source tree present where it was compiled.
    /// </summary>
    static string Locate([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Countersteer.Content",
            "content", DistrictDefinition.FolderName, "Map.json"));

    /// <summary>
    /// Reads the file afresh on each call, so one case's edit cannot leak into another.
    /// </summary>
    static string Broken(Action<JsonObject> breakIt)
    {
        // JsonNode.Parse rejects comments by default; skipping them lets the map carry some, and
        // they are absent from the text returned.
        var root = JsonNode.Parse(File.ReadAllText(ShippedPath),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        breakIt(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Returns the live node inside the tree, so setting a key on it changes the copy being broken.
    /// </summary>
    static JsonObject Item(JsonNode parent, string list, int index) => parent[list]![index]!.AsObject();

    [Fact]
    public void TheShippedDistrictHasNoProblems()
    {
        var problems = DistrictCheck.Check(File.ReadAllText(ShippedPath), out var district);
        Assert.Empty(problems);
        // Pickups and routes must match the fixed counts the game code runs on, not just be valid
        // entries.
        Assert.Equal(main.PickupsLength, district!.Pickups.Length);
        Assert.Equal(TrafficManager.Routes, district.Traffic.Routes.Length);
        Assert.Contains(district.Traffic.Templates, t => t.Body == TrafficBodies.Truck);
        Assert.Contains(district.Traffic.Templates, t => t.Body == TrafficBodies.Bus);
    }

    /// <summary>
    /// Each row holds a label, one edit and the start of the message it must cause. Indexes are
    /// those of the shipped map: removing route 8 of 9 leaves "8 given", and the leg given a "ring"
    /// must already have "points" for the clash to arise. The added challenge is a deep clone
    /// because a JSON node can have only one parent.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenCopies => new()
    {
        { "a street too narrow", r => Item(r, "streets", 0)["width"] = 2,
            "district.streets[0]: width 2 is outside 4 to 40" },
        { "a yard inside out", r => Item(r, "yards", 1)["area"] = new JsonArray(440, -460, -60, -140),
            "district.yards[1]: area must be [x0, z0, x1, z1] with x0 < x1 and z0 < z1" },
        { "a misspelt key", r => Item(r, "cranes", 2)["hieght"] = 30,
            "district.cranes[2]: unknown key \"hieght\"" },
        { "a pickup short", r => r["pickups"]!.AsArray().RemoveAt(0),
            "district: pickups must be a list of 19 numbers" },
        { "a traffic car of no model", r => Item(r["traffic"]!, "templates", 3)["model"] = 999,
            "district.traffic.templates[3]: model 999 is no car of the catalogue" },
        { "a body of no kind", r => Item(r["traffic"]!, "templates", 10)["body"] = "tank",
            "district.traffic.templates[10]: body must be one of \"car\", \"truck\", \"bus\", not \"tank\"" },
        { "a leg of both kinds", r => r["traffic"]!["routes"]![4]![1]!["ring"] = new JsonArray(new JsonArray(0, 0), new JsonArray(1, 1)),
            "district.traffic.routes[4][1]: a leg is either a \"ring\" leg or a \"points\" leg" },
        { "a route leg through one point", r => r["traffic"]!["routes"]![2]![0]!["points"] = new JsonArray(new JsonArray(0, 0)),
            "district.traffic.routes[2][0]: points must hold 2 to 200 points" },
        { "a route too few", r => r["traffic"]!["routes"]!.AsArray().RemoveAt(8),
            "district.traffic: routes: 8 given, traffic runs on 9" },
        { "a spawn volume smaller than a car's reach", r => r["traffic"]!["spawn_radius"] = 5,
            "district.traffic: spawn_radius 5 is outside 20 to 500" },
        { "a partner sliding on ice", r => r["ai"]!["rear_sideways"] = new JsonArray(0.05, 0, 0.4, 0.55),
            "district.ai: rear_sideways" },
        { "a partner's tyre curve peaking after its asymptote", r => r["ai"]!["rear_sideways"] = new JsonArray(0.5, 0.5, 0.4, 0.55),
            "district.ai: rear_sideways must be [extremum slip, extremum grip, asymptote slip, asymptote grip] with the extremum's slip below the asymptote's" },
        { "a fourth challenge", r => r["challenges"]!.AsArray().Add(Item(r, "challenges", 0).DeepClone()),
            "district: challenges: 4 given, the scene controller holds 3" },
        { "wrong type", r => r["street_lights"] = "many",
            "district: street_lights must be a number, not \"many\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void ABrokenCopyIsRefusedNamingItsPlace(string what, Action<JsonObject> breakIt, string expected)
    {
        var problems = DistrictCheck.Check(Broken(breakIt), out var district);
        Assert.Null(district);
        // One matching message is enough, and only its start is compared, so a row may stop at the
        // key name and an edit may cause further problems. The label serves only the failure text.
        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)),
            $"{what}: expected \"{expected}\" in:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void OneRunReportsEveryProblem()
    {
        // The three faults sit in separate sections, so a check that stopped at the first would
        // report too little. Comparing the full list also pins the order and rules out follow-on
        // messages.
        var problems = DistrictCheck.Check(Broken(r =>
        {
            // Only the middle component is out of range, and the message must name that value,
            // 1.5.
            Item(r, "warehouses", 2)["colour"] = new JsonArray(0.4, 1.5, 0.5);
            r["lot"]!["border"] = -1;
            r["traffic"]!["node_spacing"] = 500;
        }));
        Assert.Equal(
        [
            "district.warehouses[2]: colour 1.5 is outside 0 to 1",
            "district.lot: border -1 is outside 0 to 50",
            "district.traffic: node_spacing 500 is outside 5 to 100",
        ], problems);
    }

    /// <summary>
    /// The first text breaks off in mid-list and cannot be parsed; the second is valid JSON whose
    /// root is a list instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"streets\": [")]
    [InlineData("[]")]
    public void AFileThatIsNoDistrictGivesAProblemNotACrash(string json)
    {
        Assert.NotEmpty(DistrictCheck.Check(json, out var district));
        Assert.Null(district);
    }
}
