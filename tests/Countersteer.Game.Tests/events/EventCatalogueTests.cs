/*
 * Tests the career's event list in two stages. EventCheck judges the JSON text alone and hands
 * back the parsed events only when it finds nothing wrong; EventLinks then compares those events
 * with the tracks. The broken cases each parse the shipped file afresh, make one edit in memory
 * and look for the message it must cause, so no case sees another's edit.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Countersteer.Content.Tracks;

namespace Countersteer.Game.Tests;

/// <summary>The career's events: the shipped file and its links into the tracks, and broken copies of it.</summary>
public sealed class EventCatalogueTests
{
    /// <summary>
    /// Points at the file in the source tree, not at the copy the game loads from
    /// EventCatalogue.DefaultPath.
    /// </summary>
    static readonly string ShippedPath = Locate();

    /// <summary>
    /// JsonNode.Parse throws on comments by default, so they are skipped here. Each call gives a
    /// new tree that the caller may edit freely.
    /// </summary>
    static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(ShippedPath), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();

    /// <summary>
    /// The index is the place in the array, not the event_num; the two agree in the shipped file
    /// because its numbers run 0 to 49 in order.
    /// </summary>
    static JsonObject Event(JsonObject root, int index) => root["events"]![index]!.AsObject();

    [Fact]
    public void The_shipped_events_and_their_tracks_have_no_problems()
    {
        Assert.Empty(EventCheck.Check(File.ReadAllText(ShippedPath), out var events));
        Assert.Equal(Enumerable.Range(0, 50), events!.Events.Select(e => e.event_num));
        // A stale copy at the default path would let the game run other events than the ones
        // checked here.
        Assert.Equal(File.ReadAllText(ShippedPath), File.ReadAllText(EventCatalogue.DefaultPath));
        Assert.Empty(EventLinks.CheckShipped());
        // Laps, targets and rewards never fall from one stage to the next.
        foreach (var (a, b) in events.Events.Zip(events.Events.Skip(1)).Where(p => p.Second.stage > p.First.stage))
            Assert.True(b.map_lap_num >= a.map_lap_num && b.map_event_money >= a.map_event_money && b.map_event_xp >= a.map_event_xp,
                $"event {b.event_num} pays less than event {a.event_num}");
    }

    /// <summary>
    /// The text is the start of a message. Setting the number at index 8 to 3 must cause two
    /// problems at once, 3 used twice and 8 missing, so that edit appears in two rows.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenCopies => new()
    {
        { "an event number past the records", r => Event(r, 7)["event_num"] = 50,
            "file.events[7]: event_num 50 is outside 0 to 49" },
        { "one number twice", r => Event(r, 8)["event_num"] = 3,
            "events: event_num 3 is used 2 times" },
        { "one name twice", r => Event(r, 9)["name"] = Event(r, 0)["name"]!.GetValue<string>(),
            "events: the name \"TAKAHASHI CIRCUIT I\" is used 2 times" },
        { "a number left out", r => Event(r, 8)["event_num"] = 3,
            "events: no event_num 8" },
        { "the free-ride map", r => Event(r, 2)["map_num"] = 1,
            "file.events[2]: map_num 1 is outside 5 to 9" },
        { "a free-ride layout", r => Event(r, 2)["map_event_num"] = 1,
            "file.events[2]: map_event_num 1 is outside 2 to 99" },
        { "no laps", r => Event(r, 4)["map_lap_num"] = 0,
            "file.events[4]: map_lap_num 0 is outside 1 to 10" },
        { "a track that is no track", r => r["tracks_to_come"]!.AsArray().Add("Track_z"),
            "file: tracks_to_come names \"Track_z\", which is not a track" },
        { "misspelt key", r => Event(r, 0)["laps"] = 2,
            "file.events[0]: unknown key \"laps\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void A_broken_copy_is_refused_naming_its_place(string what, Action<JsonObject> breakIt, string expected)
    {
        var root = Shipped();
        breakIt(root);
        var problems = EventCheck.Check(root.ToJsonString(), out var events);
        Assert.Null(events);
        // Any problem may match and its message may run on past the expected text; further
        // problems caused by the same edit do no harm.
        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)),
            $"{what}: expected \"{expected}\" in:\n{string.Join("\n", problems)}");
    }

    /// <summary>
    /// These edits leave a file that is valid by itself and wrong only against the tracks, so
    /// EventCheck must still pass them.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenLinks => new()
    {
        { "a layout the track lacks", r => Event(r, 0)["map_event_num"] = 9,
            "events: event 0 (TAKAHASHI CIRCUIT I): Track_a has no career layout 9" },
        { "a built track still listed to come", r => r["tracks_to_come"]!.AsArray().Add("Track_a"),
            "events: Track_a is built now: take it out of tracks_to_come so its events are checked" },
    };

    [Theory]
    [MemberData(nameof(BrokenLinks))]
    public void A_broken_link_is_reported(string what, Action<JsonObject> breakIt, string expected)
    {
        var root = Shipped();
        breakIt(root);
        // The events are non-null only when this list is empty, and the link check needs them.
        Assert.Empty(EventCheck.Check(root.ToJsonString(), out var events));
        var problems = EventLinks.Check(events!, name => File.Exists(TrackFiles.PathOf(name)), TrackFiles.Load);
        // Unlike the broken copies, the whole message must match here, not just its start.
        Assert.True(problems.Contains(expected), $"{what}: expected \"{expected}\" in:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void An_event_on_a_track_not_built_and_not_to_come_is_reported()
    {
        var events = EventCatalogue.Shared;
        // The lookup denies that Track_e exists, which plays an unbuilt track without touching any
        // file or the shared catalogue.
        var problems = EventLinks.Check(events, name => name != "Track_e" && File.Exists(TrackFiles.PathOf(name)), TrackFiles.Load);
        Assert.Contains("events: event 9 (MILDFORDHILL REVERSE II): its track Track_e (map_num 9) is not built", problems);
    }

    /// <summary>
    /// The compiler fills in this source file's path. Three steps up lead from the events folder to
    /// the repository root, so moving the file to another depth breaks the lookup.
    /// </summary>
    static string Locate([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Countersteer.Content", "content", EventCatalogue.FileName));
}
