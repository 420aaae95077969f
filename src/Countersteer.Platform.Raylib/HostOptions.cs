namespace Countersteer.Desktop;

/// <summary>How the window opens. The defaults are the game's: 1280×720, resizable, 60 frames per second.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Countersteer";
    /// <summary>0 runs uncapped.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Smooths edges on screen; costs about 40 % of the frame rate on a software renderer.</summary>
    public bool Msaa { get; init; }
    /// <summary>Plays the mix on the default sound device (a missing device is logged and the game runs silently).</summary>
    public bool Sound { get; init; } = true;
    /// <summary>Closes the window after this many seconds of real time; 0 plays until the player closes it.</summary>
    public float Seconds { get; init; }
    /// <summary>Runs once the first scene is loaded (puts a replay in).</summary>
    public Action? AfterLoad { get; init; }
    /// <summary>The game time of the next frame from the real time it took (a replay runs its recorded times);
    /// a negative answer closes the window.</summary>
    public Func<float, float>? FrameTime { get; init; }
}
