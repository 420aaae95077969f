namespace Countersteer.Platform;

/// <summary>
/// A random identifier made once per install and kept in the data directory, so the online account is found
/// again on the next run. It is never derived from the hardware. A damaged file is replaced with a new id.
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
        string? stored = null;
        try
        {
            if (File.Exists(path)) stored = File.ReadAllText(path).Trim();
        }
        catch (Exception e)
        {
            Debug.Log($"Device id could not be read: {e.Message}");
        }
        if (stored is not null && IsWellFormed(stored)) return stored;
        if (stored is not null) Debug.Log("Device id file was damaged; a new id was made");

        string id = Guid.NewGuid().ToString("N");
        Write(path, id);
        return id;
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
