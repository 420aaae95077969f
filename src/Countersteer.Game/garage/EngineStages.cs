using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// What the engine stages of a car record do on the road: each bought stage (record positions 4 to 8) adds 5 % to
/// the engine's torque curve and as much to the tyres' traction along the road, so a tuned car pulls harder in
/// every gear and reaches a higher top speed, never a lower one. (Torque alone would spin the tyres of a strong
/// car: a spinning tyre keeps half its grip, and five stages cost such cars up to 30 km/h of top speed.)
/// </summary>
public static class EngineStages
{
    public const float TorquePerStage = 0.05f;

    /// <summary>How many of the five stages the record has bought (value 1; anything else is not bought).</summary>
    public static int Bought(int[] record)
    {
        int n = 0;
        for (int stage = 1; stage <= CarRecord.EngineStages; stage++)
            if (CarRecord.Get(record, CarRecord.EngineStage(stage)) == 1) n++;
        return n;
    }

    public static float TorqueFactor(int stages) => 1 + TorquePerStage * Math.Clamp(stages, 0, CarRecord.EngineStages);

    /// <summary>The torque curve with <paramref name="stages"/> stages on it.</summary>
    public static Keyframe[] Tuned(Keyframe[] curve, int stages)
    {
        float k = TorqueFactor(stages);
        return curve.Select(f => new Keyframe(f.Time, f.Value * k, f.InTangent * k, f.OutTangent * k)).ToArray();
    }

    /// <summary>A forward friction curve with the traction of <paramref name="stages"/> stages.</summary>
    public static WheelFrictionCurve Traction(WheelFrictionCurve forward, int stages)
    {
        float k = TorqueFactor(stages);
        return forward with { ExtremumValue = forward.ExtremumValue * k, AsymptoteValue = forward.AsymptoteValue * k };
    }

    /// <summary>Puts the record's bought stages on a built car's engine and tyres.</summary>
    public static void Apply(carphys car, int[] record)
    {
        int n = Bought(record);
        if (n == 0) return;
        if (car.eng_rpm is { } curve) car.eng_rpm = new AnimationCurve(Tuned(curve.Keys, n));
        foreach (var wheel in new[] { car.wheelColliderFL, car.wheelColliderFR, car.wheelColliderRL, car.wheelColliderRR })
            if (wheel is not null) wheel.ForwardFriction = Traction(wheel.ForwardFriction, n);
    }
}
