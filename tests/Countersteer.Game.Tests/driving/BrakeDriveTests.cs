using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The brakes on the real car: neither brake ever puts brake torque on a wheel while driving.</summary>
public sealed class BrakeDriveTests : CarRig
{
    void AssertNoBrakeTorque(int step) =>
        Assert.All(Wheels, w => Assert.True(w.BrakeTorque == 0, $"brake torque {w.BrakeTorque} on {w.Name} at step {step}"));

    [Fact]
    public void The_foot_brake_reverses_for_one_step_then_coasts_then_drives_backwards()
    {
        RunUpTo(60);
        Straight(-1);
        var motor = new List<float>();
        var brake = new List<int>();
        var speed = new List<float>();
        Steps(1500, i =>
        {
            AssertNoBrakeTorque(i);
            motor.Add(Car.wheelColliderRL!.MotorTorque);
            brake.Add(Car.braketype);
            speed.Add(Car.carSpeed);
        });

        Assert.True(motor[0] < 0, "the first step drives backwards");
        Assert.Equal(1, brake[0]);
        int slow = speed.FindIndex(s => s <= 20);
        Assert.True(slow > 1, "the car should coast for a while above 20 units");
        Assert.All(motor.Skip(1).Take(slow), m => Assert.Equal(0f, m));
        // The first step at 20 units or less leaves the foot-brake state; from the next the input drives backwards.
        Assert.Equal(0, brake[slow]);
        Assert.True(motor[slow + 1] < 0);
    }

    [Fact]
    public void The_hand_brake_cuts_the_drive_and_lowers_the_rear_grip_without_braking()
    {
        RunUpTo(60);
        Keys.Hold("space");
        // The step that sees the hand brake first still drives: its test comes after the drive.
        Steps(1, AssertNoBrakeTorque);
        Steps(20, i =>
        {
            AssertNoBrakeTorque(i);
            Assert.Equal(2, Car.braketype);
            Assert.All(Wheels, w => Assert.Equal(0f, w.MotorTorque));
            Assert.Equal(1.8f, Car.wheelColliderRL!.SidewaysFriction.ExtremumValue);
            Assert.Equal(0.81f, Car.wheelColliderRR!.SidewaysFriction.Stiffness);
        });
        Keys.Release("space");
        Steps(1, AssertNoBrakeTorque);
        Assert.Equal(0, Car.braketype);
        Assert.Equal(2.0f, Car.wheelColliderRL!.SidewaysFriction.ExtremumValue);
    }
}
