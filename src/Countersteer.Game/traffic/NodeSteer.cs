using System.Numerics;

namespace Countersteer.Game;

/// <summary>
/// How a traffic car and the AI car steer and drive from node to node: point the front wheels at the next node by
/// its sideways share of the direction, ease the wheels towards that angle, and read the speed off the front-left
/// wheel's turning.
/// </summary>
public static class NodeSteer
{
    /// <summary>The steer angle towards a node at <paramref name="local"/> in the car's own frame (x right, z forward):
    /// the sideways share of the direction to it, scaled to full lock. A node at the car's own position gives no
    /// direction, and so no steer.</summary>
    public static float TargetAngle(Vector3 local, float maxSteerAngle)
    {
        float length = local.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length)) return 0;
        return local.X / length * maxSteerAngle;
    }

    /// <summary>The front wheel's steer angle one step on, moved towards the target by dt × turnSpeed of the way.</summary>
    public static float Ease(float current, float target, float dt, float turnSpeed) =>
        current + (target - current) * Math.Clamp(dt * turnSpeed, 0, 1);

    /// <summary>km/h from a wheel's radius (m) and rpm.</summary>
    public static float SpeedKmh(float radius, float rpm) => radius * 2 * MathF.PI * rpm * 60 / 1000;

    /// <summary>The node after <paramref name="node"/> on a loop of <paramref name="count"/> nodes.</summary>
    public static int Next(int node, int count) => node >= count - 1 ? 0 : node + 1;
}
