namespace Countersteer.Platform;

/// <summary>
/// The mixer that owns every playing voice and its playhead. Once per frame, after the game's updates, it moves
/// every voice on by the frame's real time (sound does not follow the time scale: a paused game pauses its
/// sources itself) and, when an output is attached, mixes them into stereo for it. Without an output the
/// playheads still move, so a source knows when its clip has ended in a headless run just as in the window.
/// </summary>
public static class AudioEngine
{
    /// <summary>Frames per second of the mix.</summary>
    public const int SampleRate = 44100;

    static readonly List<Voice> voices = new();
    static readonly Limiter limiter = new();
    static IAudioOutput? output;
    static double elapsedSeconds;
    static long framesMixed;
    static float[] buffer = new float[2048];

    /// <summary>Sends the mix to <paramref name="port"/> from the next frame on; null mixes nothing.</summary>
    public static void Use(IAudioOutput? port)
    {
        output = port;
        limiter.Reset();
    }

    public static IAudioOutput? Output => output;

    /// <summary>Voices still sounding or paused.</summary>
    public static int VoiceCount
    {
        get
        {
            int n = 0;
            foreach (var v in voices) if (v.Live) n++;
            return n;
        }
    }

    internal static Voice Start(AudioSource source, AudioClip clip, float scale, bool oneShot)
    {
        var v = new Voice(source, clip, scale, oneShot);
        // An empty clip has nothing to play: its voice is over before it starts.
        if (clip.SampleFrames == 0)
        {
            v.Live = false;
            return v;
        }
        // A clip played backwards starts at its end.
        if (source.Pitch < 0) v.Position = Math.Max(0, clip.SampleFrames - 1);
        voices.Add(v);
        return v;
    }

    /// <summary>The frame's step: <paramref name="realSeconds"/> of sound, mixed when someone listens.</summary>
    internal static void Advance(float realSeconds)
    {
        if (!(realSeconds > 0)) return;
        // The mix keeps to the nearest frame of all the time so far, so frame times given as floats (0.02 is a
        // hair short) never drift: N frames of 0.02 s are exactly N × 882 frames of sound.
        elapsedSeconds += realSeconds;
        long due = (long)Math.Round(elapsedSeconds * SampleRate);
        int frames = (int)Math.Min(due - framesMixed, int.MaxValue / 4);
        if (frames <= 0) return;
        framesMixed += frames;
        if (output is null)
        {
            SkipAll(frames);
            return;
        }
        if (buffer.Length < frames * 2) buffer = new float[frames * 2];
        var mix = buffer.AsSpan(0, frames * 2);
        Render(mix);
        output.Write(mix);
    }

    /// <summary>
    /// Mixes the next <c>stereo.Length / 2</c> frames of every voice into <paramref name="stereo"/> (cleared first)
    /// and moves their playheads on. The window and the WAV writer get exactly this; the audio benchmark calls it.
    /// </summary>
    public static void Render(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Live) { RemoveAt(i); continue; }
            if (v.Paused) continue;
            float gain = v.Source.OutputGain * v.Scale;
            float from = v.LastGain < 0 ? gain : v.LastGain;
            double step = StepOf(v);
            if (from == 0 && gain == 0) VoiceMixing.Skip(v, frames, step);
            else VoiceMixing.Mix(v, stereo, frames, from, gain, step);
            v.LastGain = gain;
            if (!v.Live) RemoveAt(i);
        }
        limiter.Process(stereo);
    }

    static void SkipAll(int frames)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Live && !v.Paused) VoiceMixing.Skip(v, frames, StepOf(v));
            if (!v.Live) RemoveAt(i);
        }
    }

    /// <summary>Clip frames per mixed frame: the pitch, and the clip's own rate against the mix's.</summary>
    static double StepOf(Voice v) => v.Source.Pitch * (double)v.Clip.Frequency / SampleRate;

    // Order does not matter in a sum: the last voice takes the removed one's place.
    static void RemoveAt(int i)
    {
        voices[i] = voices[^1];
        voices.RemoveAt(voices.Count - 1);
    }

    /// <summary>Silence: every voice gone and every mixer at 0 dB. The output stays attached (it belongs to the
    /// process, like the window).</summary>
    internal static void Reset()
    {
        foreach (var v in voices) v.Live = false;
        voices.Clear();
        elapsedSeconds = 0;
        framesMixed = 0;
        limiter.Reset();
        AudioMixer.ResetAll();
    }
}
