namespace Countersteer.Platform;

/// <summary>The window's size in pixels; the window host sets it every frame, headless runs keep the default.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
    }

    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}
