using System.Numerics;

namespace Countersteer.Game;

/// <summary>
/// How long a car spends sliding: the seconds its body's slip angle (between where it points and where it goes,
/// seen from above) is at least <see cref="DriftDegrees"/> while it moves faster than <see cref="MinSpeed"/>, and the
/// largest slip angle seen at that speed.
/// </summary>
public sealed class SlideMeter
{
    public const float DriftDegrees = 15;
    /// <summary>m/s under which a car's heading and course are too loosely tied to count as a slide.</summary>
    public const float MinSpeed = 5;

    public float Seconds { get; private set; }
    public float MaxDegrees { get; private set; }

    /// <summary>Degrees, 0 to 180, between the flat heading and the flat velocity; 0 for a car at rest.</summary>
    public static float SlipDegrees(Vector3 forward, Vector3 velocity)
    {
        var f = new Vector2(forward.X, forward.Z);
        var v = new Vector2(velocity.X, velocity.Z);
        float lengths = f.Length() * v.Length();
        if (!(lengths > 1e-6f) || !float.IsFinite(lengths)) return 0;
        return MathF.Acos(Math.Clamp(Vector2.Dot(f, v) / lengths, -1, 1)) * 180 / MathF.PI;
    }

    /// <summary>Whether a car pointing along <paramref name="forward"/> and moving at <paramref name="velocity"/> is
    /// in a slide: faster than <see cref="MinSpeed"/> at <see cref="DriftDegrees"/> or more.</summary>
    public static bool IsSliding(Vector3 forward, Vector3 velocity) =>
        new Vector2(velocity.X, velocity.Z).Length() > MinSpeed && SlipDegrees(forward, velocity) >= DriftDegrees;

    public void Add(Vector3 forward, Vector3 velocity, float dt)
    {
        if (!(new Vector2(velocity.X, velocity.Z).Length() > MinSpeed)) return;
        MaxDegrees = MathF.Max(MaxDegrees, SlipDegrees(forward, velocity));
        if (IsSliding(forward, velocity)) Seconds += dt;
    }
}
