using System.Globalization;

namespace Countersteer.Platform;

/// <summary>
/// A random identifier made once per install and kept in the data directory, so the online account is found
/// again on the next run. It is never derived from the hardware. A file with malformed content is kept aside and
/// replaced with a new id; a file that cannot be read is left alone.
/// </summary>
public static class DeviceId
{
    public const string FileName = "device-id";

    static string? cachedFor, cachedValue;

    /// <summary>32 lower-case hexadecimal digits.</summary>
    public static string Value
    {
        get
        {
            string path = System.IO.Path.Combine(DataDirectory.Path, FileName);
            if (cachedFor != path)
            {
                cachedValue = ReadOrCreate(path);
                cachedFor = path;
            }
            return cachedValue!;
        }
    }

    internal static bool IsWellFormed(string text) =>
        text.Length == 32 && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    static string ReadOrCreate(string path)
    {
        string? stored;
        try
        {
            stored = File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e)
        {
            // The id in the file is the player's online account; a passing fault must not cost it, so this
            // run plays under an id of its own and the next run reads the file again.
            Debug.Log($"Device id could not be read: {e.Message}; this run uses an id of its own and leaves the file as it is");
            return NewId();
        }
        if (stored is not null && IsWellFormed(stored.Trim())) return stored.Trim();

        string id = NewId();
        if (stored is not null)
        {
            // Malformed content is replaced, but kept beside the new file in case it can still be mended by hand.
            if (!TryKeepAside(path, out string kept))
            {
                Debug.Log($"Device id file was damaged and could not be kept aside ({kept}); this run uses an id of its own");
                return id;
            }
            Debug.Log($"Device id file was damaged; a new id was made (the old file is kept as {kept})");
        }
        Write(path, id);
        return id;
    }

    static string NewId() => Guid.NewGuid().ToString("N");

    /// <param name="result">The name the file was moved to, or why it could not be moved.</param>
    static bool TryKeepAside(string path, out string result)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++)
            target = $"{path}.damaged-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(path, target);
            result = System.IO.Path.GetFileName(target);
            return true;
        }
        catch (Exception e)
        {
            result = e.Message;
            return false;
        }
    }

    static void Write(string path, string id)
    {
        string temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, id + "\n");
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e)
        {
            // The id still serves this run; the next run tries to keep one again.
            Debug.Log($"Device id could not be saved: {e.Message}");
        }
    }

    internal static void Reset() => cachedFor = cachedValue = null;
}
