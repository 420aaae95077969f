using Countersteer.Platform;

namespace Countersteer.Content.Sounds;

/// <summary>
/// The menu and event sounds of the effects player, by clip number: seven button sounds (1 to 7), the pickup chime
/// (11), the crash thud (12) and the bonus sting (14).
/// </summary>
internal static class InterfaceSounds
{
    /// <summary>A light tick: most buttons.</summary>
    public static AudioClip Click() => Tone("audio_clip1", 0.05f, (t, _) => Bell(t, 2100, 90) + 0.4f * Bell(t, 4300, 140));

    /// <summary>A rising two-note blip: choosing an item.</summary>
    public static AudioClip Select() => Tone("audio_clip2", 0.16f, (t, _) =>
        t < 0.06f ? Pluck(t, 880, 40) : Pluck(t - 0.06f, 1320, 30));

    /// <summary>A quick major arpeggio: confirming, opening a card.</summary>
    public static AudioClip Confirm() => Tone("audio_clip3", 0.3f, (t, _) =>
        Pluck(t, 660, 18) + (t > 0.05f ? Pluck(t - 0.05f, 830, 18) : 0) + (t > 0.1f ? Pluck(t - 0.1f, 990, 14) : 0));

    /// <summary>A falling blip: going back.</summary>
    public static AudioClip Back() => Tone("audio_clip4", 0.16f, (t, _) =>
        t < 0.06f ? Pluck(t, 1100, 40) : Pluck(t - 0.06f, 740, 30));

    /// <summary>A soft whoosh: switching panels.</summary>
    public static AudioClip Swipe()
    {
        var band = new BandPass(1800, 0.9f);
        var noise = new Noise(81);
        return Tone("audio_clip5", 0.22f, (t, _) =>
        {
            float swell = MathF.Sin(MathF.PI * t / 0.22f);
            return band.Next(noise.Next()) * 3f * swell * swell;
        });
    }

    /// <summary>A woody knock: toggles and sliders.</summary>
    public static AudioClip Knock() => Tone("audio_clip6", 0.1f, (t, _) => Bell(t, 700, 45) + 0.5f * Bell(t, 1630, 70));

    /// <summary>A low double buzz: locked, not allowed.</summary>
    public static AudioClip Denied() => Tone("audio_clip7", 0.32f, (t, _) =>
    {
        float gate = t < 0.12f || (t > 0.17f && t < 0.29f) ? 1f : 0f;
        return gate * 0.5f * (Synth.Square(t * 180 % 1f, 180f / Synth.Rate) + 0.5f * MathF.Sin(Synth.Tau * 90 * t));
    }, lowPassHz: 1600);

    /// <summary>A bright four-note chime: a pickup taken.</summary>
    public static AudioClip Pickup() => Tone("audio_clip11", 0.9f, (t, _) =>
    {
        float[] notes = [84, 88, 91, 96];   // C6 E6 G6 C7
        float x = 0;
        for (int k = 0; k < notes.Length; k++)
        {
            float start = k * 0.07f;
            if (t > start) x += Bell(t - start, Synth.NoteHz(notes[k]), 5.5f) * (1f + 0.3f * k);
        }
        return x;
    });

    /// <summary>The crash: a heavy low thud, a burst of crunch and a metallic ring.</summary>
    public static AudioClip Crash()
    {
        var noise = new Noise(91);
        var crunch = new LowPass(3000);
        return Tone("audio_clip12", 0.9f, (t, _) =>
        {
            float thud = MathF.Sin(Synth.Tau * (40 + 60 * MathF.Exp(-t * 18)) * t) * MathF.Exp(-t * 7);
            float burst = crunch.Next(noise.Next()) * MathF.Exp(-t * 14) * 1.6f;
            float ring = (MathF.Sin(Synth.Tau * 523 * t) + 0.7f * MathF.Sin(Synth.Tau * 1187 * t) + 0.5f * MathF.Sin(Synth.Tau * 1930 * t))
                         * MathF.Exp(-t * 6) * 0.12f;
            return thud * 1.3f + burst + ring;
        });
    }

    /// <summary>The bonus sting: a bright major chord stab with a sparkle on top.</summary>
    public static AudioClip Bonus() => Tone("audio_clip14", 1f, (t, _) =>
    {
        float[] chord = [72, 76, 79, 84];   // C major, open
        float x = 0;
        foreach (float note in chord)
        {
            float hz = Synth.NoteHz(note);
            x += (MathF.Sin(Synth.Tau * hz * t) + 0.5f * MathF.Sin(Synth.Tau * 2 * hz * t) + 0.25f * MathF.Sin(Synth.Tau * 3 * hz * t))
                 * MathF.Exp(-t * 3.2f);
        }
        float sparkle = t > 0.12f ? Bell(t - 0.12f, Synth.NoteHz(100), 7) * 0.8f : 0f;
        return x * 0.5f + sparkle;
    });

    static AudioClip Tone(string name, float seconds, Func<float, int, float> at, float lowPassHz = 0)
    {
        var s = new float[Synth.Frames(seconds)];
        var low = new LowPass(lowPassHz > 0 ? lowPassHz : 10000);
        for (int i = 0; i < s.Length; i++)
        {
            float x = at((float)i / Synth.Rate, i);
            s[i] = lowPassHz > 0 ? low.Next(x) : x;
        }
        Synth.Edges(s);
        return Synth.Clip(name, s, 0.8f);
    }

    /// <summary>A struck tone decaying at <paramref name="decay"/> per second.</summary>
    static float Bell(float t, float hz, float decay) =>
        (MathF.Sin(Synth.Tau * hz * t) + 0.3f * MathF.Sin(Synth.Tau * 2.76f * hz * t)) * MathF.Exp(-t * decay);

    /// <summary>A plucked tone: a quick attack, a rounded square-ish body, and a decay.</summary>
    static float Pluck(float t, float hz, float decay) =>
        (MathF.Sin(Synth.Tau * hz * t) + 0.33f * MathF.Sin(Synth.Tau * 3 * hz * t)) * MathF.Exp(-t * decay) * MathF.Min(1f, t * 400);
}
