using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Countersteer.Platform;

/// <summary>
/// A capsule around <see cref="Center"/> along the local axis <see cref="Direction"/> (0 = x, 1 = y, 2 = z).
/// <see cref="Height"/> is the whole length including both round ends; it never gets shorter than the ends.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] Vector3 center;
    [SerializeField] float radius = 0.5f;
    [SerializeField] float height = 2f;
    [SerializeField] int direction = 1;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    public int Direction { get => direction; set { direction = value; ShapeChanged(); } }

    internal override void BuildShapes(in ShapeFrame frame, bool onRigidbody, List<ShapePart> into)
    {
        int axis = direction is >= 0 and <= 2 ? direction : 1;
        var scale = Vector3.Abs(frame.Scale);
        float along = axis switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        float across = axis switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        float r = ShapeSizes.AtLeastMinimum(MathF.Abs(radius) * across);
        float straight = MathF.Max(0, MathF.Abs(height) * along - 2 * r);
        // The physics capsule lies along its own y axis; turn it onto the chosen axis.
        var toAxis = axis switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            _ => Quaternion.Identity,
        };
        RigidBodyShape shape = straight > ShapeSizes.Minimum ? new CapsuleShape(r, straight) : new SphereShape(r);
        into.Add(new ShapePart(shape, frame.Point(center), frame.Rotation * toAxis));
    }
}
