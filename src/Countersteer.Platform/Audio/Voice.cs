namespace Countersteer.Platform;

/// <summary>
/// One playing clip of a source, owned by <see cref="AudioEngine"/>: its playhead and whether it still sounds.
/// A source's main clip is one voice; each one-shot is another.
/// </summary>
internal sealed class Voice
{
    public readonly AudioSource Source;
    public readonly AudioClip Clip;
    /// <summary>Extra factor of a one-shot (1 for the main clip).</summary>
    public readonly float Scale;
    public readonly bool OneShot;
    /// <summary>Playhead in sample frames of the clip.</summary>
    public double Position;
    public bool Paused;
    /// <summary>False once the voice has ended or been stopped; the engine drops it at its next mix.</summary>
    public bool Live = true;
    /// <summary>The gain the last mix ended on: the next one glides from it, so volume changes never click.</summary>
    public float LastGain = -1f;

    public Voice(AudioSource source, AudioClip clip, float scale, bool oneShot)
    {
        Source = source;
        Clip = clip;
        Scale = scale;
        OneShot = oneShot;
    }

    public bool Loops => !OneShot && Source.Loop;
    public bool Sounds => Live && !Paused;
}
