using System.Numerics;

namespace Countersteer.Platform;

/// <summary>What an animation track moves on its element.</summary>
public enum AnimatedProperty
{
    /// <summary>The element's anchored position (its local position when it is not on a canvas).</summary>
    Position,
    /// <summary>The element's local scale across and up; depth is left alone.</summary>
    Scale,
    /// <summary>The alpha of a group opacity on the element, which fades it and everything below it.</summary>
    Opacity,
}

/// <summary>
/// One key-framed value of a clip: a property of the animated object or of an element below it, found by a path
/// of child names ("" is the object itself, "Badge/Glow" a grandchild). Opacity reads <see cref="X"/> only.
/// Curves made with <see cref="Keyframe"/> of zero slope ease in and out of every key; the helpers below draw
/// straight lines between keys.
/// </summary>
public sealed class AnimationTrack
{
    public readonly string Path;
    public readonly AnimatedProperty Property;
    public readonly AnimationCurve X;
    public readonly AnimationCurve Y;

    public AnimationTrack(string path, AnimatedProperty property, AnimationCurve x, AnimationCurve? y = null)
    {
        Path = path;
        Property = property;
        X = x;
        Y = y ?? x;
    }

    /// <summary>The time of the last key.</summary>
    public float Length => MathF.Max(LastTime(X), LastTime(Y));

    /// <summary>The same scale across and up, straight between keys.</summary>
    public static AnimationTrack Scale(string path, params (float Time, float Value)[] keys)
    {
        var curve = Straight(keys);
        return new AnimationTrack(path, AnimatedProperty.Scale, curve, curve);
    }

    public static AnimationTrack Scale(string path, params (float Time, Vector2 Value)[] keys) =>
        Pair(path, AnimatedProperty.Scale, keys);

    public static AnimationTrack Position(string path, params (float Time, Vector2 Value)[] keys) =>
        Pair(path, AnimatedProperty.Position, keys);

    public static AnimationTrack Opacity(string path, params (float Time, float Value)[] keys) =>
        new(path, AnimatedProperty.Opacity, Straight(keys));

    static AnimationTrack Pair(string path, AnimatedProperty property, (float Time, Vector2 Value)[] keys) =>
        new(path, property,
            Straight(keys.Select(k => (k.Time, k.Value.X)).ToArray()),
            Straight(keys.Select(k => (k.Time, k.Value.Y)).ToArray()));

    /// <summary>A curve through the points with straight segments: each key's slopes are its segments' slopes.</summary>
    internal static AnimationCurve Straight((float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            float before = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            float after = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, before, after);
        }
        return new AnimationCurve(keys);
    }

    // Two keys at one time make a jump: the segment between them is a step.
    static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : float.PositiveInfinity;

    static float LastTime(AnimationCurve curve) => curve.Length == 0 ? 0f : curve.Keys[^1].Time;
}
