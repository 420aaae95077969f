using System.Globalization;
using System.Text.Json;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// How every content table is read: the text from the content folder beside the game, then JSON (comments
/// allowed) whose root is one object, then the table's own check. Shipped content that fails its check is a
/// broken build, so every problem is logged and the load fails with all of them.
/// </summary>
public static class ContentFile
{
    /// <summary>The folder of the designer's tables beside the game.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads <paramref name="path"/> and hands its text to <paramref name="check"/>, which returns the
    /// table's problems and, when there are none, the table.</summary>
    public static T Load<T>(string path, Func<string, (IReadOnlyList<string> Problems, T? Table)> check) where T : class
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, [$"cannot be read: {e.Message}"]);
        }
        var (problems, table) = check(json);
        if (table is not null) return table;
        foreach (string problem in problems) Debug.Log($"{Path.GetFileName(path)}: {problem}");
        throw new ContentException(path, problems);
    }

    /// <summary>Parses a table's text; a syntax error or a root that is not an object is noted as a problem.</summary>
    /// <param name="rootHolds">What the root object holds, for the problem text ("\"tables\" and \"cars\"").</param>
    public static JsonDocument? Parse(string json, string rootHolds, List<string> problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            problems.Add($"not valid JSON: {e.Message}");
            return null;
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
        document.Dispose();
        problems.Add($"the file must hold one object with {rootHolds}");
        return null;
    }
}

/// <summary>A content table failed its check; the message lists every problem.</summary>
public sealed class ContentException(string path, IReadOnlyList<string> problems)
    : Exception(string.Create(CultureInfo.InvariantCulture, $"{path}: {problems.Count} problem(s):\n")
        + string.Join("\n", problems))
{
    public IReadOnlyList<string> Problems => problems;
}
