namespace Countersteer.Platform;

/// <summary>
/// The inner loop of the mixer: one voice added into an interleaved stereo buffer, resampled by linear
/// interpolation at its pitch, with its gain gliding from the last mix's value to this one's.
/// </summary>
internal static class VoiceMixing
{
    public static void Mix(Voice v, Span<float> stereo, int frames, float gainFrom, float gainTo, double step)
    {
        float[] s = v.Clip.Samples;
        int n = v.Clip.SampleFrames;
        bool loop = v.Loops, mono = v.Clip.Channels == 1;
        int channels = v.Clip.Channels;
        double pos = v.Position;
        float g = gainFrom, dg = (gainTo - gainFrom) / frames;
        for (int i = 0, o = 0; i < frames; i++, o += 2)
        {
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            if (i1 >= n) i1 = loop ? 0 : i0;
            if (mono)
            {
                float a = s[i0];
                float x = (a + (s[i1] - a) * frac) * g;
                stereo[o] += x;
                stereo[o + 1] += x;
            }
            else
            {
                int a0 = i0 * channels, a1 = i1 * channels;
                float l = s[a0], r = s[a0 + 1];
                stereo[o] += (l + (s[a1] - l) * frac) * g;
                stereo[o + 1] += (r + (s[a1 + 1] - r) * frac) * g;
            }
            g += dg;
            pos += step;
            if (pos >= n || pos < 0)
            {
                if (!Wrap(ref pos, n, loop)) { v.Live = false; break; }
            }
        }
        v.Position = pos;
    }

    /// <summary>Moves the playhead without producing sound (nothing to hear it, or the voice is silent).</summary>
    public static void Skip(Voice v, int frames, double step)
    {
        int n = v.Clip.SampleFrames;
        double pos = v.Position + step * frames;
        if ((pos >= n || pos < 0) && !Wrap(ref pos, n, v.Loops)) v.Live = false;
        v.Position = pos;
    }

    /// <summary>Brings a playhead that ran off either end back into the clip; false when the clip has ended.</summary>
    static bool Wrap(ref double pos, int n, bool loop)
    {
        if (!loop || n == 0) return false;
        pos %= n;
        if (pos < 0) pos += n;
        return true;
    }
}
