/*
 * Checks how an AudioSource plays, pauses, stops, mixes and limits its sound. Most tests build a
 * scene through Load, advance it with GameLoop.Frame, then read either the source's own state or
 * the samples that CaptureOutput collected. The capture keeps growing, so a test that cares only
 * about the latest frames clears it first. Clips of one constant level make the expected peak a
 * product of gains, or a sum over voices. The clamping test needs neither scene nor frame.
 */
namespace Countersteer.Platform.Tests.AudioTests;

public sealed class AudioSourceTests : EngineTest
{
    readonly CaptureOutput capture = new();

    public AudioSourceTests() => AudioEngine.Use(capture);

    /// <summary>
    /// Takes the scene only to match the builder callback; the new object is not handed to it
    /// explicitly.
    /// </summary>
    static AudioSource Source(Scene _) => new GameObject("Audio").AddComponent<AudioSource>();

    [Fact]
    public void A_clip_plays_for_its_length_at_its_pitch_and_restarts_on_play()
    {
        AudioSource source = null!;
        Load("audio", s => source = Source(s));
        source.Play();
        Assert.False(source.IsPlaying);   // nothing to play without a clip
        source.Clip = new AudioClip("empty", [], 1, 1000);
        source.Play();
        source.PlayOneShot(source.Clip);
        GameLoop.Frame(0.02f);
        Assert.False(source.IsPlaying);   // nor with an empty one

        source.Clip = new AudioClip("click", new float[1000], 1, 1000);   // 1 s
        source.Pitch = 2;
        source.Play();
        Assert.True(source.IsPlaying);
        for (int i = 0; i < 20; i++) GameLoop.Frame(0.02f);   // 0.4 s at double speed: 0.8 s of the clip
        Assert.True(source.IsPlaying);
        Assert.Equal(0.8f, source.Time, 3);
        // Another 0.2 s at double speed would bring the playhead to 1.2 s, past the end of the 1 s
        // clip, so playback ends without a call to Stop.
        GameLoop.Frame(0.2f);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        GameLoop.Frame(0.3f);
        // Two frames cover 0.6 s, or 1.2 s of the clip at pitch 2, so the source can only still be
        // playing because it wrapped round.
        GameLoop.Frame(0.3f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pitch_resamples_so_a_tone_plays_an_octave_up()
    {
        AudioSource source = null!;
        Load("audio", s => source = Source(s));
        const int rate = 22050;
        var tone = new float[rate];
        // A 100 Hz sine lasting one second at the clip's own rate; pitch 2 reads it twice as fast,
        // so the quarter second below uses up half of it.
        for (int i = 0; i < rate; i++) tone[i] = MathF.Sin(2 * MathF.PI * 100 * i / rate);
        source.Clip = new AudioClip("tone", tone, 1, rate);
        source.Pitch = 2;
        source.Play();
        GameLoop.Frame(0.25f);
        int crossings = 0;
        // Samples are interleaved left and right, so steps of two compare neighbouring frames of
        // the left channel. Only rises from below zero count, which gives one crossing per cycle.
        for (int i = 2; i < capture.Samples.Count; i += 2)
            if (capture.Samples[i - 2] < 0 && capture.Samples[i] >= 0) crossings++;
        // 200 × 0.25 is 50 cycles; one either way allows for where the first and last cycles are
        // cut.
        Assert.InRange(crossings, 49, 51);   // 200 Hz for 0.25 s
    }

    [Fact]
    public void Pause_keeps_the_playhead_and_unpause_goes_on_from_it()
    {
        AudioSource source = null!;
        Load("audio", s => source = Source(s));
        source.Clip = CaptureOutput.Level(0.5f, 2);
        source.Play();
        GameLoop.Frame(0.5f);
        source.Pause();
        Assert.False(source.IsPlaying);
        float held = source.Time;
        // The half second heard before the pause would otherwise still set the peak.
        capture.Clear();
        GameLoop.Frame(0.5f);
        Assert.Equal(0f, capture.Peak());
        Assert.Equal(held, source.Time);

        source.UnPause();
        GameLoop.Frame(0.5f);
        Assert.True(source.IsPlaying);
        // 0.5 s before the pause and 0.5 s after it; the paused half second adds nothing.
        Assert.Equal(1f, source.Time, 2);

        source.Pause();
        source.Play();   // play on a paused source resumes too
        Assert.Equal(1f, source.Time, 2);
    }

    [Fact]
    public void Overlapping_one_shots_are_all_in_the_mix_and_stop_silences_them()
    {
        AudioSource source = null!;
        Load("audio", s => source = Source(s));
        var shot = CaptureOutput.Level(0.2f, 1);
        source.PlayOneShot(shot);
        source.PlayOneShot(shot, 0.5f);
        GameLoop.Frame(0.1f);
        // 0.2 at full volume plus 0.2 × 0.5 gives 0.3, so the volume passed to a one-shot scales
        // that shot alone.
        Assert.Equal(0.3f, capture.Peak(), 4);
        Assert.Equal(2, AudioEngine.VoiceCount);

        source.Clip = CaptureOutput.Level(0.1f, 1);
        source.Play();   // the main clip joins them and replaces none
        capture.Clear();
        GameLoop.Frame(0.1f);
        // Both one-shots last 1 s and are only 0.1 s in, so the sum is 0.3 + 0.1.
        Assert.Equal(0.4f, capture.Peak(), 4);

        source.Stop();
        capture.Clear();
        GameLoop.Frame(0.1f);
        Assert.Equal(0f, capture.Peak());
        Assert.Equal(0, AudioEngine.VoiceCount);

        // Each shot adds just 0.2 × 0.01 = 0.002, and none can end within the next 0.1 s frame, so
        // the voice count shows the cap and not shots that ran out.
        for (int i = 0; i < 100; i++) source.PlayOneShot(shot, 0.01f);   // a caller firing every frame
        GameLoop.Frame(0.1f);
        Assert.Equal(AudioSource.MaxOneShots, AudioEngine.VoiceCount);
    }

    [Fact]
    public void Another_clip_stops_the_playing_one_and_the_same_clip_leaves_it_playing()
    {
        AudioSource source = null!;
        Load("audio", s => source = Source(s));
        var a = CaptureOutput.Level(0.1f, 1);
        source.Clip = a;
        source.Play();
        GameLoop.Frame(0.2f);
        source.Clip = a;
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        // Same level, length and name as the first clip but a different object: being another
        // instance is enough to stop playback.
        source.Clip = CaptureOutput.Level(0.1f, 1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_switched_off_or_on_an_inactive_object_is_silent_and_play_on_awake_restarts_it()
    {
        AudioSource source = null!;
        Load("audio", s =>
        {
            source = Source(s);
            source.Clip = CaptureOutput.Level(0.25f, 1);
            source.Loop = true;
            // Set after the component was added, yet it still takes effect, as the source is
            // playing after the first frame.
            source.PlayOnAwake = true;
        });
        GameLoop.Frame(0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, capture.Peak(), 4);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();   // ignored while off
        capture.Clear();
        GameLoop.Frame(0.1f);
        Assert.Equal(0f, capture.Peak());

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // The playhead is back at zero, not at the 0.1 s reached before: switching the object on
        // starts the clip afresh instead of resuming it.
        Assert.Equal(0f, source.Time);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Group_volume_in_decibels_scales_the_mix_and_minus_80_is_silence()
    {
        var mixer = new AudioMixer("test");
        var sfx = mixer.AddGroup("sfx", "sfx");
        AudioSource source = null!;
        Load("audio", s =>
        {
            source = Source(s);
            source.OutputAudioMixerGroup = sfx;
        });
        source.Clip = CaptureOutput.Level(0.5f, 2);
        source.Loop = true;
        source.Volume = 0.8f;
        source.Play();

        (float dB, float expected)[] cases = [(0f, 0.4f), (-6.0206f, 0.2f), (-80f, 0f), (float.NegativeInfinity, 0f)];
        foreach (var (dB, expected) in cases)
        {
            Assert.True(mixer.SetFloat("sfx", dB));
            GameLoop.Frame(0.05f);   // the gain glides over one mix ...
            capture.Clear();
            GameLoop.Frame(0.05f);   // ... and then holds
            Assert.Equal(expected, capture.Peak(), 4);
        }
        // An unknown parameter and a NaN are both refused with false. The value read back is still
        // the one from the last case, where negative infinity was accepted and stored as -80.
        Assert.False(mixer.SetFloat("engine", 0));
        Assert.False(mixer.SetFloat("sfx", float.NaN));
        Assert.True(mixer.GetFloat("sfx", out float stored));
        Assert.Equal(-80f, stored);
    }

    [Fact]
    public void Many_loud_voices_are_limited_below_full_scale()
    {
        Load("audio", s =>
        {
            // Unlimited, the sum would be 32 × 0.9 = 28.8. The lower bound below makes sure that
            // the limiter turns the mix down without muting it.
            for (int i = 0; i < 32; i++)
            {
                var source = Source(s);
                source.Clip = CaptureOutput.Level(0.9f, 1);
                source.PlayOnAwake = true;
            }
        });
        GameLoop.Frame(0.2f);
        Assert.InRange(capture.Peak(), 0.5f, Limiter.Ceiling);
    }

    [Theory]
    [InlineData(1.5f, 1f, 5f, 3f)]
    [InlineData(-0.5f, 0f, -4f, -3f)]
    [InlineData(float.NaN, 0f, float.NaN, 1f)]
    public void Volume_and_pitch_are_clamped_to_their_ranges(float volume, float expectedVolume, float pitch, float expectedPitch)
    {
        var source = GameObject.CreateTemplate("Audio").AddComponent<AudioSource>();
        source.Volume = volume;
        source.Pitch = pitch;
        Assert.Equal(expectedVolume, source.Volume);
        Assert.Equal(expectedPitch, source.Pitch);
    }
}
