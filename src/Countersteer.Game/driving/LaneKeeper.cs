using System.Numerics;

namespace Countersteer.Game;

/// <summary>
/// Holds the car on a straight line as a driver does at speed: it steers against the car's offset from the line,
/// its heading off the line and its yaw rate. The car runs true with the wheel held still; this takes out what a
/// bump, a slide or a gear change leaves behind, so a long bench run ends on the line it started on.
/// </summary>
public sealed class LaneKeeper
{
    /// <summary>A point on the line and its direction (flat).</summary>
    public Vector3 Origin;
    public Vector3 Direction = Vector3.UnitZ;
    public float SteerLockDegrees = 20;

    // Radians of steer per metre of offset, per radian of heading and per rad/s of yaw.
    const float OffsetGain = 0.02f, HeadingGain = 0.8f, YawGain = 0.15f;

    /// <summary>The steering input (−1 to +1) for a car at <paramref name="position"/> heading
    /// <paramref name="forward"/>, turning at <paramref name="yawRate"/> rad/s (positive to the right).</summary>
    public float Steer(Vector3 position, Vector3 forward, float yawRate)
    {
        var dir = Vector3.Normalize(new Vector3(Direction.X, 0, Direction.Z));
        var right = new Vector3(dir.Z, 0, -dir.X);
        float offset = Vector3.Dot(position - Origin, right);
        float heading = CheckpointDriver.SignedAngle(dir, new Vector3(forward.X, 0, forward.Z));
        float steerRad = -(OffsetGain * offset + HeadingGain * heading + YawGain * yawRate);
        return Math.Clamp(steerRad * (180f / MathF.PI) / SteerLockDegrees, -1f, 1f);
    }
}
