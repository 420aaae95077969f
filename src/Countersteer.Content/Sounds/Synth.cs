using Countersteer.Platform;

namespace Countersteer.Content.Sounds;

/// <summary>The building blocks every synthesised sound shares: the clip rate, noise, filters and finishing.</summary>
internal static class Synth
{
    /// <summary>Samples per second of every made clip: plenty for engine, tyres and music, half the memory of 44.1 kHz.</summary>
    public const int Rate = 22050;
    public const float Tau = 2 * MathF.PI;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>A mono clip from <paramref name="samples"/>, centred on zero (an offset only wastes headroom) and scaled
    /// so its loudest sample is <paramref name="peak"/>.</summary>
    public static AudioClip Clip(string name, float[] samples, float peak)
    {
        double sum = 0;
        foreach (float s in samples) sum += s;
        float mean = samples.Length > 0 ? (float)(sum / samples.Length) : 0;
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
        Normalise(samples, peak);
        return new AudioClip(name, samples, 1, Rate);
    }

    public static void Normalise(float[] samples, float peak)
    {
        float max = 0;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return;
        float g = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= g;
    }

    /// <summary>
    /// Runs a filter over a loop twice and keeps the second pass: the filter then starts each pass in the state the
    /// loop's end left it, so the filtered loop joins without a seam.
    /// </summary>
    public static void FilterLoop(float[] samples, Func<float, float> filter)
    {
        for (int i = 0; i < samples.Length; i++) filter(samples[i]);
        for (int i = 0; i < samples.Length; i++) samples[i] = filter(samples[i]);
    }

    /// <summary>Fades in the first milliseconds and out the last, so a one-shot starts and ends without a click.</summary>
    public static void Edges(float[] samples, float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        int a = Math.Min(Frames(inSeconds), samples.Length), b = Math.Min(Frames(outSeconds), samples.Length);
        for (int i = 0; i < a; i++) samples[i] *= (float)i / a;
        for (int i = 0; i < b; i++) samples[samples.Length - 1 - i] *= (float)i / b;
    }

    /// <summary>Equal-tempered frequency of a MIDI note (69 is A at 440 Hz).</summary>
    public static float NoteHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A naive saw corrected at its jump (PolyBLEP): bright like a real saw without the harsh aliasing.</summary>
    public static float Saw(float phase, float step)
    {
        float v = 2f * phase - 1f;
        return v - Blep(phase, step);
    }

    public static float Square(float phase, float step, float width = 0.5f)
    {
        float v = phase < width ? 1f : -1f;
        v += Blep(phase, step);
        float shifted = phase - width;
        if (shifted < 0) shifted += 1f;
        return v - Blep(shifted, step);
    }

    static float Blep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }
}

/// <summary>Deterministic white noise (xorshift), so every build makes the same sounds.</summary>
internal struct Noise(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [−1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}

/// <summary>One-pole low-pass: the gentle roll-off of a muffled or distant sound.</summary>
internal struct LowPass(float cutoffHz)
{
    readonly float a = 1f - MathF.Exp(-Synth.Tau * cutoffHz / Synth.Rate);
    float y;

    public float Next(float x) => y += a * (x - y);
}

/// <summary>Band-pass (constant peak gain) biquad: a resonance, as in a squealing tyre or whistling wind.</summary>
internal struct BandPass
{
    readonly float b0, b2, a1, a2;
    float x1, x2, y1, y2;

    public BandPass(float centreHz, float q)
    {
        float w = Synth.Tau * centreHz / Synth.Rate;
        float alpha = MathF.Sin(w) / (2 * q);
        float a0 = 1 + alpha;
        b0 = alpha / a0;
        b2 = -alpha / a0;
        a1 = -2 * MathF.Cos(w) / a0;
        a2 = (1 - alpha) / a0;
        x1 = x2 = y1 = y2 = 0;
    }

    public float Next(float x)
    {
        float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
