namespace Countersteer.Platform;

/// <summary>
/// Where the game keeps its files for this user: $XDG_DATA_HOME/countersteer, else ~/.local/share/countersteer,
/// unless a run chose another folder (--data-dir, tests). The folder is created when it is first asked for.
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "countersteer";

    static string? chosen;
    static string? created;

    public static string Path
    {
        get
        {
            string path = chosen ?? Default(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            if (created != path) Create(path);
            return path;
        }
    }

    /// <summary>Keeps the game's files in <paramref name="directory"/> from now on (relative to the working folder).</summary>
    public static void Use(string directory) => chosen = System.IO.Path.GetFullPath(directory);

    /// <summary>The per-user folder; an XDG_DATA_HOME that is not an absolute path is ignored, as the XDG rules say.</summary>
    internal static string Default(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)
            ? System.IO.Path.Combine(xdgDataHome, FolderName)
            : System.IO.Path.Combine(home, ".local", "share", FolderName);

    static void Create(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            created = path;
        }
        catch (Exception e)
        {
            created = path; // tried once; the file operations that follow report their own failures
            Debug.Log($"Data directory {path} could not be created: {e.Message}");
        }
    }

    internal static void Reset()
    {
        chosen = null;
        created = null;
    }
}
