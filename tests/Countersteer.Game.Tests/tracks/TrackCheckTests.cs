/*
 * Holds the track checker to two promises: a good track file yields a track and no problems, and a
 * bad one yields messages that name the faulty place and no track. The bad files are made in
 * memory: ShippedTrack.Broken parses the shipped JSON afresh, lets an edit change the tree and
 * returns the new text, so one case cannot affect the next. The edits reach into the file's lists
 * by index and the messages repeat some of its numbers, so a change to the shipped track can mean
 * a change here. Further tests load the tracks by name through TrackFiles.
 */
using System.Text.Json.Nodes;
using Countersteer.Content.Tracks;

namespace Countersteer.Game.Tests;

public sealed class TrackCheckTests
{
    [Fact]
    public void TheShippedTrackHasNoProblems()
    {
        // The overload with an out parameter gives both results of a run, so an empty list with a
        // null track would fail here too.
        var problems = TrackCheck.Check(ShippedTrack.Json, out var track);
        Assert.Empty(problems);
        Assert.NotNull(track);
        Assert.Equal("TAKAHASHI CIRCUIT", track.Title);
        // The length is measured on the line laid through the road's points, not read from the
        // file. Messages expected further down contain it, as a leading 2 or in full as 2094 m, so
        // moving a road point can break those as well.
        Assert.InRange(CentreLine.Through(track.Road.Points, track.Road.Spacing).Length, 1900, 2300);
    }

    [Theory]
    [InlineData("Track_b", "NIKKO NATIONAL PARK")]
    [InlineData("Track_c", "WILDWOOD DRIFT PARK")]
    [InlineData("Track_d", "NAKAGAWA SPEEDWAY")]
    [InlineData("Track_e", "MILDFORDHILL RACEWAY")]
    public void EveryShippedTrackLoadsWithItsMapNameAndTwoCareerLayouts(string name, string title)
    {
        var track = TrackFiles.Load(name);
        Assert.Equal(title, track.Title);
        Assert.Contains(track.Layouts, l => l.Index == 1 && !l.IsCareer);
        // Single throws when an index is missing or used twice, so this also proves that layouts 2
        // and 3 each exist exactly once.
        Assert.All(new[] { 2, 3 }, index => Assert.True(track.Layouts.Single(l => l.Index == index).Checkpoints.Count >= 2));
    }

    [Fact]
    public void TheGameFindsItsCopyBesideIt()
    {
        // Compares the text in the source tree with the copy at the path the game reads, so a copy
        // left stale by the build fails here.
        Assert.Equal(ShippedTrack.Json, File.ReadAllText(TrackFiles.PathOf(ShippedTrack.Name)));
        Assert.Equal(ShippedTrack.Name, TrackFiles.Load(ShippedTrack.Name).Name);
    }

    /// <summary>
    /// Each row is a label, an edit and the start of the expected message. The message may stop
    /// early where a measured number follows: "the end of the road at 2" matches 2094 m. An edit
    /// should break one rule and keep the others: the hairpin's width of 40 stays within 6 to 60,
    /// so only the bend can be at fault. Height and banking are the fourth and fifth entries of a
    /// point, so the rows that append them need points[3] to have just three. The added run-off is
    /// reported as runoffs[7] because seven stand before it.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenCopies => new()
    {
        { "road too narrow", r => ShippedTrack.Point(r, 2)[2] = 3,
            "track.road: points[2] width 3 is outside 6 to 60" },
        { "a point without its width", r => ShippedTrack.Point(r, 4).RemoveAt(2),
            "track.road: points[4] must be [x, z, width] or [x, z, width, height, banking], not [99,270]" },
        { "a road below the ground", r => ShippedTrack.Point(r, 3).Add(-2),
            "track.road: points[3] height -2 is outside 0 to 120" },
        { "banking past a wall of death", r => { ShippedTrack.Point(r, 3).Add(5); ShippedTrack.Point(r, 3).Add(45); },
            "track.road: points[3] banking 45 is outside -30 to 30 degrees" },
        { "a hairpin too tight for a wide road", r => { foreach (int i in new[] { 6, 7, 8 }) ShippedTrack.Point(r, i)[2] = 40; },
            "track.road: the bend at 6" },
        { "the road runs into itself", r => { ShippedTrack.Point(r, 14)[1] = -118; ShippedTrack.Point(r, 13)[1] = 0; },
            "track.road: the road at " },
        { "a run-off that folds on a bend's inside", r => r["runoffs"]!.AsArray().Add(JsonNode.Parse(
                """{ "from": 630, "to": 735, "side": "right", "width": 20, "surface": "dirt" }""")),
            "track.runoffs[7]: the bend at " },
        { "a kerb past the road's end", r => ShippedTrack.Item(r, "kerbs", 0)["to"] = 5000,
            "track.kerbs[0]: to 5000 m is past the end of the road at 2" },
        { "the start past the road's end", r => r["start"] = 3000,
            "track: start 3000 m is past the end of the road at 2" },
        { "a surface nobody defined", r => ShippedTrack.Item(r, "runoffs", 0)["surface"] = "gravel",
            "track.runoffs[0]: surface must be one of \"asphalt\", \"dirt\", \"grass\", not \"gravel\"" },
        { "no dirt for the scorer to tell apart", r => r["surfaces"]!.AsObject().Remove("dirt"),
            "track.surfaces: \"dirt\" is missing: every track defines the road surfaces \"asphalt\" and \"dirt\"" },
        { "a wall of unknown kind", r => ShippedTrack.Item(r, "walls", 2)["kind"] = "hay",
            "track.walls[2]: kind must be one of \"concrete\", \"tyres\", \"guard_rail\", not \"hay\"" },
        { "misspelt key", r => ShippedTrack.Item(r, "walls", 1)["ofset"] = 6,
            "track.walls[1]: unknown key \"ofset\"" },
        { "colour past white", r => r["sky"]!["zenith"]![1] = 1.4,
            "track.sky: zenith 1.4 is outside 0 to 1" },
        { "bonus object past the middle", r => ShippedTrack.Item(r, "bonus", 0)["inset"] = 20,
            "track.bonus[0]: inset 20 m puts it past the middle of the road" },
        { "tree area inside out", r => ShippedTrack.Item(r, "trees", 0)["area"] = new JsonArray(300, 0, 30, 100),
            "track.trees[0]: area must be [x0, z0, x1, z1] with x0 < x1 and z0 < z1" },
        { "no free-ride layout", r => ShippedTrack.Item(r, "layouts", 0)["index"] = 2,
            "track: layouts has no free-ride layout (index 1)" },
        { "a pickup slot past the saved table", r => Layout(r, "pickups", 0)["slot"] = 19,
            "track.layouts[0].pickups[0]: slot 19 is outside 0 to 18" },
        { "two pickups in one slot", r => Layout(r, "pickups", 1)["slot"] = 0,
            "track.layouts[0]: pickups share slot 0" },
        { "a zone past the road's end", r => Layout(r, "zones", 2)["at"] = 4000,
            "track.layouts[0].zones[2]: at 4000 m is past the end of the road" },
        { "cones past the middle", r => Layout(r, "cones", 0)["inset"] = 9,
            "track.layouts[0].cones[0]: inset 9 m puts them past the middle of the road" },
        { "checkpoints out of driving order", r => ShippedTrack.Item(r, "layouts", 1)["checkpoints"] = new JsonArray(300, 820, 560, 1080),
            "track.layouts[1]: checkpoints[2] at 560 m is not at least 20 m on from the one before and before the finish in driving order" },
        { "a reverse layout listed the forward way", r => ShippedTrack.Item(r, "layouts", 2)["checkpoints"] = new JsonArray(300, 560, 820),
            "track.layouts[2]: checkpoints[1] at 560 m is not at least 20 m on" },
        { "a checkpoint on the finish line", r => ShippedTrack.Item(r, "layouts", 1)["checkpoints"] = new JsonArray(300, 560, 50),
            "track.layouts[1]: checkpoints[2] at 50 m is not at least 20 m on" },
        { "a checkpoint's gate reaching across another stretch of road", r => { ShippedTrack.Point(r, 11)[0] = 20; ShippedTrack.Point(r, 11)[1] = 135; },
            "track.layouts[1]: checkpoints[0]: its gate reaches" },
        { "a career layout with one checkpoint", r => ShippedTrack.Item(r, "layouts", 1)["checkpoints"] = new JsonArray(300),
            "track.layouts[1]: a career layout needs at least 2 checkpoints" },
        { "free ride with checkpoints", r => ShippedTrack.Item(r, "layouts", 0)["checkpoints"] = new JsonArray(300, 600),
            "track.layouts[0]: a free-ride layout has no checkpoints" },
        { "a direction of no kind", r => ShippedTrack.Item(r, "layouts", 2)["direction"] = "sideways",
            "track.layouts[2]: direction must be one of \"forward\", \"reverse\", not \"sideways\"" },
        { "wrong type", r => r["start_line"] = "sixty",
            "track: start_line must be a number, not \"sixty\"" },
    };

    /// <summary>
    /// Reaches into the first layout only, which is the free-ride one: giving it another index
    /// leaves the track without any. A list name or index that does not exist throws inside the
    /// edit, so the case fails before the checker runs.
    /// </summary>
    static JsonObject Layout(JsonObject track, string list, int index) =>
        ShippedTrack.Item(track, "layouts", 0)[list]![index]!.AsObject();

    /// <summary>
    /// Runs once per row of BrokenCopies; the label serves only to name the case when it fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void ABrokenCopyIsRefusedNamingItsPlace(string what, Action<JsonObject> breakIt, string expected)
    {
        var problems = TrackCheck.Check(ShippedTrack.Broken(breakIt), out var track);
        Assert.Null(track);
        // One matching problem is enough, since a single edit may upset several rules: moving a
        // road point can shift the length, the bends and the gates together. On failure the whole
        // list is printed, which shows whether the wording changed or the rule did not fire.
        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)),
            $"{what}: expected \"{expected}\" in:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void OneRunReportsEveryProblem()
    {
        // The four faults sit in separate sections and are of different kinds: a number out of
        // range, an unknown word, a distance past the road's end and a missing key. None may hide
        // another.
        var broken = ShippedTrack.Broken(r =>
        {
            r["sky"]!["fog_end"] = -4;
            ShippedTrack.Item(r, "kerbs", 3)["side"] = "middle";
            // The wall's end can only be judged against the length of the road, so the road must
            // still be measured although other sections are faulty.
            ShippedTrack.Item(r, "walls", 4)["to"] = 9000;
            ShippedTrack.Item(r, "layouts", 0).Remove("name");
        });
        var problems = TrackCheck.Check(broken);
        // Unlike the prefix match above, this compares whole messages, their number and their
        // order. The layout's problem comes before the wall's although the wall was edited first,
        // so the order is the checker's own. A knock-on message would fail the test too.
        Assert.Equal(
        [
            "track.sky: fog_end -4 is outside 1 to 20000",
            "track.kerbs[3]: side must be one of \"left\", \"right\", not \"middle\"",
            "track.layouts[0]: name is missing",
            "track.walls[4]: to 9000 m is past the end of the road at 2094 m",
        ], problems);
    }

    [Theory]
    [InlineData("{ \"road\": [")]
    [InlineData("[]")]
    [InlineData("")]
    public void AFileThatIsNoTrackGivesAProblemNotACrash(string json)
    {
        // Text that breaks off inside an array and a root that is an array instead of an object
        // must both come back as problems; an exception from the parser would fail the test.
        Assert.NotEmpty(TrackCheck.Check(json, out var track));
        Assert.Null(track);
    }
}
