using System.Numerics;

namespace Countersteer.Game.Tests;

public sealed class BendFlickTests
{
    /// <summary>Playing for points, the driver stabs the hand brake once per sharp bend, steering into it, and keeps
    /// the throttle on after; a gentle bend or a slow car gets no flick.</summary>
    [Theory]
    [InlineData(50f, 20f, 1)]     // a 45° bend to the right, at speed
    [InlineData(-50f, 20f, -1)]   // to the left
    [InlineData(50f, 10f, 0)]     // too slow to slide
    [InlineData(5f, 20f, 0)]      // under 6°: hardly a bend
    public void A_sharp_bend_at_speed_is_flicked_once(float bendX, float speed, int side)
    {
        var driver = new CheckpointDriver { Points = [new(0, 0, -100), new(0, 0, 50), new(bendX, 0, 100)], ReachRadius = 2 };
        driver.PlayForPoints();
        driver.Drive(new Vector3(0, 0, -99), Vector3.UnitZ, speed, 0.02f);   // past the first point: the bend is next
        var at = new Vector3(0, 0, 40);   // 10 m before the bend's point, heading at it
        var first = driver.Drive(at, Vector3.UnitZ, speed, 0.02f);
        Assert.Equal(side != 0, first.HandBrake);
        if (side == 0) return;
        Assert.Equal(side, MathF.Sign(first.Steer));
        int held = 1;
        for (; held < 100 && driver.Drive(at, Vector3.UnitZ, speed, 0.02f).HandBrake; held++) { }
        Assert.InRange(held * 0.02f, driver.FlickSeconds, driver.FlickSeconds + 0.1f);
        Assert.True(driver.Drive(at, Vector3.UnitZ, speed, 0.02f).Drive >= 0.5f);   // the throttle carries the slide
    }
}
