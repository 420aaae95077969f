/*
 * Checks the generated clips by measuring their samples, with no playback. The tests read one
 * shared bank: they count and name its clips, measure peaks, look for quiet seconds in the music
 * and compare the jump at a loop's seam with the steps inside it. The limits are numeric, so a
 * change to a sound's level or length can fail here.
 */
using Countersteer.Content.Sounds;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The made sounds as a player would notice their faults: silence, clipping, clicks at a loop's seam,
/// music that stops too soon.</summary>
public sealed class SoundBankTests
{
    static readonly SoundBank Bank = SoundBank.Shared;

    public static TheoryData<string> Loops => new(["eng_mida", "eng_midb", "wind", "skid_asp", "skid_dirt", "gravel", "burnout", "turbo"]);

    /// <summary>
    /// Single throws when no clip or more than one has the name, so a misspelt loop name fails
    /// instead of being skipped.
    /// </summary>
    static AudioClip Named(string name) => Bank.All.Single(c => c.Name == name);

    [Fact]
    public void Every_sound_is_there_audible_and_below_full_scale()
    {
        var clips = Bank.All.ToArray();
        // The 6 and the 3 are the two music sets, whose sizes the track test checks separately;
        // adding a sound means changing this sum.
        Assert.Equal(9 + 10 + 6 + 3, clips.Length);
        Assert.Equal(clips.Length, clips.Select(c => c.Name).Distinct().Count());
        foreach (var clip in clips)
        {
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak is > 0.3f and <= 0.81f, $"{clip.Name}: peak {peak}");
        }
        // The interface clips are looked up by number, and the numbering has gaps at 8 to 10 and
        // at 13.
        int[] numbers = [1, 2, 3, 4, 5, 6, 7, 11, 12, 14];
        Assert.All(numbers, n => Assert.Equal($"audio_clip{n}", Bank.Interface[n]!.Name));
    }

    [Fact]
    public void Every_track_lasts_at_least_a_minute_and_no_two_are_alike()
    {
        var tracks = Bank.Music.Concat(Bank.GarageMusic).ToArray();
        Assert.Equal(6, Bank.Music.Length);
        Assert.Equal(3, Bank.GarageMusic.Length);
        Assert.All(tracks, t => Assert.True(t.Length >= 60, $"{t.Name}: {t.Length} s"));
        // Loud most of the way through, not a short phrase followed by silence.
        foreach (var t in tracks)
        {
            // Frequency is samples per second, so each window lasts one second. The bound leaves
            // out the ending: for a 60 s track s runs from 0 to 56, and a fade-out there does not
            // count as quiet.
            int second = t.Frequency, quiet = 0;
            for (int s = 0; s + 1 < (int)t.Length - 2; s++)
                if (Rms(t.Samples, s * second, second) < 0.02f) quiet++;
            Assert.True(quiet <= 1, $"{t.Name}: {quiet} quiet seconds");
        }
        Assert.Equal(tracks.Length, tracks.Select(t => t.Samples.Length).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_its_start_without_a_click(string name)
    {
        var s = Named(name).Samples;
        // When the clip repeats, the last sample is followed by the first. That jump may be no
        // larger than the largest step between neighbours inside the clip.
        float seam = MathF.Abs(s[0] - s[^1]), steps = 0;
        for (int i = 1; i < s.Length; i++) steps = MathF.Max(steps, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= steps, $"{name}: the seam jumps {seam}, the largest step inside is {steps}");
    }

    static float Rms(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / count);
    }
}
