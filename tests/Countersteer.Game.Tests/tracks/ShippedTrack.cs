using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Countersteer.Content.Tracks;

namespace Countersteer.Game.Tests;

/// <summary>A track file the game ships, read from the source tree, and broken copies of it.</summary>
internal static class ShippedTrack
{
    public const string Name = "Track_a";

    public static string Path { get; } = Locate();

    public static string Json => File.ReadAllText(Path);

    /// <summary>The shipped file with <paramref name="breakIt"/> applied to its JSON.</summary>
    public static string Broken(Action<JsonObject> breakIt)
    {
        var root = JsonNode.Parse(Json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        breakIt(root);
        return root.ToJsonString();
    }

    public static JsonObject Item(JsonObject root, string list, int index) => root[list]![index]!.AsObject();

    public static JsonArray Point(JsonObject root, int index) => root["road"]!["points"]![index]!.AsArray();

    static string Locate([CallerFilePath] string here = "") =>
        System.IO.Path.GetFullPath(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(here)!,
            "..", "..", "..", "src", "Countersteer.Content", "content", TrackFiles.FolderName, Name + ".json"));
}
