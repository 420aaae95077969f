namespace Countersteer.Platform;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>A sky behind the scene: <paramref name="Horizon"/> at eye level and below, blending up to
/// <paramref name="Zenith"/> overhead; <paramref name="Sharpness"/> above 1 keeps the pale band near the horizon
/// narrower.</summary>
public readonly record struct SkyGradient(Color Horizon, Color Zenith, float Sharpness = 2f);

/// <summary>Scene-wide lighting and fog, set by the scene that is loaded.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every surface whatever its facing.</summary>
    public static Color AmbientColor { get; set; } = DefaultAmbient;
    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; } = FogMode.Linear;
    public static Color FogColor { get; set; } = DefaultFog;
    /// <summary>Linear fog: none before the start distance, full at the end distance (metres from the camera).</summary>
    public static float FogStart { get; set; } = 50f;
    public static float FogEnd { get; set; } = 400f;
    /// <summary>Drawn behind everything in place of the camera's clear colour; none by default.</summary>
    public static SkyGradient? Sky { get; set; }
    /// <summary>Exponential fog: the share of light lost per metre.</summary>
    public static float FogDensity { get; set; } = 0.01f;

    static Color DefaultAmbient => new(0.35f, 0.37f, 0.42f);
    static Color DefaultFog => new(0.6f, 0.65f, 0.72f);

    internal static void Reset()
    {
        AmbientColor = DefaultAmbient;
        Fog = false;
        FogMode = FogMode.Linear;
        FogColor = DefaultFog;
        FogStart = 50f;
        FogEnd = 400f;
        FogDensity = 0.01f;
        Sky = null;
    }
}
