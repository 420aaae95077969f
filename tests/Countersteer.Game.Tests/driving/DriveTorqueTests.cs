/*
 * Checks how gear, base torque, extra torque and drive become front and rear motor torque, and how
 * an engine curve becomes that base torque.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

public sealed class DriveTorqueTests
{
    [Theory]
    [InlineData(true, 1, 600f, 100f, 0.5f, 350f, 350f)]
    [InlineData(true, 3, 600f, 100f, -1f, -700f, -700f)]
    [InlineData(true, 4, 600f, 100f, 0.5f, null, 500f)]   // top gear: the rears alone, the fronts keep theirs
    [InlineData(true, 4, 600f, 100f, 0f, null, 0f)]
    [InlineData(false, 4, 600f, 100f, 1f, 0f, 0f)]        // a cut drive clears the fronts too
    public void Motor_torque_by_gear(bool allowed, int gear, float maxTorque, float mult, float drive, float? front, float rear)
    {
        // Gear 1 gives (600 + 100) * 0.5 = 350 at both ends; gear 4 ignores mult and gives the
        // rears (600 + 400) * 0.5 = 500.
        var (f, r) = DriveTorque.Motor(allowed, gear, maxTorque, mult, drive);
        Assert.Equal(front, f);
        Assert.Equal(rear, r);
    }

    [Fact]
    public void Base_torque_is_the_curve_in_half_newton_metre_steps()
    {
        var curve = AnimationCurve.Linear(0, 120.04f, 1, 120.04f);
        // 120.04 times ten loses its fraction to give 1200, which Base halves.
        Assert.Equal(1200f, DriveTorque.CurveStep(curve, 100));
        Assert.Equal(600f, DriveTorque.Base(DriveTorque.CurveStep(curve, 100)));
        Assert.Equal(0f, DriveTorque.CurveStep(null, 100));
    }
}
