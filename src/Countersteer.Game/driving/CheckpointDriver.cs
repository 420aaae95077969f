using System.Numerics;

namespace Countersteer.Game;

/// <summary>
/// Drives round a list of points in order, on grip: aims at the next point, slows for sharp turns and moves on
/// when the car passes within <see cref="ReachRadius"/> of it. After the last point it starts again at the first.
/// </summary>
public sealed class CheckpointDriver
{
    public Vector3[] Points = [];
    /// <summary>Metres from a point at which it counts as passed.</summary>
    public float ReachRadius = 8;
    /// <summary>m/s on a straight.</summary>
    public float CruiseSpeed = 25;
    /// <summary>m/s when the next point lies square to the side.</summary>
    public float TurnSpeed = 9;
    public float SteerLockDegrees = 20;

    public int Next { get; private set; }
    /// <summary>Points passed since the start.</summary>
    public int Passed { get; private set; }

    /// <summary>One frame: the car's position and heading (world, y ignored) and its speed in m/s.</summary>
    public DriverCommand Drive(Vector3 position, Vector3 forward, float speed)
    {
        if (Points.Length == 0) return new(0, 0, false);
        var to = Flat(Points[Next] - position);
        if (to.Length() < ReachRadius)
        {
            Next = (Next + 1) % Points.Length;
            Passed++;
            to = Flat(Points[Next] - position);
        }
        float bearing = SignedAngle(Flat(forward), to);   // radians, positive to the right
        float steer = Math.Clamp(1.5f * bearing * (180f / MathF.PI) / SteerLockDegrees, -1f, 1f);
        float wanted = TurnSpeed + (CruiseSpeed - TurnSpeed) * MathF.Max(0, MathF.Cos(bearing));
        float drive = Math.Clamp(0.3f * (wanted - speed), -1f, 1f);
        return new(drive, steer, false);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Angle from a to b about +y; positive is clockwise seen from above (to the right).</summary>
    internal static float SignedAngle(Vector3 a, Vector3 b)
    {
        float cross = a.Z * b.X - a.X * b.Z;
        return MathF.Atan2(cross, a.X * b.X + a.Z * b.Z);
    }
}
