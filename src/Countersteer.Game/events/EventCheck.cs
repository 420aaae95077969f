using System.Globalization;

namespace Countersteer.Game;

/// <summary>
/// The content check of "events.json": every value of every event in range, the numbers 0 to 49 and each name used once, the
/// map codes those of tracks, in one run. Whether each track and layout exists is the track files' part
/// (see the content's event links). A catalogue is made only when nothing is wrong.
/// </summary>
public static class EventCheck
{
    public const int MaxLaps = 10;
    public const float MaxTarget = 10_000_000;
    public const float MaxReward = 1_000_000;

    public static IReadOnlyList<string> Check(string json) => Check(json, out _);

    public static IReadOnlyList<string> Check(string json, out EventCatalogue? catalogue)
    {
        catalogue = null;
        var problems = new List<string>();
        using var document = ContentFile.Parse(json, "\"events\" and \"tracks_to_come\"", problems);
        if (document is null) return problems;
        var file = new ContentRow(document.RootElement, "file", problems);
        var toCome = file.List("tracks_to_come", optional: true)
            .Select(e => e.ValueKind == System.Text.Json.JsonValueKind.String ? e.GetString()! : "").ToArray();
        foreach (string name in toCome)
            if (!IsTrackScene(name)) problems.Add($"file: tracks_to_come names \"{name}\", which is not a track");
        var events = file.Rows("events").Select(Read).ToList();
        file.ReportUnknownKeys();
        foreach (var twice in events.GroupBy(e => e.event_num).Where(g => g.Count() > 1))
            problems.Add($"events: event_num {Number(twice.Key)} is used {Number(twice.Count())} times");
        // The career screen tells events apart by their names alone.
        foreach (var twice in events.GroupBy(e => e.name).Where(g => g.Key.Length > 0 && g.Count() > 1))
            problems.Add($"events: the name \"{twice.Key}\" is used {Number(twice.Count())} times");
        var missing = Enumerable.Range(0, EventCatalogue.EventCount).Except(events.Select(e => e.event_num)).ToArray();
        if (missing.Length > 0) problems.Add($"events: no event_num {string.Join(", ", missing.Select(Number))}");
        if (problems.Count == 0) catalogue = new EventCatalogue(events.OrderBy(e => e.event_num).ToArray(), toCome);
        return problems;
    }

    static EventDefinition Read(ContentRow r)
    {
        var e = new EventDefinition
        {
            event_num = r.Int("event_num", 0, EventCatalogue.EventCount - 1),
            stage = r.Int("stage", 1, 99),
            name = r.Text("name", 32),
            map_num = r.Int("map_num", MapCode.TrackA, MapCode.TrackE),
            map_event_num = r.Int("map_event_num", 2, 99),
            map_lap_num = r.Int("map_lap_num", 1, MaxLaps),
            map_target = r.Float("map_target", 1, MaxTarget),
            map_event_money = r.Float("map_event_money", 0, MaxReward),
            map_event_xp = r.Int("map_event_xp", 0, (int)MaxReward),
            map_event_aparts = r.Float("map_event_aparts", 0, MaxReward),
            maptraffic = r.Int("maptraffic", 0, 1),
            unlock_pts = r.Int("unlock_pts", 0, EventCatalogue.EventCount),
        };
        r.ReportUnknownKeys();
        return e;
    }

    /// <summary>
    /// The + 1 keeps TrackE itself in the range, as the second argument is a count and not an end.
    /// </summary>
    static bool IsTrackScene(string name) =>
        Enumerable.Range(MapCode.TrackA, MapCode.TrackE - MapCode.TrackA + 1).Any(m => MapCode.SceneName(m) == name);

    /// <summary>
    /// Invariant culture keeps the messages the same on every machine.
    /// </summary>
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
