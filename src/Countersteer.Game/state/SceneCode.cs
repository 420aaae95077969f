namespace Countersteer.Game;

/// <summary>Values of <see cref="main.m_scene"/>: what the "Loading" screen does when its wait is over.</summary>
public static class SceneCode
{
    /// <summary>Start-up loading: read the three save files, then open "Main".</summary>
    public const float StartLoading = 0;
    /// <summary>The first scene (start-up screen) is showing.</summary>
    public const float FirstScene = 1;
    /// <summary>A driving scene runs; loading from here saves, reloads, publishes and returns to "Main".</summary>
    public const float Driving = 5;
    /// <summary>The garage is open; loading from here saves, reloads and opens the map of <see cref="main.m_map"/>.</summary>
    public const float Garage = 6;
}
