namespace Countersteer.Game;

/// <summary>
/// The showroom's 54 catalogue cards, numbered 0 to 53, and the ways a card opens in
/// <see cref="main.cardsopened"/> (entry n nonzero = card n open).
/// </summary>
public static class CatalogueCards
{
    public const int Count = 54;

    /// <summary>The money a new profile starts with.</summary>
    public const int NewGameMoney = 500000;

    /// <summary>
    /// Card 0 has catalogue number 0, which <see cref="main.m_chcar"/> reads as "no car", so it can never be
    /// chosen: it stays closed in every profile.
    /// </summary>
    public const int NeverOpen = 0;

    /// <summary>Open from the first start of a profile.</summary>
    public static readonly IReadOnlyList<int> NewGame = [1, 4, 5, 12, 17, 42];

    /// <summary>Cards opened by achievements 0 to 4, in entry order.</summary>
    public static IEnumerable<int> AchievementCards =>
        Enumerable.Range(Achievements.Points, Achievements.Drift + 1).Select(Achievements.Card);

    public static bool IsNewGame(int card) => NewGame.Contains(card);
    public static bool IsAchievement(int card) => AchievementCards.Contains(card);

    /// <summary>Open in every profile (<see cref="main.AlwaysOpenCards"/>).</summary>
    public static bool IsAlwaysOpen(int card) => main.AlwaysOpenCards.Contains(card);

    /// <summary>True when <paramref name="card"/> is open in the table; a card past a short table is closed.</summary>
    public static bool IsOpen(int[] opened, int card) => (uint)card < (uint)opened.Length && opened[card] != 0;

    /// <summary>Opens the new-game cards, as the first start of a profile does.</summary>
    public static void OpenNewGameCards(int[] opened)
    {
        foreach (int card in NewGame)
            if (card < opened.Length) opened[card] = 1;
    }
}
