namespace Countersteer.Game;

/// <summary>The daily reward: it grows with the level and is offered again the day after a claim.</summary>
public static class DailyReward
{
    public static float Parts(float level) => level * 1000 + 1000;
    public static float Money(float level) => level * 1000 + 5000;

    /// <summary>Pays the reward and makes today the claim date.</summary>
    public static void Claim()
    {
        main.m_parts += Parts(main.m_lvl);
        main.m_money += Money(main.m_lvl);
        mainupdate.m_devdate = mainupdate.datetoday;
    }
}
