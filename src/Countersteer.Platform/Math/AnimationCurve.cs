namespace Countersteer.Platform;

/// <summary>
/// A designer curve (torque over speed, volume over rpm): cubic Hermite segments between keys, held flat
/// before the first key and after the last. An infinite tangent makes a step that holds the left key's value.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = Sorted(keys);
    }

    /// <summary>A copy of the keys in time order; assigning replaces them (sorted on the way in).</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set => keys = Sorted(value);
    }

    public int Length => keys.Length;

    /// <summary>A straight line through two points (flat when both times coincide).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>The curve's value at time t; 0 for a curve without keys.</summary>
    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0f;
        if (float.IsNaN(t) || t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[^1].Time) return keys[^1].Value;

        int right = 1;
        while (keys[right].Time < t) right++;
        var a = keys[right - 1];
        var b = keys[right];
        return Hermite(a, b, t);
    }

    static float Hermite(Keyframe a, Keyframe b, float t)
    {
        float span = b.Time - a.Time;
        if (span <= 0f || !float.IsFinite(a.OutTangent) || !float.IsFinite(b.InTangent)) return a.Value;
        float s = (t - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    static Keyframe[] Sorted(Keyframe[]? source)
    {
        // A stable sort keeps the designer's order for keys that share a time.
        return source is null ? Array.Empty<Keyframe>() : source.OrderBy(k => k.Time).ToArray();
    }
}
