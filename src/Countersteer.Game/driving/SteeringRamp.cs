using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// Turns the two touch steering buttons into a smooth steering input. The state of the ramp is the roll of two
/// ramp objects: each held button turns its object from level toward a 1° roll by at most <c>t</c> degrees, and
/// the roll read back is the steering input. With <c>t</c> growing 5 per second from 0, full lock comes 0.2 s after
/// a button goes down. The right button wins when both are held.
/// </summary>
public static class SteeringRamp
{
    static readonly Quaternion FullRoll = Rotation.Euler(0, 0, 1);

    /// <summary>One step of the ramp on the pads' world rotations; returns the steering input (−1 to +1).
    /// Letting go of both buttons levels both pads and restarts the ramp (<paramref name="t"/> = 0).</summary>
    public static float Step(ref float t, bool left, bool right, ref Quaternion padLeft, ref Quaternion padRight)
    {
        float steer = 0;
        if (left)
        {
            padLeft = Rotation.RotateTowards(Quaternion.Identity, FullRoll, t);
            steer = Roll(padLeft);
        }
        else if (!right)
        {
            t = 0;
            padLeft = Quaternion.Identity;
            steer = Roll(padRight);
        }

        if (right)
        {
            padRight = Rotation.RotateTowards(Quaternion.Identity, FullRoll, t);
            steer = -Roll(padRight);
        }
        else if (!left)
        {
            t = 0;
            padRight = Quaternion.Identity;
            steer = Roll(padRight);
        }
        return steer;
    }

    static float Roll(Quaternion q) => Rotation.ToEuler(q).Z;
}
