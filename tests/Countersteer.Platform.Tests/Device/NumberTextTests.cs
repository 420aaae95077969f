/*
 * Checks NumberText.Format with a number, a format and a culture name, including its fallbacks for
 * an unknown culture and a malformed format. The fallbacks return text and log a line instead of
 * throwing.
 */
namespace Countersteer.Platform.Tests.Device;

public sealed class NumberTextTests : DeviceTest
{
    [Theory]
    [InlineData(1234.0, "1.234,00")]
    [InlineData(1000000.0, "1.000.000,00")]
    [InlineData(-12345.678, "-12.345,68")]
    [InlineData(0.5, "0,50")]
    public void GermanGroupsThousandsWithFullStops(double value, string expected)
    {
        // A composite format and a bare one must give the same text; -12345.678 rounds to two
        // decimals as -12.345,68.
        Assert.Equal(expected, NumberText.Format(value, "{0:n}", "de-DE"));
        Assert.Equal(expected, NumberText.Format(value, "n", "de-DE"));
        // The built-in forms, used where the machine has no culture data, write the same.
        Assert.Equal(expected, value.ToString("n", NumberText.GermanNumbers));
    }

    [Fact]
    public void AnUnknownCultureFallsBackToInvariantAndIsLoggedOnce()
    {
        Assert.Equal("1,234.50", NumberText.Format(1234.5, "{0:n}", "xx-NOPE"));
        Assert.Equal("7.00", NumberText.Format(7, "{0:n}", "xx-NOPE"));

        // Both calls above name the unknown culture, yet only one line mentions it.
        Assert.Single(Logged, l => l.Contains("xx-NOPE"));
    }

    [Fact]
    public void ABrokenFormatGivesThePlainNumber()
    {
        // The brace is never closed, so the number is written plainly, with a full stop even
        // though German was asked for.
        Assert.Equal("1234.5", NumberText.Format(1234.5, "{0:n", "de-DE"));
        Assert.Single(Logged);
    }
}
