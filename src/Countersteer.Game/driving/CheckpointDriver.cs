using System.Numerics;

namespace Countersteer.Game;

/// <summary>
/// Drives round a list of points in order, on grip: aims at the next point, slows for sharp turns and moves on
/// when the car passes within <see cref="ReachRadius"/> of it. After the last point it starts again at the first.
/// It looks a few points ahead as a driver reads the road: a bend the line makes there sets the speed the car may
/// carry through it, and the car brakes in time for it.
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
    /// <summary>m/s² of sideways grip the driver counts on in a bend, and of braking before one.</summary>
    public float CornerGrip = 6.5f, Braking = 5.5f;
    /// <summary>How many points ahead the driver reads the line.</summary>
    public int LookAhead = 4;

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
        float wanted = MathF.Min(TurnSpeed + (CruiseSpeed - TurnSpeed) * MathF.Max(0, MathF.Cos(bearing)), BendSpeed(position));
        float drive = Math.Clamp(0.3f * (wanted - speed), -1f, 1f);
        return new(drive, steer, false);
    }

    /// <summary>The fastest the car may go now and still slow in time for each bend of the line ahead: the bend at a
    /// point is the turn from the leg before it to the leg after it, spread over the two legs.</summary>
    float BendSpeed(Vector3 position)
    {
        if (Points.Length < 3) return CruiseSpeed;
        float fastest = CruiseSpeed, distance = Flat(Points[Next] - position).Length();
        for (int k = 0; k < LookAhead; k++)
        {
            Vector3 at = Points[(Next + k) % Points.Length], before = Points[(Next + k + Points.Length - 1) % Points.Length];
            var after = Points[(Next + k + 1) % Points.Length];
            Vector3 legIn = Flat(at - before), legOut = Flat(after - at);
            float turn = MathF.Abs(SignedAngle(legIn, legOut));
            if (turn > 0.01f)
            {
                float radius = (legIn.Length() + legOut.Length()) / 2 / turn;
                float corner = MathF.Sqrt(CornerGrip * radius);
                fastest = MathF.Min(fastest, MathF.Sqrt(corner * corner + 2 * Braking * distance));
            }
            distance += legOut.Length();
        }
        return MathF.Max(fastest, TurnSpeed);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Angle from a to b about +y; positive is clockwise seen from above (to the right).</summary>
    internal static float SignedAngle(Vector3 a, Vector3 b)
    {
        float cross = a.Z * b.X - a.X * b.Z;
        return MathF.Atan2(cross, a.X * b.X + a.Z * b.Z);
    }
}
