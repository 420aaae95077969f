namespace Countersteer.Platform;

/// <summary>The running program as the game sees it.</summary>
public static class Application
{
    /// <summary>Set by <see cref="Quit"/>; the window host closes the window at the end of the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>True unless a window host is drawing the game (tests, sim, benchmarks).</summary>
    public static bool IsHeadless { get; internal set; } = true;

    /// <summary>Frames per second the window aims at; 0 or less leaves the window's own default.</summary>
    public static int TargetFrameRate { get; set; }

    public static void Quit() => QuitRequested = true;

    internal static void Reset()
    {
        QuitRequested = false;
        TargetFrameRate = 0;
    }
}
