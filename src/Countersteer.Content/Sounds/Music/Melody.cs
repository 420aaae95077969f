namespace Countersteer.Content.Sounds.Music;

/// <summary>
/// A track's tune: a two-bar motif in scale steps above each bar's chord root, so it follows the progression, and
/// two variations of its second half. Strong beats land on chord tones and the notes between move by small steps.
/// </summary>
internal sealed class Melody
{
    public const int Rest = int.MinValue, Hold = int.MaxValue;
    const int Steps = 32;

    readonly int[][] motifs;

    public Melody(uint seed, bool calm)
    {
        var random = new Noise(seed * 2654435761u + 1);
        var main = Motif(ref random, calm);
        motifs = [main, Vary(main, ref random, calm), main, Vary(main, ref random, calm, endOnRoot: true)];
    }

    /// <summary>The step (scale degrees above the chord root, or <see cref="Rest"/> / <see cref="Hold"/>) at sixteenth
    /// <paramref name="step"/> of bar <paramref name="bar"/> of a lead section.</summary>
    public int At(int bar, int step) => motifs[(bar / 2) % motifs.Length][(bar % 2) * 16 + step];

    static int[] Motif(ref Noise random, bool calm)
    {
        var m = new int[Steps];
        int last = 4;
        for (int s = 0; s < Steps; s++) m[s] = Pick(ref random, s, ref last, calm);
        m[0] = 0;
        return m;
    }

    static int[] Vary(int[] motif, ref Noise random, bool calm, bool endOnRoot = false)
    {
        var m = (int[])motif.Clone();
        int last = 2;
        for (int s = 20; s < Steps; s++) m[s] = Pick(ref random, s, ref last, calm);
        if (endOnRoot)
        {
            m[24] = 0;
            for (int s = 25; s < Steps; s++) m[s] = s < 30 ? Hold : Rest;
        }
        return m;
    }

    static int Pick(ref Noise random, int s, ref int last, bool calm)
    {
        bool beat = s % 4 == 0, eighth = s % 2 == 0;
        float onset = beat ? (calm ? 0.6f : 0.8f) : eighth ? (calm ? 0.25f : 0.5f) : (calm ? 0.03f : 0.18f);
        float r = random.Unit();
        if (r >= onset) return random.Unit() < (calm ? 0.7f : 0.5f) ? Hold : Rest;
        if (beat)
        {
            // A chord tone near the last note.
            int[] tones = [0, 2, 4, 7, -3];
            int best = tones[0];
            float bestScore = float.MaxValue;
            foreach (int tone in tones)
            {
                float score = MathF.Abs(tone - last) + random.Unit() * 3f;
                if (score < bestScore) { bestScore = score; best = tone; }
            }
            last = best;
        }
        else
        {
            int move = random.Unit() < 0.5f ? -1 : 1;
            if (random.Unit() < 0.25f) move *= 2;
            last = Math.Clamp(last + move, -3, 9);
        }
        return last;
    }
}
