using System.Numerics;

namespace Countersteer.Game.Tests;

/// <summary>When the recorder counts the car as going backwards: the HUD's "R" at more than a crawl.</summary>
public sealed class ReverseMeasureTests
{
    [Theory]
    [InlineData(0, 30, false)]     // straight ahead
    [InlineData(0, -10, true)]     // backing off a wall
    [InlineData(20, -5, true)]     // spun: sliding sideways, tail first
    [InlineData(25, 1, false)]     // sideways, still just forwards
    [InlineData(0, -0.4f, false)]  // the HUD still reads N
    [InlineData(0.5f, -1, false)]  // a crawl backwards
    public void The_car_is_reversing_only_tail_first_and_faster_than_a_crawl(float side, float forward, bool reversing) =>
        Assert.Equal(reversing, DriveTelemetry.IsReversing(new Vector3(side, 0, forward)));
}
