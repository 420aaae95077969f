namespace Countersteer.Game.Tests;

/// <summary>Drift chains frame by frame through the real controller: the multiplier table, the gap, the bank and the fail.</summary>
public sealed class ChainTests : ScoringRig
{
    /// <summary>Multiplier and coin multiplier in the middle of each 3 s of a held drift, after the scene's first
    /// chain was banked (coins restart from 1) or failed (from 0).</summary>
    [Theory]
    [InlineData(true, new float[] { 1, 2, 3, 4, 5, 6, 6, 6 }, new float[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(false, new float[] { 1, 2, 3, 4, 5, 6, 6, 6 }, new float[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    public void The_multiplier_steps_every_3_s_and_coins_follow_the_last_ending(bool banked, float[] mult, float[] coins)
    {
        Drift(0.5f);
        if (banked) Gap(1.2f);
        else Game.FailPoint();
        Gap(0.1f);
        Assert.Equal(0, Game.drift);

        Drift(1.5f);
        for (int k = 0; k < mult.Length; k++)
        {
            Assert.Equal((mult[k], coins[k]), (Game.multdrift, Game.money_mult));
            Drift(3);
        }
    }

    [Fact]
    public void Coins_stop_at_16_and_the_multiplier_at_6()
    {
        Drift(3 * 20 + 1.5f);
        Assert.Equal((6f, 16f), (Game.multdrift, Game.money_mult));
    }

    [Fact]
    public void A_gap_under_1_1_s_keeps_the_chain_and_pauses_the_multiplier_clock()
    {
        Drift(2);
        Gap(1.0f);
        Assert.Equal(1, Game.drift);
        Assert.Equal(1, Game.multdrift);
        Drift(1.1f);   // 2 + 1.1 s of drifting: the clock passed 3 s although 4.1 s went by
        Assert.Equal(2, Game.multdrift);
        Gap(1.12f);
        Assert.Equal(0, Game.drift);
        Assert.Equal(1, Game.chain.Banked);
    }

    [Fact]
    public void Each_drifting_frame_adds_its_floored_share_with_the_multiplier_of_that_frame()
    {
        Drift(Dt);
        Assert.Equal(2, Game.score_var);           // floor(5 × 0.5 × 1)
        Drift(3);
        float before = Game.score_var;
        Drift(Dt);
        Assert.Equal(5, Game.score_var - before);  // floor(5 × 0.5 × 2)
        Assert.Equal(0, Game.money_int);           // floor(5 × 0.25 × 2 × 0.25) = 0
    }

    [Fact]
    public void A_bank_pays_points_coins_and_experience_and_a_fail_pays_nothing()
    {
        main.m_maxdrift = 0;
        Drift(3 * 5 + 1.5f);
        float points = Game.score_var, coins = Game.money_int;
        Assert.True(points > 1000 && coins > 0, $"{points} points, {coins} coins");
        Gap(1.2f);
        Assert.Equal((points, coins, MathF.Floor(points / 200)), (main.m_points, main.m_money, main.m_xp));
        Assert.Equal(points, main.m_maxdrift);
        Assert.Equal(points, eventstart.CurrentPoints);
        Assert.Equal("+" + TextFormsFloat(coins) + " COINS", Game.event_pass_t!.Text);
        Assert.Equal((1f, 1f, 0f), (Game.multdrift, Game.money_mult, Game.score_var));

        Drift(3 * 5 + 1.5f);
        Game.FailPoint();
        Assert.Equal((points, coins), (main.m_points, main.m_money));
        Assert.Equal((1f, 0f, 0f, 0f), (Game.multdrift, Game.money_mult, Game.score_var, Game.money_int));
        Assert.Equal((1, 1), (Game.chain.Banked, Game.chain.Failed));
    }

    [Fact]
    public void A_crash_or_a_bank_without_a_chain_changes_nothing()
    {
        Gap(0.5f);
        Game.FailPoint();
        Game.AddPoints();
        Assert.Equal((1f, 0, 0), (Game.money_mult, Game.chain.Banked, Game.chain.Failed));
    }

    /// <summary>Each of the four conditions of the drift test, broken alone, scores nothing.</summary>
    [Theory]
    [InlineData(22f, 100f, 1, false)]   // drift value not above 22
    [InlineData(50f, 20f, 1, false)]    // speed not above 20
    [InlineData(50f, 100f, 0, false)]   // run not live
    [InlineData(50f, 100f, 1, true)]    // on dirt
    public void Frames_that_fail_the_drift_test_score_nothing(float driftValue, float speed, int running, bool onDirt)
    {
        eventstart.inEvent = running;
        OnDirt = onDirt;
        (DriftValue, HudSpeed) = (driftValue, speed);
        Seconds(2);
        Assert.Equal((0f, 0f), (Game.drift, Game.score_var));
    }

    [Fact]
    public void A_first_chain_at_multiplier_0_scores_nothing_and_later_chains_score()
    {
        Game.multdrift = 0;
        Drift(4);
        Assert.Equal((0f, 0f), (Game.score_var, Game.money_int));
        Gap(1.2f);
        Assert.Equal(0f, main.m_points);
        Drift(1);
        Assert.True(Game.score_var > 0);
    }

    [Fact]
    public void The_speed_label_shows_fail_for_0_4_s_after_the_start_and_after_a_crash()
    {
        // The rig's first frame is already behind; the scene clock started at 0.
        (DriftValue, HudSpeed) = (0, 100);
        Seconds(0.3f);
        Assert.Equal("FAIL", Game.score_t2!.Text);
        Seconds(0.12f);
        Assert.Equal("GOOD SPEED", Game.score_t2.Text);
        Drift(0.2f);
        Game.FailPoint();
        Seconds(0.38f);
        Assert.Equal("FAIL", Game.score_t2.Text);
        Seconds(0.04f);
        Assert.Equal("GOOD SPEED", Game.score_t2.Text);
    }

    static string TextFormsFloat(float v) => Countersteer.Platform.TextForms.FloatText(v);
}
