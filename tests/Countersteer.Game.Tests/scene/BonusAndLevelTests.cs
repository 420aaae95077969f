namespace Countersteer.Game.Tests;

/// <summary>Contact bonuses, near misses, level-ups and achievements through the real controller.</summary>
public sealed class BonusAndLevelTests : ScoringRig
{
    /// <summary>A bonus object pays floor(speed × 50) points, a near miss floor(speed × 30) above 100, both only
    /// during a chain and with coins only from the second multiplier on.</summary>
    [Theory]
    [InlineData(true, false, 120f, 1.5f, 6000f, 0f)]
    [InlineData(true, false, 120f, 4.5f, 6000f, 200f)]    // multiplier 2: 100 × 2 coins
    [InlineData(true, true, 120f, 1.5f, 3600f, 0f)]
    [InlineData(true, true, 120f, 4.5f, 3600f, 40f)]      // 20 × 2 coins
    [InlineData(true, true, 100f, 4.5f, 0f, 0f)]          // a near miss at 100 pays nothing
    [InlineData(false, false, 120f, 0f, 0f, 0f)]          // no chain, no bonus
    [InlineData(false, true, 120f, 0f, 0f, 0f)]
    public void Contact_bonuses(bool chain, bool nearMiss, float speed, float drifted, float points, float coins)
    {
        if (chain) Drift(drifted);
        (DriftValue, HudSpeed) = (0, speed);
        Frames(1);
        float before = Game.score_var, coinsBefore = Game.money_int;
        if (nearMiss) Game.AddBonus();
        else Game.b1AddScore();
        Assert.Equal((points, coins), (Game.score_var - before, Game.money_int - coinsBefore));
        if (points > 0) Assert.Equal("BONUS " + points, Game.bonus_t_a!.Text);
    }

    /// <summary>Level 9 needs more than 81000, level 10 only more than 70000: a player reaching 10 rises to 11 on
    /// the next frame and is paid twice; at most one level a frame.</summary>
    [Theory]
    [InlineData(9f, 81000f, new float[] { 9, 9 })]
    [InlineData(9f, 81001f, new float[] { 10, 11, 11 })]
    [InlineData(10f, 70001f, new float[] { 11, 11 })]
    [InlineData(11f, 84701f, new float[] { 12, 12 })]
    public void Level_ups(float level, float xp, float[] levelsAfterEachFrame)
    {
        main.m_lvl = level;
        main.m_xp = xp;
        main.m_parts = 0;
        foreach (float expected in levelsAfterEachFrame)
        {
            Frames(1);
            Assert.Equal(expected, main.m_lvl);
        }
        Assert.Equal((main.m_lvl - level) * 3000, main.m_parts);
        if (main.m_lvl > level) Assert.Equal("+3000 AUTOPARTS", Game.a_pickup_t!.Text);
    }

    [Fact]
    public void A_new_profile_starts_at_level_1()
    {
        Assert.Equal(1, main.m_lvl);
    }

    [Fact]
    public void Achievements_0_1_2_and_4_unlock_once_their_condition_holds()
    {
        Frames(1);
        Assert.Equal([0, 0, 0, 0, 0], main.cardsach[..5]);
        main.m_points = 9999999;
        main.eventsall = 49;
        main.m_lvl = 29;
        main.m_money = 1e9f;
        Frames(1);
        Assert.Equal([0, 0, 0, 0, 0], main.cardsach[..5]);
        main.m_points = 10000000;
        main.eventsall = 50;
        main.m_lvl = 30;
        Frames(1);
        Assert.Equal([1, 1, 1, 0, 0], main.cardsach[..5]);

        // One chain of a million: the drift value × speed high enough to pay that in a few seconds.
        (DriftValue, HudSpeed) = (50000, 400);
        Seconds(2.5f);
        Assert.True(Game.score_var >= 1000000, $"{Game.score_var}");
        Assert.Equal([1, 1, 1, 0, 1], main.cardsach[..5]);
    }
}
