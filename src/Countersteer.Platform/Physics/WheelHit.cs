using System.Numerics;

namespace Countersteer.Platform;

/// <summary>A wheel's contact with the ground after the last physics step.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>The direction the tyre rolls (steered), along the ground.</summary>
    public Vector3 ForwardDir;
    /// <summary>The tyre's right, along the ground.</summary>
    public Vector3 SidewaysDir;
    /// <summary>The load on the tyre in newtons.</summary>
    public float Force;
    /// <summary>Positive while the wheel spins faster than the ground passes (driving), about −1 when locked.</summary>
    public float ForwardSlip;
    /// <summary>The slide angle in radians, atan(v_side / (|v_forward| + 1 m/s)); positive when sliding to the right.</summary>
    public float SidewaysSlip;
    public Collider? Collider;
}
