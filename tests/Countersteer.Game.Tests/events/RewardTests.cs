namespace Countersteer.Game.Tests;

/// <summary>The reward table and the records a finished run writes.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RewardTests : IDisposable
{
    const float T = 1000;

    public RewardTests() => GlobalState.ResetAll();

    public void Dispose() => GlobalState.ResetAll();

    public static TheoryData<float, float, float, float, bool, int> Table => new()
    {
        // points, money, parts, experience, passes, stars (base rewards 100 money, 50 parts, 10 experience)
        { 999, 0, 0, 5, false, 0 },
        { 1000, 100, 50, 10, false, 0 },     // exactly the target pays the base but shows no star
        { 1001, 100, 50, 10, false, 1 },
        { 1500, 150, 75, 15, false, 1 },
        { 2000, 180, 90, 18, true, 2 },      // exactly twice: 1.8 times and passed, yet only two stars
        { 2001, 180, 90, 18, true, 3 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Rewards_and_stars_by_points(float points, float money, float parts, float xp, bool passes, int stars)
    {
        Assert.Equal(new EventReward(money, parts, xp, passes), RewardTable.For(points, T, 100, 50, 10));
        Assert.Equal(stars, StarRating.Stars(points, T));
    }

    [Fact]
    public void A_second_pass_at_twice_the_target_pays_again_but_counts_once()
    {
        var pass = RewardTable.For(2 * T, T, 100, 50, 10);
        EventRecords.Apply(7, 2 * T, 90, pass);
        EventRecords.Apply(7, 2 * T, 95, pass);
        Assert.Equal((1f, 1), (main.eventsall, main.eventspassed[7]));
        Assert.Equal((360f, 180f, 36f), (main.m_money, main.m_parts, main.m_xp));
        Assert.Equal(90, main.m_eventsbtime[7]);
    }

    [Fact]
    public void A_run_below_target_still_lowers_the_best_time_and_keeps_the_best_points()
    {
        main.m_eventsbtime[4] = EventRecords.NoTime;
        EventRecords.Apply(4, 1500, 120, RewardTable.For(1500, T, 100, 50, 10));
        EventRecords.Apply(4, 300, 80, RewardTable.For(300, T, 100, 50, 10));
        Assert.Equal((1500f, 80f), (main.m_eventsbpts[4], main.m_eventsbtime[4]));
        Assert.Equal(15 + 5, main.m_xp);
    }

    /// <summary>An event whose best time was never set to 1000 holds 0; that means no time too, or no run could ever
    /// record one.</summary>
    [Fact]
    public void A_best_time_of_0_takes_the_first_record()
    {
        EventRecords.Apply(60, 10, 75, RewardTable.For(10, T, 100, 50, 10));
        Assert.Equal(75, main.m_eventsbtime[60]);
    }

    [Theory]
    [InlineData(999, "1000")]
    [InlineData(1001, "1500")]
    [InlineData(1501, "2000")]
    [InlineData(2001, "DONE!")]
    public void The_next_target_during_the_run(float points, string text) =>
        Assert.Equal(text, StarRating.NextTarget(points, T));

    [Fact]
    public void The_count_up_steps_by_frame_time_and_lands_on_the_points()
    {
        var (shown, done) = ResultReveal.CountUp(0, 1234, 0.02f);
        Assert.Equal((600f, false), (shown, done));
        (shown, done) = ResultReveal.CountUp(1200, 1234, 0.02f);
        Assert.Equal((1234f, false), (shown, done));   // never past the points, not even for a frame
        Assert.Equal((1234f, true), ResultReveal.CountUp(shown, 1234, 0.02f));
    }
}
