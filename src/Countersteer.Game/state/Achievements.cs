namespace Countersteer.Game;

/// <summary>
/// The five achievements kept in <see cref="main.cardsach"/> entries 0 to 4, each opening one catalogue car
/// for good once reached.
/// </summary>
public static class Achievements
{
    public const int Points = 0;
    public const int Events = 1;
    public const int Level = 2;
    public const int Money = 3;
    public const int Drift = 4;

    /// <summary>Catalogue card opened by each entry, indexed by entry.</summary>
    static readonly IReadOnlyList<int> Cards = [46, 47, 48, 49, 50];

    /// <summary>The catalogue card an achievement entry opens.</summary>
    public static int Card(int entry) => Cards[entry];

    public static bool PointsReached(float points) => points >= 10000000f;

    /// <summary>Only exactly 50 passed events counts, as a driving frame sees it.</summary>
    public static bool EventsReached(float eventsall) => eventsall == 50f;

    public static bool LevelReached(float level) => level >= 30f;

    /// <summary>The whole part of the money must exceed 4999999, so 4999999.5 is not enough.</summary>
    public static bool MoneyReached(float money) => MathF.Truncate(money) > 4999999f;

    /// <summary>One drift of a million points or more.</summary>
    public static bool DriftReached(float driftScore) => driftScore >= 1000000f;

    /// <summary>Entries whose card the garage copies in when it opens; the money entry opens its card every frame
    /// instead.</summary>
    public static readonly IReadOnlyList<int> CopiedAtGarageStart = [Points, Events, Level, Drift];

    /// <summary>Card 46, 47, 48 and 50 take the state of entries 0, 1, 2 and 4.</summary>
    public static void OpenCards(int[] flags, int[] opened)
    {
        foreach (int entry in CopiedAtGarageStart)
        {
            int card = Card(entry);
            if (entry < flags.Length && card < opened.Length) opened[card] = flags[entry];
        }
    }

    /// <summary>The garage's frame: the money entry is reached once the whole money passes 4999999.</summary>
    public static void CheckMoney()
    {
        if (MoneyReached(main.m_money) && main.cardsach[Money] == 0) main.cardsach[Money] = 1;
    }
}
