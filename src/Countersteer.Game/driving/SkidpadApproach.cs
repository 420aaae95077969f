using System.Numerics;

namespace Countersteer.Game;

/// <summary>
/// Brings the car to the start of a slide round a circle: first, at a gentle pace, to the foot of a straight
/// run-up line that touches the circle's edge, then up that line at full throttle. The slide starts where the
/// line meets the circle, heading round it the chosen way. A run-up that passes the edge without starting the
/// slide goes back to the foot of the line.
/// </summary>
public sealed class SkidpadApproach
{
    public Vector3 Centre;
    public float Radius = 42;
    /// <summary>+1 clockwise seen from above, −1 the other way.</summary>
    public float Direction = 1;
    /// <summary>Metres of straight before the circle's edge.</summary>
    public float RunUpLength = 110;
    /// <summary>m/s on the way to the foot of the line.</summary>
    public float PositioningSpeed = 9;
    public float SteerLockDegrees = 20;

    bool onRunUp;
    /// <summary>Seconds spent nearly still while trying to move; a car against a wall backs off.</summary>
    float stuckTime, reverseTime;

    /// <summary>Where the line touches the circle: on its west edge for a clockwise slide, east for the other.
    /// The line runs north (+z).</summary>
    public Vector3 EntryPoint => Centre - Direction * Radius * Vector3.UnitX;
    Vector3 RunUpFoot => EntryPoint - RunUpLength * Vector3.UnitZ;

    /// <summary>One frame: the inputs that follow the approach, and whether the car is at the slide's start.</summary>
    public (DriverCommand Command, bool AtEntry) Drive(Vector3 position, Vector3 forward, float speed, float dt)
    {
        if (reverseTime > 0)
        {
            reverseTime -= dt;
            return (new DriverCommand(-1, 0, false), false);
        }
        stuckTime = speed < 0.5f ? stuckTime + dt : 0;
        if (stuckTime > 2)
        {
            stuckTime = 0;
            reverseTime = 1.5f;
        }

        var entry = EntryPoint;
        if (onRunUp && position.Z > entry.Z + 10) onRunUp = false;          // missed it: round again
        if (!onRunUp && Flat(RunUpFoot - position).Length() < 12) onRunUp = true;

        if (!onRunUp)
        {
            float bearing = CheckpointDriver.SignedAngle(Flat(forward), Flat(RunUpFoot - position));
            return (new DriverCommand(Math.Clamp(0.3f * (PositioningSpeed - speed), -1f, 1f), Steering(bearing), false), false);
        }

        // Pursue a point a little ahead on the line, so the car settles onto it rather than weaving.
        var aim = new Vector3(entry.X, 0, MathF.Max(position.Z, RunUpFoot.Z) + 15);
        float lineBearing = CheckpointDriver.SignedAngle(Flat(forward), Flat(aim - position));
        bool atEntry = position.Z > entry.Z - 3 && MathF.Abs(position.X - entry.X) < 3 && forward.Z > 0.95f;
        return (new DriverCommand(1, Steering(lineBearing), false), atEntry);
    }

    float Steering(float bearingRadians) => Math.Clamp(1.5f * bearingRadians * (180f / MathF.PI) / SteerLockDegrees, -1f, 1f);

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
