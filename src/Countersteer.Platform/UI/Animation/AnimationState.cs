namespace Countersteer.Platform;

/// <summary>
/// One clip on one animation: whether it plays and where it is. Setting <see cref="Time"/> moves the clip there;
/// a playing clip shows that frame this frame and runs on from it.
/// </summary>
public sealed class AnimationState
{
    float time;

    internal AnimationState(AnimationClip clip)
    {
        Clip = clip;
        Targets = new Transform?[clip.Tracks.Count];
    }

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;
    public bool IsPlaying { get; internal set; }
    /// <summary>How fast the clip runs: 1 is its own pace, a negative speed plays it backwards.</summary>
    public float Speed = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = float.IsFinite(value) ? value : 0f;
            Held = true;
        }
    }

    /// <summary>The time as a fraction of the length.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Set when the time was just given (a play or a jump): the next pass shows it before moving on.</summary>
    internal bool Held;

    /// <summary>The element each track moves, found on first use.</summary>
    internal readonly Transform?[] Targets;

    /// <summary>The clip's own progress, which is no jump.</summary>
    internal void MoveTo(float t)
    {
        time = t;
        Held = false;
    }

    internal void Rewind() => MoveTo(0f);
}
