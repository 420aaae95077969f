namespace Countersteer.Content.Sounds.Music;

/// <summary>
/// The sequencer's instruments. Each adds one note into a bus at a time in seconds; all are made from a few
/// oscillators, a filter and an envelope, like a small hardware groovebox. Decays are kept as a factor per sample
/// rather than computed from the time: the music is long and has to be made in a blink at start-up.
/// </summary>
internal static class Instruments
{
    /// <summary>The factor per sample of a decay at <paramref name="perSecond"/> (e^(−rate·t)).</summary>
    static float Decay(float perSecond) => MathF.Exp(-perSecond / Synth.Rate);

    /// <summary>A struck drum, rendered once per track and laid into the bus wherever it is hit.</summary>
    public sealed class Drum(float[] sound)
    {
        public void Hit(float[] bus, float at, float level)
        {
            int start = Synth.Frames(at);
            int n = Math.Min(sound.Length, bus.Length - start);
            for (int j = 0; j < n; j++) bus[start + j] += sound[j] * level;
        }
    }

    public static Drum Kick()
    {
        var s = new float[Synth.Frames(0.35f)];
        // The pitch falls from 155 Hz to 45 Hz.
        float sweep = 110, sweepDecay = Decay(30), amp = 1, ampDecay = Decay(9), phase = 0;
        for (int j = 0; j < s.Length; j++)
        {
            phase += Synth.Tau * (45 + sweep) / Synth.Rate;
            s[j] = MathF.Sin(phase) * amp + (j < 40 ? 0.3f * (1 - j / 40f) : 0);
            sweep *= sweepDecay;
            amp *= ampDecay;
        }
        return new Drum(s);
    }

    public static Drum Snare(uint seed)
    {
        var s = new float[Synth.Frames(0.22f)];
        var noise = new Noise(seed);
        var body = new BandPass(3000, 0.7f);
        float tone = 0.6f, toneDecay = Decay(22), rattle = 2.2f, rattleDecay = Decay(15);
        for (int j = 0; j < s.Length; j++)
        {
            s[j] = MathF.Sin(Synth.Tau * 185 * j / Synth.Rate) * tone + body.Next(noise.Next()) * rattle;
            tone *= toneDecay;
            rattle *= rattleDecay;
        }
        return new Drum(s);
    }

    public static Drum Hat(bool open, uint seed)
    {
        var s = new float[Synth.Frames(open ? 0.3f : 0.06f)];
        var noise = new Noise(seed);
        var low = new LowPass(6000);
        float amp = 1, decay = Decay(open ? 11 : 70);
        for (int j = 0; j < s.Length; j++)
        {
            float x = noise.Next();
            s[j] = (x - low.Next(x)) * amp;
            amp *= decay;
        }
        return new Drum(s);
    }

    /// <summary>A saw with a sub sine through a low-pass that closes after the attack: a plucky synth bass.</summary>
    public static void Bass(float[] bus, float at, float seconds, float hz, float level, bool calm)
    {
        int start = Synth.Frames(at), n = Synth.Frames(seconds + 0.03f), held = Synth.Frames(seconds);
        float phase = 0, step = hz / Synth.Rate, y1 = 0, y2 = 0;
        float floor = calm ? 250 : 320, sweep = calm ? 500 : 1500, sweepDecay = Decay(14);
        for (int j = 0; j < n && start + j < bus.Length; j++)
        {
            float a = MathF.Min(1f, Synth.Tau * (floor + sweep) / Synth.Rate);
            sweep *= sweepDecay;
            float x = Synth.Saw(phase, step) * 0.7f + Sine(phase) * 0.6f;
            y1 += a * (x - y1);
            y2 += a * (y1 - y2);
            float env = MathF.Min(1f, j / 60f) * (j < held ? 1f : 1f - (j - held) / (float)(n - held));
            bus[start + j] += level * y2 * env;
            phase += step;
            if (phase >= 1) phase -= 1;
        }
    }

    /// <summary>Two slightly detuned saws per note: a short stab, or a slow pad held for the whole note.</summary>
    public static void Chord(float[] bus, float at, float seconds, int[] notes, float level, bool pad)
    {
        int start = Synth.Frames(at), release = Synth.Frames(pad ? 0.35f : 0.08f);
        int held = Synth.Frames(seconds), n = held + release;
        float attack = pad ? Synth.Rate * 0.3f : 80f, decay = pad ? 1f : Decay(5);
        foreach (int note in notes)
        {
            float hz = Synth.NoteHz(note);
            float p1 = (note * 0.37f) % 1f, p2 = (note * 0.61f) % 1f;
            float s1 = hz * 1.003f / Synth.Rate, s2 = hz * 0.997f / Synth.Rate;
            var low = new LowPass(pad ? 1100 : 2200);
            float sustain = 1;
            for (int j = 0; j < n && start + j < bus.Length; j++)
            {
                float x = Synth.Saw(p1, s1) + Synth.Saw(p2, s2);
                float tail = j < held ? 1f : 1f - (j - held) / (float)release;
                bus[start + j] += level * low.Next(x) * MathF.Min(1f, j / attack) * sustain * tail;
                sustain *= decay;
                p1 += s1; if (p1 >= 1) p1 -= 1;
                p2 += s2; if (p2 >= 1) p2 -= 1;
            }
        }
    }

    /// <summary>The lead: a narrow square with vibrato, or (calm) a soft bell-like tone.</summary>
    public static void Lead(float[] bus, float at, float seconds, float hz, float level, bool calm)
    {
        int start = Synth.Frames(at), held = Synth.Frames(seconds), release = Synth.Frames(calm ? 0.4f : 0.06f), n = held + release;
        int vibratoFrom = Synth.Frames(0.15f);
        float phase = 0, vibratoPhase = 0, vibratoStep = 5.5f / Synth.Rate;
        float body = 1, bodyDecay = Decay(calm ? 1.6f : 8), overtone = 0.25f, overtoneDecay = Decay(6);
        var low = new LowPass(calm ? 2500 : 3200);
        for (int j = 0; j < n && start + j < bus.Length; j++)
        {
            float vibrato = 1f;
            if (j > vibratoFrom)
            {
                vibrato += 0.004f * Sine(vibratoPhase);
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1) vibratoPhase -= 1;
            }
            float step = hz * vibrato / Synth.Rate;
            float x = calm ? Sine(phase) + overtone * Sine(phase * 2 % 1f) : Synth.Square(phase, step, 0.35f) * 0.6f;
            float env = MathF.Min(1f, j / 110f) * (calm ? body : 0.7f + 0.3f * body);
            if (j >= held) env *= 1f - (j - held) / (float)release;
            bus[start + j] += level * low.Next(x) * env;
            body *= bodyDecay;
            overtone *= overtoneDecay;
            phase += step;
            if (phase >= 1) phase -= 1;
        }
    }

    /// <summary>sin(2π·phase) for a phase in [0, 1).</summary>
    static float Sine(float phase) => MathF.Sin(Synth.Tau * phase);
}
