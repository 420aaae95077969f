using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>Opens the raylib window the same way for play, screenshots, benchmarks and the picture tests.</summary>
public static class NativeWindow
{
    /// <exception cref="WindowUnavailableException">There is no display to open it on.</exception>
    public static void Open(int width, int height, string title, ConfigFlags flags)
    {
        // raylib reports every upload and unload on standard output; only its warnings and errors matter to a
        // player, and the commands that print JSON need their last line to be their own.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        using (X11Display.Hold())
            Raylib.InitWindow(width, height, title);
    }
}

/// <summary>No window can be opened: the message says why, for a player's log or a command's error line.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
