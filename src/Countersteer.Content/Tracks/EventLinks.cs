using Countersteer.Game;

namespace Countersteer.Content.Tracks;

/// <summary>
/// The links of the event catalogue into the tracks: each event's track is shipped and loads, and has the event's
/// layout as a career layout. A track still to come is skipped until its file exists; from then on listing it as to
/// come is itself a problem, so its events get checked.
/// </summary>
public static class EventLinks
{
    public static IReadOnlyList<string> Check(EventCatalogue events, Func<string, bool> shipped, Func<string, TrackDefinition> load)
    {
        var problems = new List<string>();
        foreach (string name in events.TracksToCome.Where(shipped))
            problems.Add($"events: {name} is built now: take it out of tracks_to_come so its events are checked");
        foreach (var e in events.Events)
        {
            string where = $"events: event {e.event_num} ({e.name})";
            if (!shipped(e.Scene))
            {
                if (!events.TracksToCome.Contains(e.Scene)) problems.Add($"{where}: its track {e.Scene} (map_num {e.map_num}) is not built");
                continue;
            }
            TrackDefinition track;
            try { track = load(e.Scene); }
            catch (ContentException x)
            {
                problems.Add($"{where}: its track {e.Scene} does not load ({x.Problems.Count} problem(s))");
                continue;
            }
            if (track.Layouts.FirstOrDefault(l => l.Index == e.map_event_num) is not { IsCareer: true, Checkpoints.Count: > 0 })
                problems.Add($"{where}: {e.Scene} has no career layout {e.map_event_num}");
        }
        return problems;
    }

    /// <summary>The shipped catalogue against the shipped tracks.</summary>
    public static IReadOnlyList<string> CheckShipped() =>
        Check(EventCatalogue.Shared, name => File.Exists(TrackFiles.PathOf(name)), TrackFiles.Load);
}
