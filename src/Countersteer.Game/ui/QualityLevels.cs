using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The three graphics quality levels of <see cref="main.m_qsettings"/> and the share of the window's resolution
/// each draws the 3D scene at. A level picked in the settings menu draws at its chosen scale at once; every later
/// opening of the garage draws the stored level at its garage scale, which is higher for medium and high. The level
/// also decides the sun's shadows.
/// </summary>
public static class QualityLevels
{
    public const int Low = 0, Medium = 1, High = 2;

    /// <summary>0.4 for low, 0.55 for medium, 0.7 for high: the scale a toggle sets when it is chosen.</summary>
    public static float ChosenScale(int level) => level switch
    {
        Low => 0.4f,
        High => 0.7f,
        _ => 0.55f,
    };

    /// <summary>0.4 for low, 0.7 for medium, 1 for high: the scale the garage applies when it opens.</summary>
    public static float GarageScale(int level) => level switch
    {
        Low => 0.4f,
        High => 1f,
        _ => 0.7f,
    };

    /// <summary>Low keeps the blob under the car; medium adds the sun's shadow map, high softens its edges.</summary>
    public static ShadowQuality ShadowsOf(int level) => level switch
    {
        Low => ShadowQuality.Off,
        High => ShadowQuality.Soft,
        _ => ShadowQuality.Hard,
    };

    /// <summary>The level a command line names ("low", "medium", "high"), or none.</summary>
    public static int? Parse(string name) => name switch
    {
        "low" => Low,
        "medium" => Medium,
        "high" => High,
        _ => null,
    };

    public static string NameOf(int level) => level switch { Low => "low", High => "high", _ => "medium" };

    /// <summary>Makes <paramref name="level"/> the current quality, drawn at the chosen-toggle scale.</summary>
    public static void Choose(int level)
    {
        main.m_qsettings = level;
        Graphics.ResolutionScale = ChosenScale(level);
        Graphics.Shadows = ShadowsOf(level);
    }

    /// <summary>Draws the stored level at its garage scale.</summary>
    public static void ApplyStored()
    {
        Graphics.ResolutionScale = GarageScale(main.m_qsettings);
        Graphics.Shadows = ShadowsOf(main.m_qsettings);
    }
}
