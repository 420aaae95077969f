using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The input block: drive, steering, revs and brakes from one set of inputs (keyboard or touch).</summary>
public partial class carphys
{
    /// <param name="drive">V, −1 to +1.</param>
    /// <param name="steer">S, −1 to +1.</param>
    /// <param name="handBrake">E.</param>
    /// <returns>False when the brake lights are missing, which ends the step.</returns>
    bool RunInputs(float drive, float steer, bool handBrake)
    {
        bool allowed = BrakeRules.DriveAllowed(carSpeed, maxSpeed_a, braketype);
        var (front, rear) = DriveTorque.Motor(allowed, gear_num, maxTorque, torqueMult, drive);
        wheelColliderRL!.MotorTorque = wheelColliderRR!.MotorTorque = rear;
        if (front is float f) wheelColliderFL!.MotorTorque = wheelColliderFR!.MotorTorque = f;

        wheelColliderFL!.SteerAngle = wheelColliderFR!.SteerAngle = maxSteerAngle * steer;
        if (braketype == BrakeRules.None) maxSpeed_a = maxSpeed;

        UpdateRevs(drive);

        float rearPeak = RsFriction.ExtremumValue;
        braketype = BrakeRules.HandBrake(braketype, handBrake, ref rearPeak);
        RsFriction.ExtremumValue = rearPeak;

        bool footBrake = BrakeRules.FootBrakeApplies(drive, carSpeed);
        braketype = BrakeRules.FootBrake(braketype, footBrake);
        if (footBrake)
        {
            maxSpeed_a = BrakeRules.AfterBrakeSpeedCap;
            rpm_torq = Gearbox.RevsAtSpeed(carSpeed, gear_num, gear_speed);
        }

        if (stopLights is null) return false;
        stopLights.SetActive(drive < 0);
        return true;
    }

    void UpdateRevs(float drive)
    {
        var revs = new RevsState
        {
            RpmTorq = rpm_torq, SwitchRpm = switch_rpm, TorqueMult = torqueMult, SmokeOn = smokeon, BodyPitch = rpmCarAngle,
        };
        var input = new RevsInput(Time.FixedDeltaTime, CarPoint!.Transform.LocalRotation.X, driftAngle, gear_num, carSpeed,
            shift_delay, wheelCollGr, gear_speed, gear_ratio);
        if (drive > 0) EngineRevs.Throttle(ref revs, input);
        else if (EngineRevs.Coast(ref revs, input)) SlideDrag();
        rpm_torq = revs.RpmTorq;
        switch_rpm = revs.SwitchRpm;
        torqueMult = revs.TorqueMult;
        smokeon = revs.SmokeOn;
        rpmCarAngle = revs.BodyPitch;
    }

    /// <summary>Lifting off in a slide bleeds the horizontal speed away; the fall is left alone.</summary>
    void SlideDrag()
    {
        var v = body!.Velocity;
        body.Velocity = new(v.X * EngineRevs.SlideDragFactor, v.Y, v.Z * EngineRevs.SlideDragFactor);
    }
}
