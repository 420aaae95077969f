namespace Countersteer.Game;

/// <summary>What a profile that has never opened the garage starts with.</summary>
public static class NewProfile
{
    public const int Quality = QualityLevels.Medium;
    public const float Volume = 0.7f;
    public const float StartLevel = 1;
    /// <summary>Best-time entries of the career events that start at "no time yet".</summary>
    public const int CareerEvents = 50;
    public const float NoTime = 1000;

    /// <summary>True when the profile has not been set up yet (<see cref="main.m_started"/> is 0).</summary>
    public static bool IsNew => main.m_started == 0;

    /// <summary>Fills in the new game: medium quality, both volumes 0.7, control size 0.6, level 1, 500000 money,
    /// no car and no parts, the new-game cards open and no best times.</summary>
    public static void Apply()
    {
        main.m_qsettings = Quality;
        main.m_volsfx = Volume;
        main.m_volmus = Volume;
        mainupdate.m_upd1_f = ControlLayout.DefaultSize;
        main.m_lvl = StartLevel;
        main.m_money = CatalogueCards.NewGameMoney;
        main.m_chcar = 0;
        main.m_parts = 0;
        main.m_started = 1;
        main.m_carcount = 1;
        CatalogueCards.OpenNewGameCards(main.cardsopened);
        main.OpenAlwaysOpenCards(main.cardsopened);
        for (int i = 0; i < CareerEvents && i < main.m_eventsbtime.Length; i++) main.m_eventsbtime[i] = NoTime;
    }
}
