using System.Numerics;

namespace Countersteer.Game.Tests;

/// <summary>The AI car's slide time: the angle between heading and course seen from above, counted only at speed.</summary>
public sealed class SlideMeterTests
{
    [Theory]
    [InlineData(0f, 0f, 20f, 0f, 0f)]      // running true
    [InlineData(10f, 0f, 10f, 0f, 45f)]    // sliding to either side counts the same
    [InlineData(-10f, 0f, 10f, 0f, 45f)]
    [InlineData(0f, 0f, -10f, 0f, 180f)]   // going backwards after a spin
    [InlineData(0f, -30f, 20f, 0f, 0f)]    // falling or climbing is no slide
    [InlineData(0f, 0f, 0f, 0f, 0f)]       // at rest: no course, no angle, not NaN
    [InlineData(10f, 0f, 10f, 1f, 45f)]    // a nose tipped up still points the same way from above
    public void The_slip_angle_is_taken_from_above(float vx, float vy, float vz, float pitch, float expected)
    {
        var forward = Vector3.Normalize(new Vector3(0, pitch, 1));
        Assert.Equal(expected, SlideMeter.SlipDegrees(forward, new Vector3(vx, vy, vz)), 2);
    }

    [Fact]
    public void Only_a_slide_of_the_drift_angle_at_speed_adds_time()
    {
        var meter = new SlideMeter();
        var forward = Vector3.UnitZ;
        float dt = 0.02f;
        meter.Add(forward, new Vector3(0, 0, 18), dt);                      // on grip
        meter.Add(forward, new Vector3(4, 0, 16), dt);                      // 14 degrees: under the drift angle
        meter.Add(forward, new Vector3(3, 0, 3), dt);                       // 45 degrees, but too slow to count
        meter.Add(forward, Rotate(new Vector3(0, 0, 15), 20), dt);          // a drift
        meter.Add(forward, Rotate(new Vector3(0, 0, 15), -60), dt);         // the swing back the other way
        Assert.Equal(2 * dt, meter.Seconds, 5);
        Assert.Equal(60, meter.MaxDegrees, 2);
    }

    static Vector3 Rotate(Vector3 v, float degrees) => Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180));
}
