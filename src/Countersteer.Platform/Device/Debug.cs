using System.Globalization;

namespace Countersteer.Platform;

/// <summary>
/// The game's one log: every message is one line on standard output and in "countersteer.log" in the data
/// directory. Logging never throws: when the file cannot be written the line still reaches standard output.
/// </summary>
public static class Debug
{
    public const string FileName = "countersteer.log";
    /// <summary>
    /// A log that grows past this is moved aside to "countersteer.log.1", checked when a run first writes to it
    /// and again every <see cref="CheckEveryChars"/>, so a long run cannot fill the disk.
    /// </summary>
    internal const long MaxFileBytes = 4 * 1024 * 1024;
    /// <summary>Looking at the file's size is a system call; once per this many characters is plenty.</summary>
    internal const long CheckEveryChars = 64 * 1024;

    static readonly Lock gate = new();
    static string? checkedFile;
    static long charsSinceCheck;
    [ThreadStatic] static bool writing;

    /// <summary>Every line as it is logged (tests collect them; the line is already escaped).</summary>
    public static event Action<string>? MessageLogged;

    public static void Log(object? message)
    {
        string line = ToLine(message);
        lock (gate)
        {
            WriteConsole(line);
            // A failure while finding the data directory logs too; that inner line goes to the console only.
            if (!writing)
            {
                writing = true;
                try { AppendToFile(line); }
                finally { writing = false; }
            }
            Notify(line);
        }
    }

    /// <summary>The message as one line: invariant number forms, line breaks written out as \n and \r.</summary>
    internal static string ToLine(object? message)
    {
        string text = message switch
        {
            null => "Null",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "",
        };
        return text.Replace("\r", "\\r").Replace("\n", "\\n");
    }

    static void WriteConsole(string line)
    {
        try { Console.Out.WriteLine(line); }
        catch (Exception) { /* a closed standard output must not stop the game */ }
    }

    static void AppendToFile(string line)
    {
        try
        {
            string path = System.IO.Path.Combine(DataDirectory.Path, FileName);
            if (checkedFile != path || charsSinceCheck >= CheckEveryChars)
            {
                checkedFile = path;
                charsSinceCheck = 0;
                MoveAsideIfLarge(path);
            }
            File.AppendAllText(path, line + "\n");
            charsSinceCheck += line.Length + 1;
        }
        catch (Exception e)
        {
            WriteConsole($"(log file not written: {e.Message})");
        }
    }

    static void MoveAsideIfLarge(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > MaxFileBytes) File.Move(path, path + ".1", overwrite: true);
    }

    static void Notify(string line)
    {
        try { MessageLogged?.Invoke(line); }
        catch (Exception e) { WriteConsole($"(log listener failed: {e.Message})"); }
    }
}
