/*
 * Calls three static text functions directly with literal inputs, so no scene or controller is
 * needed.
 */
namespace Countersteer.Game.Tests;

public sealed class LabelRulesTests
{
    /// <summary>
    /// At exactly 90, 130 and 150 the function hands back the text already shown, which the "keep"
    /// rows make visible.
    /// </summary>
    [Theory]
    [InlineData(0.39f, 200f, "", "FAIL")]
    [InlineData(1f, 89.9f, "", "SLOW")]
    [InlineData(1f, 90f, "keep", "keep")]
    [InlineData(1f, 129.9f, "", "GOOD SPEED")]
    [InlineData(1f, 130f, "keep", "keep")]
    [InlineData(1f, 150f, "keep", "keep")]
    [InlineData(1f, 150.1f, "", "HIGH SPEED")]
    public void Speed_label(float sinceFail, float speed, string current, string shown) =>
        Assert.Equal(shown, SpeedLabel.Text(sinceFail, speed, current));

    /// <summary>
    /// Seconds are cut, not rounded (65.5 gives 1:05), and a negative remainder shows as 0:00.
    /// </summary>
    [Theory]
    [InlineData(65.5f, "1:05")]
    [InlineData(9.99f, "0:09")]
    [InlineData(0.01f, "0:00")]
    [InlineData(-0.01f, "0:00")]
    [InlineData(600f, "10:00")]
    public void Challenge_clock(float left, string shown) => Assert.Equal(shown, ChallengeClock.Text(left));

    /// <summary>
    /// The name depends on the pair, and an unlisted pair gives null.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "TAKAHASHI CIRCUIT")]
    [InlineData(1, 1, "INDUSTRIAL")]
    [InlineData(2, 9, "MILDFORDHILL RACEWAY")]
    [InlineData(2, 3, null)]
    public void Map_name(int layout, int map, string? name) => Assert.Equal(name, MapNames.Name(layout, map));
}
