namespace Countersteer.Platform;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum WrapMode
{
    /// <summary>Shows its last frame and stops, its time back at 0.</summary>
    Once,
    /// <summary>Starts again from 0.</summary>
    Loop,
    /// <summary>Runs back and forth between 0 and its length.</summary>
    PingPong,
}

/// <summary>A named, key-framed animation of an element and the elements below it. Clips are designer data
/// shared by every copy of an object; what is playing lives in each animation's states.</summary>
public sealed class AnimationClip
{
    public readonly string Name;
    public readonly IReadOnlyList<AnimationTrack> Tracks;
    public WrapMode WrapMode = WrapMode.Once;

    public AnimationClip(string name, params AnimationTrack[] tracks)
    {
        Name = name;
        Tracks = tracks;
        Length = tracks.Length == 0 ? 0f : tracks.Max(t => t.Length);
    }

    /// <summary>Seconds, up to the last key of any track.</summary>
    public float Length { get; }
}
