namespace Countersteer.Game;

/// <summary>How a stored linear volume reaches the mixer's exposed decibel parameters.</summary>
public static class VolumeLevel
{
    /// <summary>
    /// 20 × log10(v) decibels. A volume of 0 (or anything not above 0) gives minus infinity, which the
    /// mixer turns into a gain of exactly 0, that is silence.
    /// </summary>
    public static float ToDecibels(float volume) =>
        volume > 0f ? 20f * MathF.Log10(volume) : float.NegativeInfinity;
}
