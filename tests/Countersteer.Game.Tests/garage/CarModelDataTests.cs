/*
 * Tests the reading of the car models file, which returns a list of problems and a table of models
 * by number. The shipped file must read without problems, cover the catalogue's numbers and give
 * alternate bodies that look different from their cars. Broken entries are made by editing a fresh
 * parse of that file in memory and reading the result as text.
 */
using System.Text.Json.Nodes;
using Countersteer.Content.Cars;

namespace Countersteer.Game.Tests;

/// <summary>The car models file the game ships, and what its check says about broken entries.</summary>
public sealed class CarModelDataTests
{
    static readonly string ShippedPath = Path.Combine(Path.GetDirectoryName(ShippedCatalogue.Path)!, CarModelData.FileName);

    /// <summary>
    /// For tests that look only at the problems; the models are dropped.
    /// </summary>
    static IReadOnlyList<string> Read(string json) => CarModelData.Read(json, out _);

    static string Broken(Action<JsonObject> breakIt)
    {
        var root = JsonNode.Parse(File.ReadAllText(ShippedPath))!.AsObject();
        breakIt(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Finds the entry by its model number, so the order of the list does not matter; First throws
    /// if the number is missing.
    /// </summary>
    static JsonObject Entry(JsonObject root, int model) =>
        root["cars"]!.AsArray().Select(e => e!.AsObject()).First(e => (int)e["model"]! == model);

    [Fact]
    public void Every_model_number_of_the_catalogue_has_a_model_and_model_1_drives_as_the_coupe()
    {
        Assert.Empty(CarModelData.Read(File.ReadAllText(ShippedPath), out var models));
        var catalogue = CarCatalogue.Load(ShippedCatalogue.Path);
        Assert.All(catalogue.ModelNumbers, n => Assert.True(models.ContainsKey(n), $"no model {n}"));
        // Name and shape are copied over from model 1 before comparing, so the equality covers all
        // the remaining values: those must be the coupe's exactly, while the looks may differ.
        Assert.Equal(Coupe.Model with { Name = models[1].Name, Shape = models[1].Shape }, models[1]);
    }

    [Fact]
    public void Every_alternate_body_moves_its_cars_roof_lines_or_changes_its_features()
    {
        CarModelData.Read(File.ReadAllText(ShippedPath), out var models);
        var report = new List<string>();
        foreach (var car in CarCatalogue.Load(ShippedCatalogue.Path).Cars)
        {
            CarShape a = models[car.Card].Shape, b = models[car.AlternateBody].Shape;
            // The alternate body must keep the exact footprint, because only the looks may change
            // with it.
            Assert.Equal((a.Length, a.Width, a.Wheelbase, a.Track), (b.Length, b.Width, b.Wheelbase, b.Track));
            // Lowering or raising the whole body keeps its outline: another car puts its windscreen, roof or rear
            // glass elsewhere along the length, or has something the other lacks.
            float moved = new[] { a.ScreenBase - b.ScreenBase, a.RoofFront - b.RoofFront, a.RoofRear - b.RoofRear, a.RearGlassBase - b.RearGlassBase }
                .Max(MathF.Abs);
            // Reported only if both fail: the largest shift of the four lines is under 0.08 and
            // the features are equal. A shift of 0.05 passes if just one of the two has a
            // ducktail.
            if (moved < 0.08f && Features(a) == Features(b))
                report.Add(FormattableString.Invariant($"card {car.Card} ({a.Style}, {b.Style}): lines moved {moved:0.00}, features {Features(a)}"));
        }
        // Checked after the loop, so one failure lists every pair that looks alike.
        Assert.True(report.Count == 0, "alternate bodies that read as their car:\n" + string.Join("\n", report));
    }

    /// <summary>
    /// Sizes are reduced to yes or no: two bodies with side intakes of different depth count as the
    /// same. Of the styles, only roadster and pickup make a difference.
    /// </summary>
    static (bool Open, bool Bed, bool Intake, bool Bulge, bool Ducktail) Features(CarShape s) =>
        (s.Style == BodyStyle.Roadster, s.Style == BodyStyle.Pickup, s.SideIntake > 0, s.BonnetBulge > 0, s.Ducktail > 0);

    /// <summary>
    /// Each text is a complete message. In the wheel case, 1.9 plus the entry's own wheel width of
    /// 0.24 makes 2.14, more than the 1.8 body. The repeated entry holds only its number, which is
    /// enough to be noticed.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BrokenEntries => new()
    {
        { "model 3: unknown key \"lenght_m\"", r => Entry(r, 3)["lenght_m"] = 4 },
        { "model 3: length_m must be a number from 2.8 to 5.8, not 9", r => Entry(r, 3)["length_m"] = 9 },
        { "model 3: style \"spaceship\" is not allowed", r => Entry(r, 3)["style"] = "spaceship" },
        { "model 103: body_of 999 is not a standard body in the list", r => Entry(r, 103)["body_of"] = 999 },
        { "model 3: the wheels stand out of the body: track_m 1.9 with wheel_width_m 0.24 is wider than width_m 1.8",
            r => { Entry(r, 3)["track_m"] = 1.9; Entry(r, 3)["width_m"] = 1.8; } },
        { "model 5: listed twice", r => r["cars"]!.AsArray().Add(JsonNode.Parse("{\"model\": 5}")) },
    };

    [Theory, MemberData(nameof(BrokenEntries))]
    public void A_broken_entry_is_reported_by_its_model_number(string problem, Action<JsonObject> breakIt)
    {
        var problems = Read(Broken(breakIt));
        // One of the problems must equal the text in full; others may stand beside it.
        Assert.Contains(problem, problems);
    }

    [Fact]
    public void Problems_in_several_entries_are_all_reported_and_no_model_is_made()
    {
        // One bad value in each of two entries must give exactly two problems, so reading goes on
        // after the first. The table stays empty although the other entries are sound.
        var problems = CarModelData.Read(Broken(r => { Entry(r, 2)["height_m"] = 0.1; Entry(r, 40)["lamps"] = 3; }), out var models);
        Assert.Equal(2, problems.Count);
        Assert.Empty(models);
    }
}
