using System.Globalization;

namespace Countersteer.Game;

/// <summary>The challenge's time left as minutes and seconds ("1:05", "0:09"); a clock past zero reads "0:00".</summary>
public static class ChallengeClock
{
    public static string Text(float secondsLeft)
    {
        int minutes = (int)(secondsLeft / 60);
        int seconds = (int)(secondsLeft % 60);
        var inv = CultureInfo.InvariantCulture;
        return minutes.ToString(inv) + (seconds < 10 ? ":0" : ":") + seconds.ToString(inv);
    }
}
