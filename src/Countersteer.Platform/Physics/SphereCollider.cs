using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Countersteer.Platform;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; an uneven scale uses its largest factor.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] Vector3 center;
    [SerializeField] float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override void BuildShapes(in ShapeFrame frame, bool onRigidbody, List<ShapePart> into)
    {
        float r = ShapeSizes.AtLeastMinimum(MathF.Abs(radius) * frame.MaxAbsScale);
        into.Add(new ShapePart(new SphereShape(r), frame.Point(center), frame.Rotation));
    }
}
