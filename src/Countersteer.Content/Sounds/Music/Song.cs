namespace Countersteer.Content.Sounds.Music;

/// <summary>
/// One track for the sequencer: its key, tempo, chord progression and the one-bar patterns of its drums and bass,
/// written as sixteen steps. Drums: 'x' a hit, 'g' a ghost (soft) hit, 'o' an open hat, '.' nothing. Bass: 'r' the
/// chord's root, 'f' its fifth, 'o' the root an octave up, '-' holds the note before, '.' is silent.
/// </summary>
internal sealed record Song(
    string Name,
    /// <summary>MIDI note of the key's root in the bass register.</summary>
    int Root,
    int[] Scale,
    float Bpm,
    /// <summary>Scale degree (0 based) of each bar's chord; the progression repeats.</summary>
    int[] Progression,
    string Kick,
    string Snare,
    string Hat,
    string Bass,
    uint Seed,
    /// <summary>Garage style: soft drums, held pad chords and a bell lead instead of stabs and a square lead.</summary>
    bool Calm = false,
    /// <summary>How late the off sixteenths fall, as a share of a sixteenth.</summary>
    float Swing = 0f)
{
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];

    public float StepSeconds => 60f / Bpm / 4f;
    public float BarSeconds => StepSeconds * 16;

    /// <summary>MIDI note of scale degree <paramref name="degree"/> above <paramref name="root"/> (any degree,
    /// negative or past the octave).</summary>
    public int Note(int root, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return root + Scale[degree - octave * 7] + 12 * octave;
    }
}
