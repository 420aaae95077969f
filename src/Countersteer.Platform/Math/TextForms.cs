using System.Globalization;

namespace Countersteer.Platform;

/// <summary>How numbers appear on HUD labels; the same under every locale.</summary>
public static class TextForms
{
    /// <summary>
    /// The shortest text that reads back as the same float ("1", "0.5", "1E+20"). Negative zero shows as "0"
    /// so a value that merely crossed zero never flashes a minus sign on a label.
    /// </summary>
    public static string FloatText(float value) =>
        value == 0f ? "0" : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value truncated toward zero (2.9 → "2", -2.9 → "-2"); NaN shows as "0".</summary>
    public static string IntegerText(float value) =>
        ((long)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A run time as minutes, seconds and hundredths, unpadded except for one zero before a single-digit second
    /// count: 65.5 s → "1:05:50", 9 s → "0:09:0". Worked in single precision step by step, as the timer is.
    /// </summary>
    public static string TimeText(float seconds)
    {
        // A run time is never negative; a broken timer shows zero rather than a garbled label.
        if (!(seconds > 0f)) seconds = 0f;
        float inMinute = seconds % 60f;
        float scaled = inMinute * 100f;
        float hundredthsPart = scaled % 100f;
        float minutesPart = seconds / 60f;
        int minutes = (int)minutesPart;
        int wholeSeconds = (int)inMinute;
        int hundredths = (int)hundredthsPart;
        var inv = CultureInfo.InvariantCulture;
        return minutes.ToString(inv) + (wholeSeconds > 9 ? ":" : ":0") + wholeSeconds.ToString(inv)
               + ":" + hundredths.ToString(inv);
    }
}
