namespace Countersteer.Platform;

/// <summary>
/// Plays a clip with a volume and a pitch into a mixer group; its voices and their playheads live in
/// <see cref="AudioEngine"/>. Sound is flat stereo (no placement in space). A source sounds only while it is
/// enabled on an active object: switching it off stops it, and switching it on again starts its clip when
/// <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : SwitchableComponent
{
    [SerializeField] AudioClip? clip;
    [SerializeField] float volume = 1f;
    [SerializeField] float pitch = 1f;
    [SerializeField] bool loop;
    [SerializeField] bool playOnAwake;
    [SerializeField] AudioMixerGroup? output;

    /// <summary>One-shots a source holds at once; one more ends the oldest, so a caller firing every frame cannot
    /// pile up voices without bound.</summary>
    public const int MaxOneShots = 16;

    Voice? main;
    readonly List<Voice> shots = new();
    bool live;

    /// <summary>Giving a different clip stops the one playing; giving the same clip changes nothing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            EndMain();
        }
    }

    public bool Loop { get => loop; set => loop = value; }
    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }
    public AudioMixerGroup? OutputAudioMixerGroup { get => output; set => output = value; }
    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }
    /// <summary>Playback rate, −3 to 3 (2 plays an octave higher and twice as fast; below 0 plays backwards).</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, -3f, 3f); }

    /// <summary>True while the clip or a one-shot sounds; false when paused, stopped or ended.</summary>
    public bool IsPlaying
    {
        get
        {
            if (main is { } m && m.Sounds) return true;
            foreach (var s in shots) if (s.Sounds) return true;
            return false;
        }
    }

    /// <summary>Playhead of the clip in seconds (0 when it is not playing).</summary>
    public float Time => main is { Live: true } m ? (float)(m.Position / m.Clip.Frequency) : 0f;

    /// <summary>The factor the mixer applies to this source's voices now.</summary>
    internal float OutputGain => live ? volume * (output?.Gain ?? 1f) : 0f;

    /// <summary>Starts the clip from the beginning (again, if it was playing); a paused source goes on from where it
    /// stopped. Nothing without a clip or while the source is switched off.</summary>
    public void Play()
    {
        if (clip is null || !live) return;
        if (main is { Live: true, Paused: true })
        {
            UnPause();
            return;
        }
        EndMain();
        main = AudioEngine.Start(this, clip, 1f, oneShot: false);
    }

    /// <summary>Plays <paramref name="shot"/> once on a voice of its own, over whatever is playing.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !live) return;
        shots.RemoveAll(static s => !s.Live);
        if (shots.Count >= MaxOneShots)
        {
            shots[0].Live = false;
            shots.RemoveAt(0);
        }
        shots.Add(AudioEngine.Start(this, shot, Math.Max(0f, volumeScale), oneShot: true));
    }

    /// <summary>Holds every voice where it is.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Goes on from where <see cref="Pause"/> held; starts nothing new.</summary>
    public void UnPause() => SetPaused(false);

    /// <summary>Ends every voice; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        EndMain();
        foreach (var s in shots) s.Live = false;
        shots.Clear();
    }

    void SetPaused(bool paused)
    {
        if (main is { Live: true } m) m.Paused = paused;
        foreach (var s in shots) if (s.Live) s.Paused = paused;
    }

    void EndMain()
    {
        if (main is not null) main.Live = false;
        main = null;
    }

    internal override void EngineEnable()
    {
        live = true;
        if (playOnAwake) Play();
    }

    internal override void EngineDisable()
    {
        live = false;
        Stop();
    }
}
