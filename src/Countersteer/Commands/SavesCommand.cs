using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary>
/// <c>countersteer saves show</c> prints the three save files as one JSON object; <c>countersteer saves init
/// [--force]</c> writes them with the values a fresh process starts from.
/// </summary>
public static class SavesCommand
{
    public static int Run(Options options) => options.Verb(1) switch
    {
        "show" => Show(),
        "init" => Init(options.Has("force")),
        _ => throw new UsageException($"saves takes show or init, not '{options.Verb(1)}'"),
    };

    /// <summary>Problems and paths are for a person to read: no escapes beyond what JSON needs.</summary>
    static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    static string[] Paths => [SaveFiles.Car.FullPath, SaveFiles.Update.FullPath, SaveFiles.Update2.FullPath];

    static int Show()
    {
        var files = new JsonObject
        {
            [SaveFiles.Car.FileName] = SaveFileJson.Describe(SaveFiles.Car),
            [SaveFiles.Update.FileName] = SaveFileJson.Describe(SaveFiles.Update),
            [SaveFiles.Update2.FileName] = SaveFileJson.Describe(SaveFiles.Update2),
        };
        Console.Out.WriteLine(files.ToJsonString(Readable));
        return 0;
    }

    /// <summary>
    /// Refuses, writing nothing, while any of the files exists, unless forced; forced, the old files are kept
    /// aside under new names first, so no progress is lost to a mistyped command.
    /// </summary>
    static int Init(bool force)
    {
        var existing = Paths.Where(File.Exists).Select(Path.GetFileName).ToArray();
        if (existing.Length > 0 && !force)
        {
            Console.Error.WriteLine($"countersteer: {string.Join(", ", existing)} already in {DataDirectory.Path}; " +
                "saves init --force replaces them and keeps the old files aside");
            return 1;
        }
        GlobalState.ResetAll();
        bool written = Replace(SaveFiles.Car) && Replace(SaveFiles.Update) && Replace(SaveFiles.Update2);
        return written ? 0 : 1;
    }

    static bool Replace<T>(SaveFile<T> file) where T : class, new()
    {
        if (File.Exists(file.FullPath))
        {
            string kept = file.KeepAside("replaced");
            if (File.Exists(file.FullPath))
            {
                Console.Error.WriteLine($"countersteer: {file.FileName} left as it was: it {kept}");
                return false;
            }
            Debug.Log($"old {file.FileName} {kept}");
        }
        return file.Save();
    }
}
