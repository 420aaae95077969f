/*
 * Publishes the player's statistics and profile values and reads the profile back. Each public
 * request method does nothing unless CanSend holds, and hands failures to LogFailure, which only
 * logs them. SubmitNameButton calls SendLeaderboard once the service has accepted the name.
 */
using Countersteer.Platform;

namespace Countersteer.Game;

public partial class PlayFabManager
{
    /// <summary>Publishes points, chosen car and level, one statistic per request.</summary>
    public void SendLeaderboard()
    {
        if (!CanSend) return;
        // Set before any answer, so score and levelpl hold the values last sent even if the
        // service refuses them; the casts drop any fraction.
        score = (int)main.m_points;
        levelpl = (int)main.m_lvl;
        // The three requests are independent: one can fail while the others are stored.
        SendStatistic(ScoreStatistic, score);
        SendStatistic(CarsStatistic, main.m_chcar);
        SendStatistic(LevelStatistic, levelpl);
    }

    void SendStatistic(string name, int value) =>
        OnlineService.Client.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest([new StatisticUpdate(name, value)]), _ =>
        {
            if (CanSend) Debug.Log("Update Success");
        }, LogFailure);

    /// <summary>Publishes the five profile values.</summary>
    public void SetAppearance()
    {
        if (!CanSend) return;
        OnlineService.Client.UpdateUserData(new UpdateUserDataRequest(ProfileValues()), _ => Debug.Log("Data Sended"), LogFailure);
    }

    /// <summary>The profile values in the order they are sent.</summary>
    public static Dictionary<string, string> ProfileValues() => new()
    {
        ["Money"] = TextForms.FloatText(main.m_money),
        ["Aparts"] = TextForms.FloatText(main.m_parts),
        ["Numcar"] = main.m_chcar.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["Events"] = TextForms.FloatText(main.eventsall),
        ["BuyCount"] = mainupdate.m_purchases.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>Reads the profile values back and keeps "Level"; nothing shows it.</summary>
    public void GetAppearance()
    {
        if (!CanSend) return;
        OnlineService.Client.GetUserData(new GetUserDataRequest(), result =>
        {
            // An answer without "Level" keeps the value read earlier, while a null entry clears
            // it.
            if (result.Data is { } data && data.TryGetValue("Level", out var level)) storedLevel = level?.Value;
            Debug.Log("Data Loaded");
        }, LogFailure);
    }
}
