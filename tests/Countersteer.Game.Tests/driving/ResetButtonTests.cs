using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

public sealed class ResetButtonTests
{
    /// <summary>The reset keeps the car's heading and levels it, whatever its pitch and roll (on its roof too).</summary>
    [Theory]
    [InlineData(0f, 135f, 0f)]
    [InlineData(25f, 135f, 40f)]
    [InlineData(-10f, 300f, 180f)]
    [InlineData(0f, 90f, 95f)]
    public void Reset_keeps_the_heading_and_levels_the_car(float pitch, float yaw, float roll)
    {
        var upright = ButRes.Upright(Rotation.Euler(pitch, yaw, roll));
        var e = Rotation.ToEuler(upright);
        Assert.Equal(0, MathF.Min(e.X, 360 - e.X), 2);
        Assert.Equal(0, MathF.Min(e.Z, 360 - e.Z), 2);
        Assert.Equal(yaw, e.Y, 1);
        var forward = Vector3.Transform(Vector3.UnitZ, upright);
        Assert.Equal(0, forward.Y, 3);
    }
}
