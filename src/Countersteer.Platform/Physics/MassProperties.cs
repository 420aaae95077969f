using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Platform;

/// <summary>Mass, centre and inertia of a body's solid shapes at unit density, in the body object's frame.</summary>
internal readonly record struct MassProperties(float Volume, Vector3 Centroid, JSymmetricMatrix InertiaAboutOrigin)
{
    /// <summary>Shapes are given about the body object's origin (the physics reports inertia about that point).</summary>
    public static MassProperties Of(IEnumerable<RigidBodyShape> shapes)
    {
        float volume = 0;
        Vector3 moment = Vector3.Zero;
        var inertia = JSymmetricMatrix.Zero;
        foreach (var s in shapes)
        {
            s.CalculateMassInertia(out var i, out var com, out var m);
            if (!(m > 0) || !float.IsFinite(m)) continue;
            volume += m;
            moment += (Vector3)com * m;
            inertia += i;
        }
        return new MassProperties(volume, volume > 0 ? moment / volume : Vector3.Zero, inertia);
    }

    /// <summary>Inertia for a body of <paramref name="mass"/> about <paramref name="center"/> (parallel axes).
    /// A body without solid shapes gets the inertia of a 1 m cube.</summary>
    public JSymmetricMatrix InertiaFor(float mass, Vector3 center)
    {
        if (Volume <= 0) return Diagonal(mass / 6f);
        var c = center;
        float d = c.LengthSquared();
        var shift = new JSymmetricMatrix(
            Volume * (d - c.X * c.X), -Volume * c.X * c.Y, -Volume * c.X * c.Z,
            Volume * (d - c.Y * c.Y), -Volume * c.Y * c.Z,
            Volume * (d - c.Z * c.Z));
        return (InertiaAboutOrigin - shift) * (mass / Volume);
    }

    static JSymmetricMatrix Diagonal(float v) => new(v, 0, 0, v, 0, v);
}
