namespace Countersteer.Game;

/// <summary>Experience and levels.</summary>
public static class LevelRules
{
    /// <summary>Auto parts paid for every level gained.</summary>
    public const float PartsPerLevel = 3000;

    /// <summary>The experience a level needs to be left: level² × 1000 below level 10, level² × 700 from 10 on
    /// (so level 10 needs less than level 9, and a player reaching 10 rises to 11 on the next frame).</summary>
    public static float Needed(float level) => level < 10 ? level * level * 1000 : level * level * 700;

    public static bool RisesFrom(float level, float xp) => xp > Needed(level);
}
