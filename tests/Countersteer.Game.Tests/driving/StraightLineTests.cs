using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// How the coupe handles with the stick held still and with small steering: it runs true at every speed, answers a
/// small steer at once without winding up into a spin, and still slides round the skidpad under the bot.
/// </summary>
public sealed class StraightLineTests : CarRig
{
    /// <summary>A bump: the body is set turning by 0.01 rad/s, the other way each time.</summary>
    void Nudge(int count) => Body.AngularVelocity += new Vector3(0, count % 2 == 0 ? 0.01f : -0.01f, 0);

    [Theory]
    [InlineData(0f, 1f, 45f)]      // full throttle from rest up to top speed
    [InlineData(120f, 0f, 10f)]    // coasting
    [InlineData(160f, 0f, 10f)]
    [InlineData(200f, 1f, 10f)]    // held at top speed
    public void WithTheStickStillTheCarHoldsItsLineAtEverySpeed(float fromSpeed, float drive, float seconds)
    {
        if (fromSpeed > 0) RunUpTo(fromSpeed);
        Pad(drive);
        var start = Car.Transform.Position;
        var line = Car.Transform.Forward;
        var right = new Vector3(line.Z, 0, -line.X);
        float worst = 0, top = 0;
        int bumps = 0;
        Steps((int)(seconds / Time.FixedDeltaTime), i =>
        {
            if (i % 250 == 0) Nudge(bumps++);
            var d = Car.Transform.Position - start;
            float along = Vector3.Dot(d, line);
            if (along > 100) worst = MathF.Max(worst, MathF.Abs(Vector3.Dot(d, right)) / along * 100);
            top = MathF.Max(top, Car.carSpeed);
        });
        Assert.True(worst <= 1f, $"wandered {worst:0.00} m per 100 m");
        Assert.True(MathF.Abs(Body.AngularVelocity.Y) < 0.005f, $"still turning at {Body.AngularVelocity.Y} rad/s");
        if (fromSpeed == 0) Assert.True(top > 200, $"top speed {top}");
    }

    [Theory]
    [InlineData(60f, -0.3f)]
    [InlineData(100f, 0.1f)]
    [InlineData(160f, 0.05f)]
    public void ASmallSteerTurnsTheCarAtOnceAndItSettlesIntoTheTurn(float speed, float steer)
    {
        RunUpTo(speed);
        Pad(0.3f, steer);
        var yaw = new float[100];
        Steps(yaw.Length, i => yaw[i] = Body.AngularVelocity.Y);
        float settled = yaw[^1];
        Assert.True(settled * steer > 0, $"turning at {settled} rad/s for a steer of {steer}");
        // Within 0.3 s the car turns nearly as fast as it will; at speed it overshoots a little and eases back
        // (a car that winds up into a spin turns ever faster instead).
        Assert.True(yaw[14] / settled > 0.8f, $"{yaw[14]} rad/s after 0.3 s, {settled} settled");
        Assert.True(yaw.Max(MathF.Abs) < 1.35f * MathF.Abs(settled), $"peaked at {yaw.Max(MathF.Abs)} rad/s, settled {settled}, at 0.3 s {yaw[14]}, at 1 s {yaw[49]}");
        Assert.True(Car.driftAngle < 0.1f, $"the tail stepped out: rear slip {Car.driftAngle} rad");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void HandBrakeAndThrottleStillStartADriftTheBotHolds(float direction)
    {
        game.PCControls = true;
        DriftBot.Attach().Direction = direction;
        var telemetry = DriveTelemetry.Attach();
        Steps(2500);
        Assert.True(telemetry.DriftSeconds > 30, $"scoring drift for {telemetry.DriftSeconds} s of 50");
        Assert.InRange(telemetry.MaxDriftAngle, 0.4f, 0.9f);
    }
}
