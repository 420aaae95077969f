namespace Countersteer.Platform;

/// <summary>The driving actions a player can put on keys of their choice.</summary>
public enum DriveAction { Throttle, Brake, SteerLeft, SteerRight, HandBrake }

/// <summary>
/// Which key drives each action, and the gamepad stick's dead zone. W, A, S and D stay extra keys for the drive
/// and steering while no action is put on them. A key given to a second action swaps: the first action takes the
/// second's old key, so no action is ever left without a key.
/// </summary>
public static class DriveKeys
{
    public static readonly IReadOnlyList<string> Defaults = ["up", "down", "left", "right", "space"];
    public const float DefaultDeadZone = 0.15f, MaxDeadZone = 0.5f;

    static readonly string[] bound = [.. Defaults];
    static float deadZone = DefaultDeadZone;

    public static IReadOnlyList<DriveAction> Actions { get; } = Enum.GetValues<DriveAction>();

    public static string Of(DriveAction action) => bound[(int)action];

    /// <summary>Stick travel below this reads as rest, 0 to <see cref="MaxDeadZone"/>.</summary>
    public static float DeadZone
    {
        get => deadZone;
        set => deadZone = float.IsFinite(value) ? Math.Clamp(value, 0, MaxDeadZone) : DefaultDeadZone;
    }

    /// <summary>Puts <paramref name="action"/> on the key named <paramref name="key"/>; an unknown name changes nothing.</summary>
    public static bool Bind(DriveAction action, string key)
    {
        if (KeyNames.IndexOf(key) < 0) return false;
        int other = Array.IndexOf(bound, key);
        if (other >= 0) bound[other] = bound[(int)action];
        bound[(int)action] = key;
        return true;
    }

    public static bool IsBound(string key) => Array.IndexOf(bound, key) >= 0;

    /// <summary>The default keys and dead zone.</summary>
    public static void Reset()
    {
        for (int i = 0; i < bound.Length; i++) bound[i] = Defaults[i];
        deadZone = DefaultDeadZone;
    }
}
