namespace Countersteer.Game;

/// <summary>Values of <see cref="main.m_map"/> and the scene the loader opens for each.</summary>
public static class MapCode
{
    public const int FreeRide = 1;
    public const int TrackA = 5;
    public const int TrackB = 6;
    public const int TrackC = 7;
    public const int TrackD = 8;
    public const int TrackE = 9;

    /// <summary>The scene to open for a map code, or null for a code that opens nothing.</summary>
    public static string? SceneName(int map) => map switch
    {
        FreeRide => "Map",
        TrackA => "Track_a",
        TrackB => "Track_b",
        TrackC => "Track_c",
        TrackD => "Track_d",
        TrackE => "Track_e",
        _ => null,
    };

    /// <summary>Driving scenes treat every code above 4 as a closed track.</summary>
    public static bool IsTrack(int map) => map > 4;
}
