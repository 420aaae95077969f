using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Torques (N·m per wheel) that the controller puts on the wheel colliders.</summary>
public static class DriveTorque
{
    /// <summary>Brake torque on every wheel while the car is held outside driving.</summary>
    public const float HoldBrake = 10000f;
    /// <summary>Brake torque on every wheel while an event's countdown holds the car.</summary>
    public const float StartHoldBrake = 100000f;
    /// <summary>Extra torque on the rear wheels in top gear, where the fronts are no longer driven.</summary>
    public const float TopGearBoost = 400f;
    /// <summary>The torque curve <c>eng_rpm</c> is read at speed ÷ this (speed units).</summary>
    public const float CurveSpeedScale = 200f;

    /// <summary><c>carSpeedA</c>: the torque curve at this speed, times 10, floored.</summary>
    public static float CurveStep(AnimationCurve? engRpm, float speed) =>
        MathF.Floor((engRpm?.Evaluate(speed / CurveSpeedScale) ?? 0f) * 10f);

    /// <summary><c>maxTorque</c> from <c>carSpeedA</c>.</summary>
    public static float Base(float curveStep) => curveStep * 0.5f;

    /// <summary>The drive step of the input block: the rear torque and the front torque, where a front torque of
    /// none means the fronts keep whatever they had (top gear drives the rear pair only).</summary>
    public static (float? Front, float Rear) Motor(bool allowed, int gear, float maxTorque, float torqueMult, float drive)
    {
        if (!allowed) return (0f, 0f);
        if (gear >= Gearbox.TopGear) return (null, (maxTorque + TopGearBoost) * drive);
        float all = (maxTorque + torqueMult) * drive;
        return (all, all);
    }
}
