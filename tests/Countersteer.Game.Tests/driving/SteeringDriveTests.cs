using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The touch steering buttons through the controller's ramp to the front wheels.</summary>
public sealed class SteeringDriveTests : CarRig
{
    [Theory]
    [InlineData(true, false, 20f)]
    [InlineData(false, true, -20f)]
    [InlineData(true, true, -20f)]   // both buttons: as the right one alone
    public void The_buttons_reach_full_lock_after_a_fifth_of_a_second(bool left, bool right, float fullLock)
    {
        carphys.axis_left = left;
        carphys.axis_right = right;
        var angles = new List<float>();
        Steps(15, _ => angles.Add(Car.wheelColliderFL!.SteerAngle));

        // Touch mode runs the ramp before the input block, so each step's ramp value reaches the wheels at once.
        Assert.Equal(fullLock * 0.1f, angles[0], 0.05f);
        Assert.Equal(fullLock * 0.5f, angles[4], 0.05f);
        Assert.Equal(fullLock, angles[9], 0.05f);   // 10 steps: 0.2 s
        Assert.Equal(fullLock, Car.wheelColliderFR!.SteerAngle, 0.05f);

        carphys.axis_left = carphys.axis_right = false;
        Steps(2);
        Assert.Equal(0f, Car.wheelColliderFL!.SteerAngle);
        Assert.Equal(0f, carphys.SteerMobile);
    }
}
