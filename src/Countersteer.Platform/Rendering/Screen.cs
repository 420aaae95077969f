namespace Countersteer.Platform;

/// <summary>The window's size in pixels; the window host sets it every frame, headless runs keep the default.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Whether the player wants the game full screen; the window host follows it each frame.</summary>
    public static bool FullScreen { get; set; }

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
    }

    internal static void Reset()
    {
        SetSize(DefaultWidth, DefaultHeight);
        FullScreen = false;
    }
}
