/*
 * Pins the exact strings TextForms builds from floats, including what becomes of negative and NaN
 * input. The methods are pure conversions from a value to a text, so each row stands alone. Only
 * the culture test touches outside state, and it puts that back.
 */
using System.Globalization;

namespace Countersteer.Platform.Tests.Math;

public class TextFormsTests
{
    /// <summary>
    /// Negative zero loses its sign, so a value that rounds to nothing never shows as "-0".
    /// </summary>
    [Theory]
    [InlineData(3f, "3")]
    [InlineData(-12f, "-12")]
    [InlineData(0.5f, "0.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.0000001f, "1.0000001")]
    [InlineData(123456.79f, "123456.79")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(-0f, "0")]
    public void FloatText_is_the_shortest_round_trip_text(float value, string expected) =>
        Assert.Equal(expected, TextForms.FloatText(value));

    [Theory]
    [InlineData(2.9f, "2")]
    [InlineData(-2.9f, "-2")]
    [InlineData(-0.5f, "0")]
    [InlineData(1500.99f, "1500")]
    [InlineData(float.NaN, "0")]
    public void IntegerText_truncates_toward_zero(float value, string expected) =>
        Assert.Equal(expected, TextForms.IntegerText(value));

    /// <summary>
    /// Minutes are not carried into hours, seconds are padded to two digits and hundredths are not:
    /// 65.5 is 1 minute, 5 seconds and 50 hundredths, while 0.07 ends in "7". Negative and NaN
    /// times show as zero.
    /// </summary>
    [Theory]
    [InlineData(65.5f, "1:05:50")]
    [InlineData(9f, "0:09:0")]
    [InlineData(3.5f, "0:03:50")]
    [InlineData(0.5f, "0:00:50")]
    [InlineData(10f, "0:10:0")]
    [InlineData(59.99f, "0:59:99")]
    [InlineData(600f, "10:00:0")]
    [InlineData(0.07f, "0:00:7")]
    [InlineData(125.25f, "2:05:25")]
    [InlineData(-3f, "0:00:0")]
    [InlineData(float.NaN, "0:00:0")]
    public void TimeText_shows_minutes_seconds_and_unpadded_hundredths(float seconds, string expected) =>
        Assert.Equal(expected, TextForms.TimeText(seconds));

    [Fact]
    public void Texts_ignore_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a conversion that followed the current culture
            // would give "0,5".
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("0.5", TextForms.FloatText(0.5f));
            Assert.Equal("-1500", TextForms.IntegerText(-1500.5f));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
