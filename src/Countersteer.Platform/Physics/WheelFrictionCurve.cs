namespace Countersteer.Platform;

/// <summary>
/// A tyre's grip against its slip, as a multiple of the load: rises from 0 to the extremum, eases to the asymptote,
/// then stays flat; both ends of each piece have the slopes the designer expects (zero at the extremum and at the
/// asymptote). The sign follows the slip; <see cref="Stiffness"/> scales the whole curve.
/// </summary>
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    /// <summary>Values a new wheel gets along its rolling direction.</summary>
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f, 1f);
    /// <summary>Values a new wheel gets across its rolling direction.</summary>
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    public readonly float Evaluate(float slip)
    {
        if (!float.IsFinite(slip)) return 0;
        float a = MathF.Abs(slip);
        float f;
        if (a < ExtremumSlip)
        {
            float x = a / ExtremumSlip;
            f = ExtremumValue * (x + x * x - x * x * x);
        }
        else if (a < AsymptoteSlip)
        {
            float y = (a - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            f = ExtremumValue + (AsymptoteValue - ExtremumValue) * (3 * y * y - 2 * y * y * y);
        }
        else f = AsymptoteValue;
        return MathF.CopySign(f, slip) * Stiffness;
    }

    /// <summary>The most grip the curve ever gives, for the combined limit of both directions.</summary>
    internal readonly float Peak => MathF.Max(MathF.Abs(ExtremumValue), MathF.Abs(AsymptoteValue)) * MathF.Abs(Stiffness);
}
