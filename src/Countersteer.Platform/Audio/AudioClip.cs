namespace Countersteer.Platform;

/// <summary>A sound held in memory as interleaved PCM samples in [−1, 1].</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int Frequency { get; }

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public int SampleFrames => Samples.Length / Channels;
    /// <summary>Playing time at pitch 1, in seconds.</summary>
    public float Length => (float)SampleFrames / Frequency;
}
