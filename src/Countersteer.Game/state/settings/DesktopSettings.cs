using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The desktop settings, in "settings.json" of their own beside the saves (the three save files keep their fixed
/// layout): the key of every driving action, window or full screen, and the gamepad stick's dead zone. A file
/// that cannot be read as settings is moved aside to "settings.json.damaged" with a log line and the defaults are
/// used; a missing key in a good file keeps its default.
/// </summary>
public static class DesktopSettings
{
    public const string FileName = "settings.json";
    public const string DamagedSuffix = ".damaged";

    public static string FilePath => Path.Combine(DataDirectory.Path, FileName);

    /// <summary>Reads the file and puts its settings in place; the defaults when there is none or it is damaged.</summary>
    public static void Load()
    {
        DriveKeys.Reset();
        Screen.FullScreen = false;
        string path = FilePath;
        if (!File.Exists(path)) return;
        try
        {
            Apply(JsonNode.Parse(File.ReadAllText(path))?.AsObject() ?? throw new FormatException("the file is empty"));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            DriveKeys.Reset();
            Screen.FullScreen = false;
            SetAside(path, e.Message);
        }
    }

    static void Apply(JsonObject root)
    {
        if (root["keys"] is JsonObject keys)
            foreach (var action in DriveKeys.Actions)
                if (keys[Name(action)] is JsonNode key && !DriveKeys.Bind(action, key.GetValue<string>()))
                    throw new FormatException($"no key named '{key.GetValue<string>()}' for {Name(action)}");
        if (root["full_screen"] is JsonNode full) Screen.FullScreen = full.GetValue<bool>();
        if (root["pad_dead_zone"] is JsonNode dead)
        {
            float zone = dead.GetValue<float>();
            if (!float.IsFinite(zone) || zone < 0 || zone > DriveKeys.MaxDeadZone)
                throw new FormatException($"pad_dead_zone {zone.ToString(CultureInfo.InvariantCulture)} is outside 0 to {DriveKeys.MaxDeadZone.ToString(CultureInfo.InvariantCulture)}");
            DriveKeys.DeadZone = zone;
        }
    }

    static void SetAside(string path, string why)
    {
        string aside = path + DamagedSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            Debug.Log($"settings: {FileName} is damaged ({why}); kept as {Path.GetFileName(aside)}, defaults used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"settings: {FileName} is damaged ({why}) and cannot be moved aside ({e.Message}); defaults used");
        }
    }

    /// <summary>Writes the settings in place now; a failure is logged and the game goes on with them in memory.</summary>
    public static void Save()
    {
        var keys = new JsonObject();
        foreach (var action in DriveKeys.Actions) keys[Name(action)] = DriveKeys.Of(action);
        var root = new JsonObject
        {
            ["keys"] = keys,
            ["full_screen"] = Screen.FullScreen,
            ["pad_dead_zone"] = MathF.Round(DriveKeys.DeadZone, 3),
        };
        try
        {
            Directory.CreateDirectory(DataDirectory.Path);
            AtomicFile.Replace(FilePath, Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"settings: {FileName} cannot be written ({e.Message}); the settings hold until the game ends");
        }
    }

    /// <summary>The action's name in the file: "throttle", "brake", "steer_left", "steer_right", "hand_brake".</summary>
    public static string Name(DriveAction action) => action switch
    {
        DriveAction.Throttle => "throttle",
        DriveAction.Brake => "brake",
        DriveAction.SteerLeft => "steer_left",
        DriveAction.SteerRight => "steer_right",
        _ => "hand_brake",
    };
}
