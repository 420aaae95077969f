/*
 * Follows the player's values from the game's static fields to the service and back. The client
 * publishes them, then ServiceSeed reads them over plain HTTP, so the check does not lean on the
 * client's own reading code. For the way back, the seed writes a Level that the client must load.
 */
using System.Text.Json.Nodes;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>Statistics and profile values, published as the leaderboard button and the loader publish them.</summary>
public sealed class ProfileTests : OnlineTestEnvironment
{
    [Fact]
    public async Task Statistics_and_profile_values_reach_the_service_and_Level_is_read_back()
    {
        mainupdate.m_upd1_b = true;
        LoadGarage();
        (main.m_points, main.m_lvl, main.m_chcar) = (98765.9f, 7.6f, 12);
        (main.m_money, main.m_parts, main.eventsall, mainupdate.m_purchases) = (500000, 3, 4, 2);

        Online.SetAppearance();
        Online.SendLeaderboard();
        WaitForLog("Update Success", 3);
        WaitForLog("Data Sended");
        // Fractions are cut before sending: 98765.9 becomes 98765 and 7.6 becomes 7.
        Assert.Equal((98765, 7), (Online.score, Online.levelpl));

        // Signs in with the game's own device id, so this ticket opens the same account and
        // GetUserData returns what the game stored.
        var ticket = await Seed.LoginAsync(DeviceId.Value);
        foreach (var (statistic, value) in new[] { (PlayFabManager.ScoreStatistic, 98765), (PlayFabManager.CarsStatistic, 12), (PlayFabManager.LevelStatistic, 7) })
        {
            var board = await Seed.CallAsync("GetLeaderboard", new JsonObject { ["StatisticName"] = statistic, ["StartPosition"] = 0 }, ticket);
            Assert.Equal(value, (int)board["Leaderboard"]![0]!["StatValue"]!);
        }
        var data = (await Seed.CallAsync("GetUserData", new JsonObject(), ticket))["Data"]!.AsObject();
        Assert.Equal(
            [("Money", "500000"), ("Aparts", "3"), ("Numcar", "12"), ("Events", "4"), ("BuyCount", "2")],
            PlayFabManager.ProfileValues().Keys.Select(k => (k, (string)data[k]!["Value"]!)));

        // The game's level is 7, so a stored "12" can only have come from the service.
        await Seed.CallAsync("UpdateUserData", new JsonObject { ["Data"] = new JsonObject { ["Level"] = "12" } }, ticket);
        Online.GetAppearance();
        WaitForLog("Data Loaded");
        Assert.Equal("12", Online.storedLevel);
    }
}
