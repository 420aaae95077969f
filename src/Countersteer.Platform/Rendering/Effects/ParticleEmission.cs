namespace Countersteer.Platform;

/// <summary>
/// The emission control of a <see cref="ParticleSystem"/>: switching it off stops new particles while the live
/// ones play out their lives.
/// </summary>
public sealed class ParticleEmission
{
    public bool Enabled = true;
    /// <summary>New particles per second of game time while enabled.</summary>
    public float RateOverTime = 30f;
}
