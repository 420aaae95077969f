using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Countersteer.Platform;

/// <summary>A box of <see cref="Size"/> (full extents) around <see cref="Center"/>, in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] Vector3 center;
    [SerializeField] Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override void BuildShapes(in ShapeFrame frame, bool onRigidbody, List<ShapePart> into)
    {
        var extents = ShapeSizes.AtLeastMinimum(Vector3.Abs(size * frame.Scale));
        into.Add(new ShapePart(new BoxShape(extents.X, extents.Y, extents.Z), frame.Point(center), frame.Rotation));
    }
}
