/*
 * Records two runs of the same scene, one with the bot driving and one without, and compares their
 * loudness. Record runs the game and decodes the WAV into interleaved stereo samples; Rms then
 * measures a window of them given in seconds.
 */
namespace Countersteer.Tests;

/// <summary>What a headless run sounds like, through <c>sim --record-audio</c>: the WAV is measured, not heard.</summary>
public sealed class RecordedSoundTests
{
    [Fact]
    public void A_drifting_car_is_louder_than_an_idling_one_and_neither_clips()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-wav");
        try
        {
            var idle = Record(dir, "idle.wav", bot: false, seconds: 4);
            var drive = Record(dir, "drive.wav", bot: true, seconds: 24);

            // The windows skip each run's start and must end within the recorded length, here 4
            // and 24 seconds.
            float idleRms = Rms(idle, 1, 4), driftRms = Rms(drive, 12, 24);
            Assert.True(idleRms > 0.02f, $"the idling engine is silent (RMS {idleRms})");
            Assert.True(driftRms > idleRms * 1.3f, $"drifting RMS {driftRms} against idling {idleRms}");
            foreach (var wav in new[] { idle, drive })
                Assert.True(wav.Max(MathF.Abs) < 0.97f, "the mix reached full scale");
        }
        finally { dir.Delete(recursive: true); }
    }

    static float[] Record(DirectoryInfo dir, string name, bool bot, int seconds)
    {
        var path = Path.Combine(dir.FullName, name);
        string[] args = ["sim", "--scene", "Proving", "--seconds", seconds.ToString(), "--record-audio", path, "--data-dir", dir.FullName];
        var (code, stdout, stderr) = GameProcess.Run(bot ? [.. args, "--bot"] : args);
        Assert.True(code == 0, stdout + stderr);
        var bytes = File.ReadAllBytes(path);
        // In the canonical 44-byte WAV header, the sample rate sits at byte 24.
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        var samples = new float[(bytes.Length - 44) / 2];
        // Dividing by 32768 maps 16-bit samples to the range from -1 to just below 1.
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, 44 + i * 2) / 32768f;
        // Two channels at 44100 Hz: 4 seconds must give 352800 samples.
        Assert.Equal(seconds * 44100 * 2, samples.Length);
        return samples;
    }

    static float Rms(float[] stereo, int fromSecond, int toSecond)
    {
        double sum = 0;
        // Second 1 starts at index 88200; both channels go into the one sum.
        int from = fromSecond * 44100 * 2, to = toSecond * 44100 * 2;
        for (int i = from; i < to; i++) sum += stereo[i] * stereo[i];
        return (float)Math.Sqrt(sum / (to - from));
    }
}
