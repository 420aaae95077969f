namespace Countersteer.Platform.Tests.AudioTests;

/// <summary>Keeps everything the mixer sends out, for tests that listen.</summary>
sealed class CaptureOutput : IAudioOutput
{
    public readonly List<float> Samples = new();

    public void Write(ReadOnlySpan<float> stereo) => Samples.AddRange(stereo);

    public float Peak(int fromFrame = 0)
    {
        float peak = 0;
        for (int i = fromFrame * 2; i < Samples.Count; i++) peak = MathF.Max(peak, MathF.Abs(Samples[i]));
        return peak;
    }

    public void Clear() => Samples.Clear();

    /// <summary>A clip holding one constant level: what reaches the mix is then its gain, sample for sample.</summary>
    public static AudioClip Level(float level, float seconds, int rate = AudioEngine.SampleRate) =>
        new("level", Enumerable.Repeat(level, (int)(seconds * rate)).ToArray(), 1, rate);
}
