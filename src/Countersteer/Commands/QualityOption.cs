using Countersteer.Cli;
using Countersteer.Game;

namespace Countersteer.Commands;

/// <summary><c>--quality low|medium|high</c> (medium when left out): the level a scene is drawn at, with the scale
/// the garage gives it, as a player who chose it in the settings menu sees every driving scene.</summary>
public static class QualityOption
{
    public static int Read(Options options)
    {
        var name = options.Get("quality") ?? "medium";
        return QualityLevels.Parse(name) ?? throw new UsageException($"--quality takes low, medium or high, not '{name}'");
    }

    /// <summary>Draws from now on at <paramref name="level"/>; call once the scene has loaded its saves.</summary>
    public static void Apply(int level)
    {
        main.m_qsettings = level;
        QualityLevels.ApplyStored();
    }
}
