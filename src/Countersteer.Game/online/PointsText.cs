using System.Globalization;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The points column of the leaderboard: plain digits up to a million, thousands with " M" above.</summary>
public static class PointsText
{
    public const int PlainUpTo = 1000000;

    /// <summary>1000000 → "1000000", 1000001 → "1.000 M", 12345678 → "12.345 M" (de-DE grouping, whatever the locale).</summary>
    public static string Of(int statValue)
    {
        if (statValue <= PlainUpTo) return statValue.ToString(CultureInfo.InvariantCulture);
        return NumberText.Format(statValue / 1000, "{0:n}", "de-DE").Replace(",00", "") + " M";
    }
}
