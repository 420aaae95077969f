using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>Opens the raylib window the same way for play, screenshots and benchmarks.</summary>
internal static class NativeWindow
{
    public static void Open(int width, int height, string title, ConfigFlags flags)
    {
        // raylib reports every upload and unload on standard output; only its warnings and errors matter to a
        // player, and the commands that print JSON need their last line to be their own.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
    }
}
