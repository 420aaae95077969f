/*
 * Compares the garage's leaderboard table with a board seeded in the local service. ServiceSeed
 * adds the other players, the game signs in and asks for the board, and frames run until the rows
 * are there. The tests then read the row components and the table's height, which the client sets
 * along with the rows. They also cover an empty board, a refresh and the loss of the connection
 * before an answer arrives.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The leaderboard table as the garage's leaderboard button fills it from the local service.</summary>
public sealed class LeaderboardTests : OnlineTestEnvironment
{
    const string Score = PlayFabManager.ScoreStatistic, Level = PlayFabManager.LevelStatistic, Cars = PlayFabManager.CarsStatistic;

    /// <summary>
    /// The gaps are deliberate: the second player has no name, Bravo has no car and Charlie has
    /// neither level nor car.
    /// </summary>
    async Task SeedBoardAsync()
    {
        await Seed.PlayerAsync("Alpha", (Score, 12345678), (Level, 9), (Cars, 12));
        await Seed.PlayerAsync(null, (Score, 5000000), (Level, 1), (Cars, 1));
        await Seed.PlayerAsync("Bravo", (Score, 1000001), (Level, 4));
        await Seed.PlayerAsync("Charlie", (Score, 999));
    }

    /// <summary>
    /// Waits only for the first row, so it suits a table that starts out empty.
    /// </summary>
    void ShowBoard()
    {
        Online.GetLeaderboard();
        RunUntil(() => Online.rowParent!.ChildCount > 0, "the rows");
    }

    [Fact]
    public async Task Rows_follow_the_board_with_rank_points_level_car_and_the_own_row_marked()
    {
        await SeedBoardAsync();
        LoadGarage();
        // One million puts Drifter just below Bravo's 1000001, and is the largest value still
        // shown without grouping.
        main.m_points = 1000000;
        main.m_lvl = 3;
        main.m_chcar = 7;
        SignIn("Drifter");

        ShowBoard();

        // The entry without a display name makes no row; level and car carry over to entries that lack them.
        var rows = Rows();
        // Rank 2 belongs to the nameless player, so the ranks run 1, 3, 4, 5. Bravo takes car 12
        // from Alpha's row, and Charlie takes level 3 and car 7 from Drifter's.
        Assert.Equal(
            [("1", "Alpha", "12.345 M", "9", 12), ("3", "Bravo", "1.000 M", "4", 12), ("4", "Drifter", "1000000", "3", 7), ("5", "Charlie", "999", "3", 7)],
            rows.Select(r => (r.rank_t!.Text, r.name_t!.Text, r.points_t!.Text, r.lvl_t!.Text, Array.IndexOf(CarPictures, r.car_s!.Texture))));
        Assert.Equal("4", Online.PlayerRank!.Text);
        Assert.Equal([Color.White, Color.White, Color.Yellow, Color.White], rows.Select(r => r.name_t!.Color));
        Assert.All(new[] { rows[2].rank_t, rows[2].points_t, rows[2].lvl_t }, t => Assert.Equal(Color.Yellow, t!.Color));
        Assert.Equal(4 * PlayFabManager.RowHeight, Online.contentTable!.SizeDelta.Y);
        // Positions count the rows made and not the ranks, so the skipped entry leaves no gap.
        Assert.Equal([0f, -49f, -98f, -147f], rows.Select(r => r.Transform.LocalPosition.Y));
        Assert.Empty(Log);

        // A refresh takes the old rows off at once, then adds the new ones.
        Online.GetLeaderboard();
        Assert.Equal(0, Online.contentTable.SizeDelta.Y);
        RunUntil(() => Online.contentTable.SizeDelta.Y > 0, "the refreshed rows");
        Assert.Equal(4, Rows().Length);
        Assert.Equal(4 * PlayFabManager.RowHeight, Online.contentTable.SizeDelta.Y);
    }

    [Fact]
    public async Task Player_rank_reads_NO_RANK_when_absent_and_stays_for_an_empty_board()
    {
        mainupdate.m_upd1_b = true; // signed in on an earlier run: the client signs in again by itself
        LoadGarage();
        main.m_playername = "Drifter";

        Online.GetLeaderboard();
        // Gives the empty answer time to arrive; the rank keeps the "-" it had when the scene was
        // built.
        RunFor(0.5);
        Assert.Equal("-", Online.PlayerRank!.Text);
        Assert.Empty(Rows());

        await Seed.PlayerAsync("Other", (Score, 10));
        ShowBoard();
        Assert.Equal("NO RANK", Online.PlayerRank.Text);
        Assert.Equal(["Other"], Rows().Select(r => r.name_t!.Text));
        Assert.Empty(Log);
    }

    [Fact]
    public async Task Offline_the_table_keeps_its_rows_and_an_answer_arriving_offline_is_ignored()
    {
        await SeedBoardAsync();
        mainupdate.m_upd1_b = true;
        LoadGarage();
        ShowBoard();
        var shown = Rows();

        // Offline, the call must return before it clears anything, so the same rows are still
        // there.
        main.intconnect = false;
        Online.GetLeaderboard();
        RunFor(0.3);
        Assert.Equal(shown, Rows());

        main.intconnect = true;
        // This call starts online and takes the old rows off. The flag drops before another frame
        // runs, so the answer is met offline and the table stays empty.
        Online.GetLeaderboard();
        main.intconnect = false;
        RunFor(0.5);
        Assert.Empty(Rows());
        Assert.Equal(0, Online.contentTable!.SizeDelta.Y);
    }

    /// <summary>
    /// Above a million the last three digits are cut, not rounded: 12345678 gives 12.345 and not
    /// 12.346.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    [InlineData(1000000, "1000000")]
    [InlineData(1000001, "1.000 M")]
    [InlineData(1234567, "1.234 M")]
    [InlineData(12345678, "12.345 M")]
    [InlineData(int.MaxValue, "2.147.483 M")]
    public void Points_text_groups_thousands_above_a_million(int value, string text) =>
        Assert.Equal(text, PointsText.Of(value));
}
