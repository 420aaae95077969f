namespace Countersteer.Game;

/// <summary>The map name and drive kind shown at the start of a driving scene.</summary>
public static class MapNames
{
    /// <summary>The name for the current run: free ride first, then the track codes 5 to 9 (a later match wins);
    /// none leaves the scene's own text.</summary>
    public static string? Name(int eventLayout, int map)
    {
        string? name = null;
        if (eventLayout == 1) name = "INDUSTRIAL";
        name = map switch
        {
            5 => "TAKAHASHI CIRCUIT",
            6 => "NIKKO NATIONAL PARK",
            7 => "WILDWOOD DRIFT PARK",
            8 => "NAKAGAWA SPEEDWAY",
            9 => "MILDFORDHILL RACEWAY",
            _ => name,
        };
        return name;
    }

    public static string Kind(int eventLayout) => eventLayout == 1 ? "FREE RIDE" : "DRIFT EVENT";
}
