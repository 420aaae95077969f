using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The three graphics quality levels of <see cref="main.m_qsettings"/> and the share of the window's
/// resolution each draws the 3D scene at.</summary>
public static class QualityLevels
{
    public const int Low = 0, Medium = 1, High = 2;

    /// <summary>0.4 for low, 0.7 for medium, 1 for high; any other value draws at medium.</summary>
    public static float ResolutionScale(int level) => level switch
    {
        Low => 0.4f,
        High => 1f,
        _ => 0.7f,
    };

    /// <summary>Makes <paramref name="level"/> the current quality and draws at its resolution.</summary>
    public static void Use(int level)
    {
        main.m_qsettings = level;
        Graphics.ResolutionScale = ResolutionScale(level);
    }
}
