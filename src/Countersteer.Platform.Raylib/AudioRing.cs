namespace Countersteer.Desktop;

/// <summary>
/// The hand-over between the game thread, which writes one frame's mix at a time, and the sound device's thread,
/// which reads fixed chunks. Bounded: what does not fit is dropped (the game ran ahead of the card).
/// </summary>
internal sealed class AudioRing(int capacityFrames)
{
    readonly float[] samples = new float[capacityFrames * 2];
    readonly Lock gate = new();
    int start, count;   // in samples (two per frame)

    public int Frames { get { lock (gate) return count / 2; } }

    public void Write(ReadOnlySpan<float> stereo)
    {
        lock (gate)
        {
            int n = Math.Min(stereo.Length & ~1, samples.Length - count);
            int end = (start + count) % samples.Length;
            int first = Math.Min(n, samples.Length - end);
            stereo[..first].CopyTo(samples.AsSpan(end));
            stereo[first..n].CopyTo(samples);
            count += n;
        }
    }

    /// <summary>Copies up to <c>into.Length / 2</c> frames out; returns the frames copied.</summary>
    public int Read(Span<float> into)
    {
        lock (gate)
        {
            int n = Math.Min(into.Length & ~1, count);
            int first = Math.Min(n, samples.Length - start);
            samples.AsSpan(start, first).CopyTo(into);
            samples.AsSpan(0, n - first).CopyTo(into[first..]);
            start = (start + n) % samples.Length;
            count -= n;
            return n / 2;
        }
    }

    /// <summary>Throws away the oldest frames so that at most <paramref name="keepFrames"/> wait.</summary>
    public void TrimTo(int keepFrames)
    {
        lock (gate)
        {
            int drop = Math.Max(0, count - keepFrames * 2);
            start = (start + drop) % samples.Length;
            count -= drop;
        }
    }
}
