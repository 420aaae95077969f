using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The switches that hold the car, tested in order: not a driving scene, controls locked, event not
/// running, driving. Touch mode, with every touch input held.</summary>
public sealed class HoldingModeTests : CarRig
{
    void HoldAllTouchInputs()
    {
        carphys.AxisMobile = 1;
        caraudio.AxisMobile = 1;
        carphys.axis_left = carphys.axis_right = carphys.axis_ebrake = true;
    }

    [Theory]
    [InlineData(0f, true, 1, 10000f, true)]     // not a driving scene
    [InlineData(5f, false, 1, 10000f, true)]    // controls locked
    [InlineData(5f, true, 0, 100000f, false)]   // countdown: the input block runs, then the start hold
    public void A_held_car_has_no_drive_and_the_holding_brake_on_every_wheel(float scene, bool controls, int inEvent, float brake, bool cleared)
    {
        Body.Velocity = new Vector3(0, 0, 12);
        main.m_scene = scene;
        game.Controls_A = controls;
        eventstart.inEvent = inEvent;
        HoldAllTouchInputs();
        Steps(1);

        Assert.All(Wheels, w => Assert.Equal((0f, brake), (w.MotorTorque, w.BrakeTorque)));
        Assert.Equal(cleared, !carphys.axis_left && !carphys.axis_right && carphys.AxisMobile == 0 && caraudio.AxisMobile == 0);
        Assert.True(carphys.axis_ebrake, "the hand-brake pad is cleared only by its own release");
        if (scene == 0) Assert.Equal(0f, Car.wheelColliderFL!.SteerAngle);
        // With the controls locked the revs follow the road speed.
        if (!controls) Assert.Equal(Car.carSpeed / Car.gear_speed[Car.gear_num + 1], Car.rpm_torq, 1e-5f);
    }

    [Fact]
    public void Driving_puts_drive_on_and_no_brake_on_any_wheel()
    {
        carphys.AxisMobile = 1;
        Steps(3);
        Assert.All(Wheels, w => Assert.Equal(0f, w.BrakeTorque));
        Assert.All(Wheels, w => Assert.Equal(Car.maxTorque, w.MotorTorque, 5f));   // plus the slide's share, about 0 here
    }

    [Fact]
    public void A_car_at_rest_without_input_has_no_torque_and_its_revs_drop_to_the_speed()
    {
        Car.rpm_torq = 0.6f;
        Steps(1);
        Assert.All(Wheels, w => Assert.Equal((0f, 0f), (w.MotorTorque, w.BrakeTorque)));
        Assert.Equal(Car.carSpeed / Car.gear_speed[1], Car.rpm_torq, 1e-5f);
        Assert.True(Car.rpm_torq < 0.01f);
    }
}
