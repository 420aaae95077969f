/*
 * Runs a looping 0.1 s clip headless for 1.5 s into a WavWriter, then reads the file back and
 * checks its header fields, length and one sample.
 */
namespace Countersteer.Platform.Tests.AudioTests;

public sealed class WavWriterTests : EngineTest
{
    [Fact]
    public void A_headless_run_writes_a_wav_file_as_long_as_the_run()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("countersteer-wav").FullName, "run.wav");
        var writer = new WavWriter(path);
        AudioEngine.Use(writer);
        try
        {
            Load("audio", _ =>
            {
                var source = new GameObject("Audio").AddComponent<AudioSource>();
                source.Clip = CaptureOutput.Level(0.5f, 0.1f);
                source.Loop = true;
                source.PlayOnAwake = true;
            });
            HeadlessRunner.RunLoaded(1.5f);
        }
        finally
        {
            // The engine lets go of the writer before it is disposed, so no mix can reach a closed
            // file; the bytes are read only after that.
            AudioEngine.Use(null);
            writer.Dispose();
        }
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(AudioEngine.SampleRate, BitConverter.ToInt32(bytes, 24));
        int dataBytes = BitConverter.ToInt32(bytes, 40);
        Assert.Equal(bytes.Length - 44, dataBytes);
        // A frame is two channels of 16 bits, so four bytes.
        Assert.Equal((int)(1.5 * AudioEngine.SampleRate), dataBytes / 4);
        // Byte 4000 of the data is the left sample of frame 1000. Half of 32767 is 16383.5, so
        // either neighbour is accepted.
        Assert.InRange(BitConverter.ToInt16(bytes, 44 + 4000), (short)16383, (short)16384);   // 0.5 of full scale
        File.Delete(path);
    }
}
