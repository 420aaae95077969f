using Countersteer.Game;

namespace Countersteer.Content.Tracks;

/// <summary>The track files shipped in "content/tracks/", read and checked once each.</summary>
public static class TrackFiles
{
    public const string FolderName = "tracks";

    static readonly Dictionary<string, TrackDefinition> loaded = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    public static string PathOf(string name) => Path.Combine(ContentFile.Folder, FolderName, name + ".json");

    /// <summary>The checked definition of track <paramref name="name"/>; a file that fails its check throws with every problem.</summary>
    public static TrackDefinition Load(string name)
    {
        lock (gate)
        {
            if (loaded.TryGetValue(name, out var track)) return track;
            track = ContentFile.Load(PathOf(name), json =>
            {
                var problems = TrackCheck.Check(json, out var t);
                if (t is not null && t.Name != name)
                    return ([$"track: name \"{t.Name}\" is not the file's name \"{name}\""], null);
                return (problems, t);
            });
            loaded[name] = track;
            return track;
        }
    }
}
