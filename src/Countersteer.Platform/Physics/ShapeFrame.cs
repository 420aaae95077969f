using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Countersteer.Platform;

/// <summary>Where a collider's own frame sits inside the frame its shapes are built in, and its scale.</summary>
internal readonly record struct ShapeFrame(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>A point given in the collider's local (unscaled) coordinates.</summary>
    public Vector3 Point(Vector3 local) => Offset + Vector3.Transform(local * Scale, Rotation);

    /// <summary>Largest scale factor: spheres and capsule ends stay round under uneven scale.</summary>
    public float MaxAbsScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));

    /// <summary>A mirroring scale turns triangles inside out.</summary>
    public bool Mirrors => Scale.X * Scale.Y * Scale.Z < 0;
}

/// <summary>One shape of a collider: a convex shape centred on its own origin, placed by translation and rotation;
/// or a triangle of a mesh, already in place (<see cref="Placed"/>).</summary>
internal readonly record struct ShapePart(RigidBodyShape Shape, Vector3 Translation, Quaternion Rotation, bool Placed = false);
