/*
 * Turns a song's patterns into one finished audio clip. Render asks Arrange for the list of
 * sections, then walks it bar by bar and lets Drums, Bassline, ChordBar and LeadBar add their
 * notes into float buses at times in seconds. Pitched notes go through a NoteCache that lives for
 * one Render, and drums through a Kit made from the song's seed. Once all bars are laid down, the
 * lead gets its echo, joins the mix through SoftClip, and the end is faded.
 */
using Countersteer.Platform;

namespace Countersteer.Content.Sounds.Music;

/// <summary>
/// Plays a <see cref="Song"/> through the instruments into a clip: intro, verse, lead, a breakdown, the lead again
/// and an outro, with as many extra verses as it takes to last at least a minute.
/// </summary>
internal static class Sequencer
{
    public const float MinimumSeconds = 60f;
    const float DrumLevel = 0.85f, BassLevel = 0.75f, LeadLevel = 0.3f;

    static float ChordLevel(Song song) => song.Calm ? 0.22f : 0.16f;

    [Flags]
    enum Parts { None = 0, Kick = 1, Snare = 2, Hat = 4, Bass = 8, Chords = 16, Lead = 32, Drums = Kick | Snare | Hat }

    /// <summary>
    /// Render reads FadeOut only from the last section, through the FadeOut method.
    /// </summary>
    readonly record struct Section(int Bars, Parts Parts, bool FadeOut = false);

    public static AudioClip Render(Song song, string clipName)
    {
        var sections = Arrange(song);
        int bars = sections.Sum(s => s.Bars);
        // The extra 1.5 seconds leave room for releases and echoes that ring on after the last
        // bar.
        float seconds = bars * song.BarSeconds + 1.5f;
        int n = Synth.Frames(seconds);
        // Everything but the lead goes straight into the mix at its level; the lead has a bus of its own for its echo.
        float[] mix = new float[n], lead = new float[n];
        var melody = new Melody(song.Seed, song.Calm);
        var kit = new Kit(song.Seed);
        // Cache keys hold neither tempo nor calmness, so a cache must not be shared between songs.
        var notes = new NoteCache();
        int[] stabs = StabSteps(song.Seed);

        // bar runs through the whole song, while leadBar counts only bars that have a lead, so the
        // tune carries on where it stopped. The first lead section uses 0 to 7, the breakdown 8 to
        // 11 and the last lead 12 to 19.
        int bar = 0, leadBar = 0;
        foreach (var section in sections)
        {
            for (int b = 0; b < section.Bars; b++, bar++)
            {
                // Worked out from the bar number rather than summed up, so rounding errors do not
                // pile up over the song.
                float t0 = bar * song.BarSeconds;
                // The progression wraps on the song's bar count and does not restart with a
                // section.
                int chordDegree = song.Progression[bar % song.Progression.Length];
                if ((section.Parts & Parts.Drums) != 0) Drums(song, kit, mix, t0, section.Parts, bar);
                if ((section.Parts & Parts.Bass) != 0) Bassline(song, notes, mix, t0, chordDegree);
                if ((section.Parts & Parts.Chords) != 0) ChordBar(song, notes, mix, t0, chordDegree, stabs);
                if ((section.Parts & Parts.Lead) != 0) LeadBar(song, notes, lead, t0, chordDegree, melody, leadBar++);
            }
        }

        // The echo falls three sixteenths behind. It must run before the lead joins the mix, or
        // drums, bass and chords would echo too.
        Echo(lead, Synth.Frames(song.StepSeconds * 3), 0.35f);
        for (int i = 0; i < n; i++) mix[i] = SoftClip(mix[i] + lead[i] * LeadLevel);
        // Fading after SoftClip lowers the finished sound evenly; fading before it would also
        // change how strongly the mix saturates.
        FadeOut(mix, sections, song);
        Synth.Edges(mix, 0.01f, 1f);
        return Synth.Clip(clipName, mix, 0.8f);
    }

    static List<Section> Arrange(Song song)
    {
        const Parts full = Parts.Drums | Parts.Bass | Parts.Chords;
        var sections = new List<Section>
        {
            song.Calm ? new(4, Parts.Chords | Parts.Hat) : new(4, Parts.Kick | Parts.Hat | Parts.Bass),
            new(8, full),
            new(8, full | Parts.Lead),
            new(4, Parts.Chords | Parts.Lead | Parts.Hat),
            new(8, full | Parts.Lead),
        };
        var outro = new Section(4, song.Calm ? Parts.Chords | Parts.Bass : Parts.Drums | Parts.Bass | Parts.Chords, FadeOut: true);
        // The fixed sections and the outro make 36 bars. At 1.5 seconds a bar that is 54 seconds,
        // short of 61, so one verse is added for 44 bars and 66 seconds; at 2 seconds a bar none
        // is. Each new verse goes in just before the final lead section. The loop ends only if
        // BarSeconds is positive.
        while ((sections.Sum(s => s.Bars) + outro.Bars) * song.BarSeconds < MinimumSeconds + 1)
            sections.Insert(sections.Count - 1, new(8, full));
        sections.Add(outro);
        return sections;
    }

    /// <summary>A track's drum sounds: a kick, a snare and a few closed and open hats to vary between.</summary>
    sealed class Kit(uint seed)
    {
        public readonly Instruments.Drum Kick = Instruments.Kick();
        public readonly Instruments.Drum Snare = Instruments.Snare(seed);
        /// <summary>
        /// Each hat gets its own seed, so the four differ slightly in their noise.
        /// </summary>
        public readonly Instruments.Drum[] Closed = [.. Enumerable.Range(0, 4).Select(i => Instruments.Hat(false, seed + 17u * (uint)i))];
        public readonly Instruments.Drum Open = Instruments.Hat(true, seed + 99);
    }

    static void Drums(Song song, Kit kit, float[] bus, float t0, Parts parts, int bar)
    {
        float soft = (song.Calm ? 0.6f : 1f) * DrumLevel;
        for (int s = 0; s < 16; s++)
        {
            float t = StepTime(song, t0, s);
            if ((parts & Parts.Kick) != 0 && song.Kick[s] == 'x') kit.Kick.Hit(bus, t, soft);
            if ((parts & Parts.Snare) != 0 && song.Snare[s] is 'x' or 'g') kit.Snare.Hit(bus, t, soft * (song.Snare[s] == 'g' ? 0.3f : 0.8f));
            if ((parts & Parts.Hat) != 0 && song.Hat[s] is 'x' or 'o')
            {
                // A calm song plays its 'o' hits on a closed hat as well.
                var hat = song.Hat[s] == 'o' && !song.Calm ? kit.Open : kit.Closed[(bar * 16 + s) % kit.Closed.Length];
                // Hits on the beat are louder than those between.
                hat.Hit(bus, t, soft * (s % 4 == 0 ? 0.35f : 0.24f));
            }
        }
    }

    static void Bassline(Song song, NoteCache cache, float[] bus, float t0, int chordDegree)
    {
        int root = song.Note(song.Root, chordDegree);
        for (int s = 0; s < 16; s++)
        {
            char c = song.Bass[s];
            // A '-' only lengthens the note before it, so it is skipped here, as is any other
            // character.
            if (c is not ('r' or 'f' or 'o')) continue;
            int length = 1;
            while (s + length < 16 && song.Bass[s + length] == '-') length++;
            // 'f' is four scale degrees above the chord's root, its fifth; 'o' is twelve semitones
            // up, an octave.
            int note = c switch { 'f' => song.Note(song.Root, chordDegree + 4), 'o' => root + 12, _ => root };
            // A note sounds for nine tenths of its length, leaving a small gap before the next:
            // "r---" is 4 steps long and is held for 3.6.
            float seconds = length * song.StepSeconds * 0.9f;
            // The buffer is longer than the note so that the 0.03 second release in Bass fits. The
            // level is applied on playing, so the key can leave it out.
            cache.Play(bus, StepTime(song, t0, s), (1, note, length), into =>
                Instruments.Bass(into, 0, seconds, Synth.NoteHz(note), 0.8f, song.Calm), seconds + 0.05f, BassLevel);
        }
    }

    static void ChordBar(Song song, NoteCache cache, float[] bus, float t0, int chordDegree, int[] stabs)
    {
        int root = song.Root + 24;
        // Every second scale degree from the chord's root gives a triad, and a calm song adds the
        // seventh on top.
        int[] notes = song.Calm
            ? [song.Note(root, chordDegree), song.Note(root, chordDegree + 2), song.Note(root, chordDegree + 4), song.Note(root, chordDegree + 6)]
            : [song.Note(root, chordDegree), song.Note(root, chordDegree + 2), song.Note(root, chordDegree + 4)];
        if (song.Calm)
        {
            float bar = song.BarSeconds * 0.95f;
            // The chord degree is enough of a key, since the notes and the duration follow from it
            // within one song.
            cache.Play(bus, t0, (2, chordDegree, 0), into => Instruments.Chord(into, 0, bar, notes, 0.5f, pad: true), bar + 0.4f, ChordLevel(song));
            return;
        }
        float stab = song.StepSeconds * 1.5f;
        foreach (int s in stabs)
            cache.Play(bus, StepTime(song, t0, s), (3, chordDegree, 0), into => Instruments.Chord(into, 0, stab, notes, 0.5f, pad: false), stab + 0.1f, ChordLevel(song));
    }

    static void LeadBar(Song song, NoteCache cache, float[] bus, float t0, int chordDegree, Melody melody, int leadBar)
    {
        int root = song.Note(song.Root + 24, chordDegree);   // two octaves over the bass
        for (int s = 0; s < 16; s++)
        {
            int step = melody.At(leadBar, s);
            // A Hold is used up by the note before it in the same bar. One that opens a bar or
            // follows a rest has no note to lengthen and stays silent.
            if (step is Melody.Rest or Melody.Hold) continue;
            int length = 1;
            while (s + length < 16 && melody.At(leadBar, s + length) == Melody.Hold) length++;
            int note = song.Note(root, step);
            float seconds = length * song.StepSeconds * 0.85f;
            // Played at full level because Render applies LeadLevel after the echo.
            cache.Play(bus, StepTime(song, t0, s), (4, note, length), into =>
                Instruments.Lead(into, 0, seconds, Synth.NoteHz(note), 0.7f, song.Calm), seconds + 0.45f, 1f);
        }
    }

    /// <summary>
    /// Every note a track plays, rendered once: a song repeats its notes bar after bar, so after the first time a note
    /// costs only its addition into the bus.
    /// </summary>
    sealed class NoteCache
    {
        /// <summary>
        /// Kind keeps the instruments apart: 1 is bass, 2 pad, 3 stab and 4 lead. Whatever else
        /// changes a sound within a song has to be in the key, or the first version rendered is
        /// reused.
        /// </summary>
        readonly Dictionary<(int Kind, int Note, int Length), float[]> sounds = new();

        public void Play(float[] bus, float at, (int, int, int) key, Action<float[]> render, float seconds, float level)
        {
            if (!sounds.TryGetValue(key, out var sound))
            {
                sound = new float[Synth.Frames(seconds)];
                // The note is rendered from time zero into its own buffer; its place in the song
                // is applied only when it is added below.
                render(sound);
                sounds.Add(key, sound);
            }
            // Cuts the note at the end of the bus; if it starts beyond the end, n is negative and
            // nothing is added.
            int start = Synth.Frames(at), n = Math.Min(sound.Length, bus.Length - start);
            for (int j = 0; j < n; j++) bus[start + j] += sound[j] * level;
        }
    }

    /// <summary>Where the chord stabs of a driving track fall in the bar; each track takes one of a few grooves.</summary>
    static int[] StabSteps(uint seed) => (seed / 101 % 4) switch
    {
        0 => [2, 6, 10, 14],
        1 => [0, 3, 6, 10, 12],
        2 => [0, 6, 8, 14],
        _ => [3, 7, 11, 14],
    };

    /// <summary>
    /// Swing delays only the odd sixteenths, by a share of a step: with steps of 0.125 seconds and
    /// a swing of 0.2, step 3 moves from 0.375 to 0.4.
    /// </summary>
    static float StepTime(Song song, float t0, int s) =>
        t0 + s * song.StepSeconds + (s % 2 == 1 ? song.Swing * song.StepSeconds : 0f);

    /// <summary>tanh's gentle saturation (a rational fit, exact enough for sound and far cheaper).</summary>
    static float SoftClip(float x)
    {
        // The curve reaches exactly 1 at x = 3 (3 × 36 / 108) and would grow past it beyond, so
        // the cut-off joins without a jump.
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    static void Echo(float[] bus, int delay, float feedback)
    {
        // Working forwards in place reads samples that already carry echoes, so one pass gives
        // repeats at 0.35, 0.1225 and so on.
        for (int i = delay; i < bus.Length; i++) bus[i] += bus[i - delay] * feedback;
    }

    static void FadeOut(float[] mix, List<Section> sections, Song song)
    {
        var last = sections[^1];
        if (!last.FadeOut) return;
        // The fade starts halfway through the last section and runs to the end of the buffer, tail
        // included. With 36 bars of 2 seconds it goes from 68 to 73.5 seconds.
        int from = Synth.Frames((sections.Sum(s => s.Bars) - last.Bars / 2) * song.BarSeconds);
        for (int i = from; i < mix.Length; i++) mix[i] *= MathF.Max(0f, 1f - (float)(i - from) / (mix.Length - from));
    }
}
