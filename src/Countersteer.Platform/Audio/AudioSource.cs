namespace Countersteer.Platform;

/// <summary>
/// Plays a clip with a volume and a pitch. Playback follows real time (a paused game still sounds): a source
/// knows when its clip ends without a mixer, so game code can ask whether it is still playing.
/// </summary>
public sealed class AudioSource : Component
{
    [SerializeField] AudioClip? clip;
    [SerializeField] float volume = 1f;
    [SerializeField] float pitch = 1f;
    [SerializeField] bool loop;

    bool playing;
    /// <summary>Real time at which the clip's position 0 was (or would have been) passed.</summary>
    double startedAt;

    public AudioClip? Clip { get => clip; set => clip = value; }
    public bool Loop { get => loop; set => loop = value; }
    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }
    /// <summary>Playback rate, −3 to 3 (2 plays an octave higher).</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, -3f, 3f); }

    public bool IsPlaying => playing && (loop || PlayedSeconds < clip!.Length);

    /// <summary>Seconds of the clip played since the start.</summary>
    double PlayedSeconds => (Time.UnscaledTime - startedAt) * Math.Abs(pitch);

    /// <summary>Starts the clip from the beginning (again, if it was playing); nothing without a clip.</summary>
    public void Play()
    {
        if (clip is null) return;
        playing = true;
        startedAt = Time.UnscaledTime;
    }

    public void Stop() => playing = false;
}
