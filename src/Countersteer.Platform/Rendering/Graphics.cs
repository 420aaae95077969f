namespace Countersteer.Platform;

/// <summary>The sun's shadows: none, hard-edged from a shadow map, or the same map with softened edges.</summary>
public enum ShadowQuality { Off, Hard, Soft }

/// <summary>Quality switches the window host reads every frame.</summary>
public static class Graphics
{
    public const float MinResolutionScale = 0.25f;
    static float resolutionScale = 1f;

    /// <summary>The share of the window's resolution the 3D scene is drawn at (0.25 to 1); the canvas always
    /// draws at full resolution.</summary>
    public static float ResolutionScale
    {
        get => resolutionScale;
        set => resolutionScale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinResolutionScale, 1f);
    }

    /// <summary>Frames the window waits for the display's refresh between two pictures: 0 never waits.</summary>
    public static int VSyncCount { get; set; }

    /// <summary>The full-screen filter applied to the scene picture, or none.</summary>
    public static PostFilter? PostFilter { get; set; }

    /// <summary>How the sun's shadows are drawn: not at all (cars keep their soft blob), or from a shadow map.</summary>
    public static ShadowQuality Shadows { get; set; } = ShadowQuality.Hard;

    internal static void Reset()
    {
        resolutionScale = 1f;
        PostFilter = null;
        VSyncCount = 0;
        Shadows = ShadowQuality.Hard;
    }
}
