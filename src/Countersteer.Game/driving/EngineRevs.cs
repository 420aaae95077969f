namespace Countersteer.Game;

/// <summary>The car's rev state that the revs update changes; the controller keeps it in its own fields.</summary>
public struct RevsState
{
    /// <summary><c>rpm_torq</c>: revs as a fraction of the gear's speed range.</summary>
    public float RpmTorq;
    /// <summary><c>switch_rpm</c>: the revs are rising with the throttle (or held high in top gear).</summary>
    public bool SwitchRpm;
    /// <summary><c>torqueMult</c>: extra drive torque from the slide, N·m per driven wheel.</summary>
    public float TorqueMult;
    /// <summary><c>smokeon</c>: 2 while wheelspin smoke is wanted.</summary>
    public int SmokeOn;
    /// <summary><c>rpmCarAngle</c>: body pitch in degrees.</summary>
    public float BodyPitch;
}

/// <summary>What the revs update reads of the car in one physics step.</summary>
/// <param name="BodyTiltX">x of the visible body's local rotation quaternion.</param>
/// <param name="DriftAngle">|sideways slip| of the rear-left wheel, radians.</param>
/// <param name="Speed">speed units.</param>
public readonly record struct RevsInput(
    float StepTime, float BodyTiltX, float DriftAngle, int Gear, float Speed, float ShiftDelay, bool RearGrounded,
    float[] GearSpeed, float[] GearRatio);

/// <summary>
/// The engine revs of the player car. Under throttle they climb at the gear's rate (faster in a slide) once the
/// shift pause is over, and follow the road speed in a big slide or in top gear; off throttle they drop to the
/// road speed and a slide is dragged down.
/// </summary>
public static class EngineRevs
{
    /// <summary>The revs may climb only this long (shift_delay units) after an upshift.</summary>
    public const float ShiftPause = 0.5f;
    /// <summary>Above this slip (radians) the revs follow the speed under throttle.</summary>
    public const float BigSlide = 0.8f;
    /// <summary>Above this slip (radians) lifting off drags the slide down.</summary>
    public const float SlideDragSlip = 0.2f;
    /// <summary>The horizontal velocity kept per physics step by the slide drag.</summary>
    public const float SlideDragFactor = 0.98f;
    /// <summary>The body leans back under throttle until its tilt quaternion's x reaches this.</summary>
    const float SquatTilt = -0.001f;
    /// <summary>Degrees per second of body pitch change.</summary>
    const float PitchRate = 0.2f;

    public static void Throttle(ref RevsState r, in RevsInput c)
    {
        if (c.BodyTiltX > SquatTilt) r.BodyPitch -= PitchRate * c.StepTime;

        if (r.RpmTorq < 1 && c.ShiftDelay > ShiftPause && c.Gear <= Gearbox.TopGear - 1)
        {
            r.SwitchRpm = true;
            r.RpmTorq += c.StepTime * (c.GearRatio[c.Gear] + 0.5f * c.DriftAngle);
        }
        else
        {
            r.SwitchRpm = false;
            r.RpmTorq -= 2 * c.StepTime;
        }

        r.TorqueMult = 800 * c.DriftAngle;

        if (c.DriftAngle > BigSlide)
        {
            r.RpmTorq = Gearbox.RevsAtSpeed(c.Speed, c.Gear, c.GearSpeed);
        }
        else if (c.Gear >= Gearbox.TopGear)
        {
            r.SwitchRpm = true;
            r.RpmTorq = 1.2f * Gearbox.RevsAtSpeed(c.Speed, c.Gear, c.GearSpeed);
        }

        r.SmokeOn = r.RpmTorq > 0.9f && c.RearGrounded && c.Gear < 3 ? 2 : 0;
    }

    /// <summary>The coast revs; returns whether the slide drag applies to the body this step.</summary>
    public static bool Coast(ref RevsState r, in RevsInput c)
    {
        r.TorqueMult = 0;
        if (r.RpmTorq > 0.2f) r.RpmTorq = Gearbox.RevsAtSpeed(c.Speed, c.Gear, c.GearSpeed);
        if (c.BodyTiltX < 0) r.BodyPitch += PitchRate * c.StepTime;
        r.SmokeOn = 0;
        return c.DriftAngle > SlideDragSlip;
    }
}
