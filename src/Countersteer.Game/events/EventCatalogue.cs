namespace Countersteer.Game;

/// <summary>
/// The career's events, read once from "content/events.json" beside the game, in the order of their numbers, with
/// the tracks still to be built that events may already name.
/// </summary>
public sealed class EventCatalogue
{
    public const string FileName = "events.json";
    /// <summary>Event numbers with first-start best times: every career event has one of these.</summary>
    public const int EventCount = 50;

    static readonly Lazy<EventCatalogue> shared = new(() => ContentFile.Load(DefaultPath, json =>
    {
        var problems = EventCheck.Check(json, out var catalogue);
        return (problems, catalogue);
    }));

    public IReadOnlyList<EventDefinition> Events { get; }
    /// <summary>Scene names of tracks that events name but that are not built yet.</summary>
    public IReadOnlyList<string> TracksToCome { get; }

    internal EventCatalogue(IReadOnlyList<EventDefinition> events, IReadOnlyList<string> tracksToCome)
    {
        Events = events;
        TracksToCome = tracksToCome;
    }

    public static string DefaultPath => Path.Combine(ContentFile.Folder, FileName);

    public static EventCatalogue Shared => shared.Value;

    /// <summary>Event <paramref name="eventNum"/>, or none.</summary>
    public EventDefinition? Find(int eventNum) => Events.FirstOrDefault(e => e.event_num == eventNum);
}
