using System.Numerics;

namespace Countersteer.Game.Tests;

/// <summary>The trace's slide angle: degrees between the car's heading and the way it travels.</summary>
public sealed class TraceSlideTests
{
    [Theory]
    [InlineData(0f, 20f, 0f)]
    [InlineData(5f, 5f, 45f)]
    [InlineData(-20f, 0f, 90f)]
    [InlineData(0f, -20f, 180f)]
    [InlineData(-5f, -5f, 135f)]
    [InlineData(0.3f, -0.3f, 0f)]   // all but standing: no angle
    public void The_slide_angle_reads_the_velocity_against_the_heading(float sideways, float forward, float degrees)
    {
        Assert.Equal(degrees, ScoreTrace.SlideDegrees(new Vector3(sideways, 1f, forward)), 3);
    }
}
