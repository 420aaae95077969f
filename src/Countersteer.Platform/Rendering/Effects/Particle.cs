using System.Numerics;

namespace Countersteer.Platform;

/// <summary>One live particle of a <see cref="ParticleSystem"/>: plain data in the system's array.</summary>
public struct Particle
{
    /// <summary>World position, metres.</summary>
    public Vector3 Position;
    /// <summary>World velocity, metres per second.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds lived so far, and the seconds it lives in all.</summary>
    public float Age, Lifetime;
    /// <summary>Full width of its quad at birth, metres.</summary>
    public float StartSize;
    /// <summary>Turn of its quad about the view axis, radians, and its turn rate in radians per second.</summary>
    public float Spin, SpinRate;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float LifeFraction => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
