namespace Countersteer.Platform;

/// <summary>The local date and time as the game sees it (daily rewards); tests pin it.</summary>
public static class Clock
{
    static DateTime? pinned;

    public static DateTime Now => pinned ?? DateTime.Now;

    /// <summary>Makes <see cref="Now"/> answer <paramref name="localTime"/> until pinned again; null returns to the real clock.</summary>
    public static void Pin(DateTime? localTime) => pinned = localTime;

    internal static void Reset() => pinned = null;
}
