namespace Countersteer.Platform;

/// <summary>
/// Keeps the finished mix below full scale: when many loud voices add up, the whole mix is turned down at once
/// and comes back up over a fraction of a second, instead of clipping into distortion.
/// </summary>
internal sealed class Limiter
{
    public const float Ceiling = 0.95f;
    readonly float release = MathF.Exp(-1f / (0.15f * AudioEngine.SampleRate));
    float envelope;

    public void Process(Span<float> stereo)
    {
        float env = envelope;
        for (int o = 0; o + 1 < stereo.Length; o += 2)
        {
            float peak = MathF.Max(MathF.Abs(stereo[o]), MathF.Abs(stereo[o + 1]));
            env = MathF.Max(peak, env * release);
            if (env > Ceiling)
            {
                float g = Ceiling / env;
                stereo[o] *= g;
                stereo[o + 1] *= g;
            }
        }
        envelope = env;
    }

    public void Reset() => envelope = 0;
}
