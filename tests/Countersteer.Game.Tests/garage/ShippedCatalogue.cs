using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace Countersteer.Game.Tests;

/// <summary>The catalogue file the game ships, read from the source tree, and broken copies of it.</summary>
internal static class ShippedCatalogue
{
    public static string Path { get; } = Locate();

    public static string Json => File.ReadAllText(Path);

    /// <summary>The shipped file with <paramref name="breakIt"/> applied to its JSON.</summary>
    public static string Broken(Action<JsonObject> breakIt)
    {
        var root = JsonNode.Parse(Json)!.AsObject();
        breakIt(root);
        return root.ToJsonString();
    }

    public static JsonObject Car(JsonObject root, int index) => root["cars"]![index]!.AsObject();

    static string Locate([CallerFilePath] string here = "") =>
        System.IO.Path.GetFullPath(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(here)!,
            "..", "..", "..", "src", "Countersteer.Content", "content", CarCatalogue.FileName));
}
