namespace Countersteer.Platform;

/// <summary>The wheel's slip measures, load filter and spin update, as plain functions of the contact state.</summary>
internal static class TyreModel
{
    /// <summary>Slide angle in radians: atan(v_side / (|v_forward| + 1 m/s)).</summary>
    public static float SidewaysSlip(float sideSpeed, float forwardSpeed) =>
        MathF.Atan(sideSpeed / (MathF.Abs(forwardSpeed) + 1f));

    /// <summary>
    /// (w − v) over a reference speed, w being the tyre surface speed: with torque on the wheel the larger of the two
    /// speeds plus 0.1 m/s, else at least 4 m/s (so a coasting wheel near rest does not flicker).
    /// </summary>
    public static float ForwardSlip(float surfaceSpeed, float forwardSpeed, bool torqueOnWheel)
    {
        if (surfaceSpeed == 0 && forwardSpeed == 0) return 0;
        float reference = torqueOnWheel
            ? MathF.Max(MathF.Abs(forwardSpeed), MathF.Abs(surfaceSpeed)) + 0.1f
            : MathF.Max(4f, MathF.Max(MathF.Abs(forwardSpeed), MathF.Abs(surfaceSpeed)));
        return (surfaceSpeed - forwardSpeed) / reference;
    }

    /// <summary>The load the tyre grips with: load over rest load mapped from [0, 3] onto [0.2308, 3] and capped,
    /// so a lightly loaded tyre keeps some grip and a heavily loaded one gains less than in proportion.</summary>
    public static float FilteredLoad(float load, float restLoad)
    {
        if (!(restLoad > 0)) return load;
        float x = Math.Clamp(load / restLoad, 0f, 3f);
        return restLoad * (0.2308f + x * (3f - 0.2308f) / 3f);
    }

    /// <summary>Whether the brake holds (or brings to a stop) a wheel spinning at <paramref name="spin"/> rad/s
    /// under the other torques during one pass.</summary>
    public static bool BrakeHolds(float spin, float otherTorque, float brake, float inertia, float dt)
    {
        if (!(brake > 0)) return false;
        if (spin == 0) return MathF.Abs(otherTorque) <= brake;
        float next = spin + dt / inertia * (otherTorque - MathF.Sign(spin) * brake);
        return next * spin <= 0;
    }

    /// <summary>Spin after one pass of the motor, the brake (opposing the spin, or the net torque from rest) and
    /// the tyre's torque, with the free wheel's damping taken implicitly.</summary>
    public static float Spin(float spin, float motor, float tyreTorque, float brake, float inertia, float damping, float dt)
    {
        float other = motor + tyreTorque;
        if (BrakeHolds(spin, other, brake, inertia, dt)) return 0;
        float brakeSign = spin != 0 ? MathF.Sign(spin) : MathF.Sign(other);
        return (spin + dt / inertia * (other - brakeSign * MathF.Max(0, brake))) / (1f + dt * damping / inertia);
    }

    /// <summary>The smaller of two impulses pointing the same way, or none when they disagree: friction may end a
    /// slip within a pass but never turn it around.</summary>
    public static float Limit(float wanted, float stopsSlip) =>
        wanted * stopsSlip <= 0 ? 0 : MathF.CopySign(MathF.Min(MathF.Abs(wanted), MathF.Abs(stopsSlip)), wanted);
}
