namespace Countersteer.Game;

/// <summary>
/// Codes for trying the game out: money and parts, or a level, at a press. No menu a player reaches carries
/// them; the garage scene's button check refuses any button that does.
/// </summary>
public static class DeveloperCodes
{
    public const int Money = 52, Level = 53;

    public static readonly IReadOnlyList<MenuCode> All =
    [
        new(Money, _ =>
        {
            main.m_money += 100000;
            main.m_parts += 10000;
        }),
        new(Level, _ => main.m_lvl += 1),
    ];

    public static bool IsDeveloperCode(float code) => code is Money or Level;
}
