namespace Countersteer.Platform.Tests.PlayerInput;

public sealed class KeyboardAxisTests
{
    [Theory]
    [InlineData(0f, 1, 0.1f, 0.3f)]     // rising at 3 per second
    [InlineData(0.9f, 1, 0.1f, 1f)]     // capped at full
    [InlineData(0.5f, 0, 0.1f, 0.2f)]   // released: falls back at 3 per second
    [InlineData(-0.2f, 0, 0.1f, 0f)]    // ... and stops at rest
    [InlineData(0.5f, -1, 0.1f, -0.3f)] // reversing snaps to 0 first
    [InlineData(-0.6f, -1, 0f, -0.6f)]  // no time, no change
    public void StepRampsSnapsAndFalls(float value, int direction, float dt, float expected) =>
        Assert.Equal(expected, new KeyboardAxis(3, 3, true).Step(value, direction, dt), 5);

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, -1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void OpposingKeysCancel(bool positive, bool negative, int expected) =>
        Assert.Equal(expected, KeyboardAxis.Direction(positive, negative));
}
