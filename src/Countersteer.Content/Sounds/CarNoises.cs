using Countersteer.Platform;

namespace Countersteer.Content.Sounds;

/// <summary>
/// The car's looping noises (wind, tyres, gravel, burnout, turbo) and its gear change. Every loop is built to join
/// its own start: filters run round the loop twice, tones make whole turns, and scattered grains wrap around.
/// </summary>
internal static class CarNoises
{
    /// <summary>Air rushing past: low roar and a breathy band that gusts twice in its four seconds.</summary>
    public static AudioClip Wind()
    {
        int n = Synth.Frames(4);
        var roar = WhiteLoop(n, 21);
        var low = new LowPass(260);
        Synth.FilterLoop(roar, low.Next);
        var hiss = WhiteLoop(n, 22);
        var band = new BandPass(900, 0.6f);
        Synth.FilterLoop(hiss, band.Next);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float gust = 1f + 0.3f * MathF.Sin(Synth.Tau * 0.5f * t) + 0.15f * MathF.Sin(Synth.Tau * 1.25f * t + 1f);
            s[i] = (roar[i] * 2.5f + hiss[i] * 1.4f) * gust;
        }
        return Synth.Clip("wind", s, 0.7f);
    }

    /// <summary>Rubber squealing on asphalt: a wavering tone near 1 kHz with its overtone over a scrubbing hiss.</summary>
    public static AudioClip SkidAsphalt()
    {
        int n = Synth.Frames(2);
        var scrub = WhiteLoop(n, 31);
        var band = new BandPass(2400, 1.5f);
        Synth.FilterLoop(scrub, band.Next);
        var s = new float[n];
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            // 3 and 7.5 Hz wobbles: whole turns in two seconds, so the tone's phase closes the loop.
            float hz = 950 + 45 * MathF.Sin(Synth.Tau * 3 * t) + 25 * MathF.Sin(Synth.Tau * 7.5f * t);
            phase += Synth.Tau * hz / Synth.Rate;
            float flutter = 0.75f + 0.25f * MathF.Sin(Synth.Tau * 11 * t);
            s[i] = flutter * (MathF.Sin(phase) + 0.35f * MathF.Sin(2 * phase + 0.5f) + 0.12f * MathF.Sin(3 * phase)) + scrub[i] * 2.2f;
        }
        return Synth.Clip("skid_asp", s, 0.7f);
    }

    /// <summary>Tyres sliding on dirt: a low rumble full of small stones.</summary>
    public static AudioClip SkidDirt()
    {
        int n = Synth.Frames(2);
        var rumble = WhiteLoop(n, 41);
        var low = new LowPass(500);
        Synth.FilterLoop(rumble, low.Next);
        var grains = Grains(n, 42, perSecond: 160, decaySeconds: 0.006f, 1200, 0.8f);
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = rumble[i] * 3f + grains[i];
        return Synth.Clip("skid_dirt", s, 0.7f);
    }

    /// <summary>Gravel under the tyres while rolling on dirt: a patter of stones on the floor pan.</summary>
    public static AudioClip Gravel()
    {
        int n = Synth.Frames(3);
        var grains = Grains(n, 51, perSecond: 260, decaySeconds: 0.004f, 2600, 1.2f);
        var rumble = WhiteLoop(n, 52);
        var low = new LowPass(180);
        Synth.FilterLoop(rumble, low.Next);
        for (int i = 0; i < n; i++) grains[i] += rumble[i] * 2f;
        return Synth.Clip("gravel", grains, 0.7f);
    }

    /// <summary>Wheelspin: harsh hiss with a low, rough squeal.</summary>
    public static AudioClip Burnout()
    {
        int n = Synth.Frames(2);
        var hiss = WhiteLoop(n, 61);
        var band = new BandPass(3200, 0.8f);
        Synth.FilterLoop(hiss, band.Next);
        var s = new float[n];
        var rough = new Noise(62);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float squeal = MathF.Sin(Synth.Tau * 520 * t) * (0.6f + 0.4f * rough.Unit());
            s[i] = hiss[i] * 2.5f + squeal * 0.5f;
        }
        return Synth.Clip("burnout", s, 0.7f);
    }

    /// <summary>The turbo spinning: a thin whistle with a breath of air under it.</summary>
    public static AudioClip Turbo()
    {
        int n = Synth.Rate;
        var air = WhiteLoop(n, 71);
        var band = new BandPass(4200, 2f);
        Synth.FilterLoop(air, band.Next);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            s[i] = MathF.Sin(Synth.Tau * 2300 * t) + 0.25f * MathF.Sin(Synth.Tau * 4600 * t + 0.7f) + air[i] * 1.5f;
        }
        return Synth.Clip("turbo", s, 0.6f);
    }

    /// <summary>The gear-change clunk: a short, falling thud with a little noise on it.</summary>
    public static AudioClip GearShift()
    {
        int n = Synth.Frames(0.18f);
        var s = new float[n];
        var noise = new Noise(7);
        var low = new LowPass(2500);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float envelope = MathF.Exp(-t * 28);
            float thud = MathF.Sin(Synth.Tau * (90 - 120 * t) * t);
            s[i] = envelope * (0.7f * thud + 0.35f * low.Next(noise.Next()));
        }
        Synth.Edges(s);
        return Synth.Clip("gear_shift", s, 0.8f);
    }

    static float[] WhiteLoop(int n, uint seed)
    {
        var noise = new Noise(seed);
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = noise.Next();
        return s;
    }

    /// <summary>Short ringing ticks at random places, each wrapping past the loop's end to its start.</summary>
    static float[] Grains(int n, uint seed, int perSecond, float decaySeconds, float ringHz, float gain)
    {
        var s = new float[n];
        var noise = new Noise(seed);
        int count = perSecond * n / Synth.Rate, length = Synth.Frames(decaySeconds * 6);
        for (int g = 0; g < count; g++)
        {
            int at = (int)(noise.Unit() * n);
            float size = gain * (0.3f + 0.7f * noise.Unit() * noise.Unit());
            float hz = ringHz * (0.6f + 0.8f * noise.Unit());
            for (int j = 0; j < length; j++)
            {
                float t = (float)j / Synth.Rate;
                s[(at + j) % n] += size * MathF.Exp(-t / decaySeconds) * MathF.Sin(Synth.Tau * hz * t);
            }
        }
        return s;
    }
}
