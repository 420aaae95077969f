namespace Countersteer.Game.Tests;

public sealed class GearboxTests
{
    static readonly float[] Speeds = [0, 40, 75, 110, 145, 200];

    [Theory]
    [InlineData(0, 40f, 0, false)]      // at the threshold is not above it
    [InlineData(0, 40.01f, 1, true)]
    [InlineData(1, 40f, 1, false)]      // at the threshold is not below it
    [InlineData(1, 39.99f, 0, false)]
    [InlineData(3, 145.5f, 4, true)]
    [InlineData(4, 400f, 4, false)]     // nothing above top gear
    [InlineData(4, 144f, 3, false)]
    [InlineData(0, 0f, 0, false)]       // nothing below first
    [InlineData(0, 190f, 1, true)]      // far above several thresholds: still one gear per step
    [InlineData(4, 10f, 3, false)]      // far below several thresholds: still one gear per step
    public void Shifts_at_most_one_gear_per_step_at_the_thresholds(int gear, float speed, int expected, bool up)
    {
        Assert.Equal(expected, Gearbox.Shift(gear, speed, Speeds, out bool upshifted));
        Assert.Equal(up, upshifted);
    }

    [Fact]
    public void Revs_follow_the_speed_up_to_the_next_threshold_and_the_last_entry_in_top_gear()
    {
        Assert.Equal(0.5f, Gearbox.RevsAtSpeed(20, 0, Speeds));
        Assert.Equal(0.75f, Gearbox.RevsAtSpeed(150, 4, Speeds));
    }
}
