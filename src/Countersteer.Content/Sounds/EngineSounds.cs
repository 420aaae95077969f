using Countersteer.Platform;

namespace Countersteer.Content.Sounds;

/// <summary>
/// The two engine loops. Both are one second of a four-cylinder firing at 110 Hz (3300 rpm): every partial makes a
/// whole number of turns in the loop, so it repeats without a seam, and the car's pitch (0.5 to 1.7) carries it from
/// a 55 Hz idle burble to a 190 Hz howl. The partials stop below 4.5 kHz so the top of the range stays clean.
/// </summary>
internal static class EngineSounds
{
    const float Firing = 110f;

    /// <summary>Off the throttle: a rounder, hollower note with a soft exhaust burble.</summary>
    public static AudioClip Steady() => Engine("eng_mida", load: false);

    /// <summary>On the throttle while the revs climb: the same note with a hard, rasping top and intake roar.</summary>
    public static AudioClip Rising() => Engine("eng_midb", load: true);

    static AudioClip Engine(string name, bool load)
    {
        int n = Synth.Rate;   // one second
        var s = new float[n];
        var noise = new Noise(load ? 11u : 5u);
        var breath = new float[n];
        for (int i = 0; i < n; i++) breath[i] = noise.Next();
        var body = new LowPass(load ? 1800 : 700);
        Synth.FilterLoop(breath, body.Next);

        int partials = (int)(4400 / Firing);
        var amp = new float[partials + 1];
        var phase = new float[partials + 1];
        for (int k = 1; k <= partials; k++)
        {
            float hz = k * Firing;
            // Exhaust resonances: a low boom near 250 Hz, a throaty band near 900 Hz, and on load a rasp near 2.2 kHz.
            float shape = Bump(hz, 250, 180, 1.0f) + Bump(hz, 900, 400, load ? 0.9f : 0.45f)
                        + (load ? Bump(hz, 2200, 700, 0.55f) : 0f) + 0.15f;
            amp[k] = shape / MathF.Pow(k, load ? 0.55f : 0.85f);
            phase[k] = noise.Unit() * Synth.Tau;
        }

        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float p = Synth.Tau * Firing * t;
            float tone = 0;
            for (int k = 1; k <= partials; k++) tone += amp[k] * MathF.Sin(k * p + phase[k]);
            // Half-order partials: the cylinders never fire quite alike, which gives the engine its lope.
            float lope = 0.35f * MathF.Sin(0.5f * p + 1.3f) + 0.18f * MathF.Sin(1.5f * p + 0.4f) + 0.1f * MathF.Sin(2.5f * p + 2f);
            // Each firing pushes a puff of noise through the pipe.
            float pulse = MathF.Pow(0.5f + 0.5f * MathF.Cos(p), load ? 6f : 10f);
            float puff = breath[i] * pulse * (load ? 2.2f : 1.2f);
            float x = tone + lope + puff;
            s[i] = load ? MathF.Tanh(x * 0.9f) : x;
        }
        return Synth.Clip(name, s, 0.8f);
    }

    /// <summary>A bell-shaped gain around <paramref name="centre"/>.</summary>
    static float Bump(float hz, float centre, float width, float gain)
    {
        float d = (hz - centre) / width;
        return gain * MathF.Exp(-d * d);
    }
}
