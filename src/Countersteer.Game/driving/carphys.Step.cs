/*
 * Measures the car's speed, derives torque and gear from it, runs the driver's inputs, and lets
 * the event countdown write motors and brakes last. Outside the driving scene, or with the
 * controls off, the step drops the touch inputs, holds the car on its brakes and ends early. An
 * early return undoes nothing, so fields written before it keep their new values.
 */
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The physics step of the car controller. A missing object ends the step where it is needed.</summary>
public partial class carphys
{
    protected override void FixedUpdate()
    {
        if (!PlaceCentreOfMass()) return;
        var velocity = body!.Velocity;
        carSpeed = velocity.Length() * 3;
        localSpeed = Transform.InverseTransformDirection(velocity);
        // Stands only when the step ends before the driving part, where the undivided revs replace
        // it: revs of 0.8 then read 0.008.
        rpm_arr = rpm_torq / 100;
        if (!WheelsPresent) return;

        if (main.m_scene != SceneCode.Driving)
        {
            ClearTouchInputs();
            Hold(DriveTorque.HoldBrake);
            return;
        }

        carSpeedA = DriveTorque.CurveStep(eng_rpm, carSpeed);
        maxTorque = DriveTorque.Base(carSpeedA);
        float dt = Time.FixedDeltaTime;
        t += 5 * dt;
        shift_delay += 5 * dt;
        rpm_arr = rpm_torq;

        gear_num = Gearbox.Shift(gear_num, carSpeed, gear_speed, out bool upshifted);
        if (upshifted)
        {
            shift_delay = 0;
            // The new gear is already stored, so a missing sound source ends the step before any
            // input is run.
            if (as_gshift is null) return;
            if (!as_gshift.IsPlaying) as_gshift.Play();
        }

        RsFriction.Stiffness = 0.81f;
        if (CarPoint is null) return;
        driftCarAngle = new Vector3(rpmCarAngle, 0, -2 * driftSide);
        CarPoint.Transform.LocalEulerAngles = driftCarAngle;

        if (!game.Controls_A)
        {
            ClearTouchInputs();
            rpm_torq = Gearbox.RevsAtSpeed(carSpeed, gear_num, gear_speed);
            Hold(DriveTorque.HoldBrake);
            return;
        }

        if (game.PCControls && !RunInputs(Input.GetAxis("Vertical"), Input.GetAxis("Horizontal"), Input.GetKey(DriveKeys.Of(DriveAction.HandBrake)))) return;
        // Writes SteerMobile, so it has to come before the touch inputs that take it; the keyboard
        // branch reads its own axes.
        if (!RunSteeringRamp()) return;
        if (!game.PCControls && !RunInputs(AxisMobile, SteerMobile, axis_ebrake)) return;

        wheelColliderRL!.SidewaysFriction = RsFriction;
        wheelColliderRR!.SidewaysFriction = RsFriction;

        // The countdown of an event holds the car on its brakes whatever the driver does.
        if (eventstart.inEvent == 0)
        {
            SetMotors(0);
            SetBrakes(DriveTorque.StartHoldBrake);
        }
        else
        {
            SetBrakes(0);
        }
    }

    /// <summary>The steering ramp on the two ramp objects' world rotations; false when one is missing.</summary>
    bool RunSteeringRamp()
    {
        if (steerpad_left is null || steerpad_right is null) return false;
        var left = steerpad_left.Transform.Rotation;
        var right = steerpad_right.Transform.Rotation;
        // A property cannot be passed by ref, so local copies are stepped and written back below.
        SteerMobile = SteeringRamp.Step(ref t, axis_left, axis_right, ref left, ref right);
        steerpad_left.Transform.Rotation = left;
        steerpad_right.Transform.Rotation = right;
        return true;
    }
}
