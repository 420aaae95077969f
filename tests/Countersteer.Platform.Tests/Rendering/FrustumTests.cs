using System.Numerics;

namespace Countersteer.Platform.Tests.Rendering;

public sealed class FrustumTests
{
    static readonly Frustum View = Frustum.FromViewProjection(
        CameraMath.View(Vector3.Zero, Quaternion.Identity) * CameraMath.Perspective(60, 1, 0.3f, 100));

    [Theory]
    [InlineData(0, 0, 10, 1, true)]       // straight ahead
    [InlineData(0, 0, -10, 1, false)]     // behind
    [InlineData(0, 0, 0, 1, true)]        // around the eye, reaching the near plane
    [InlineData(40, 0, 10, 1, false)]     // far off to the right
    [InlineData(-40, 0, 10, 1, false)]    // far off to the left
    [InlineData(0, 0, 150, 1, false)]     // past the far plane
    [InlineData(0, 0, 150, 120, true)]    // big enough to reach back inside
    [InlineData(8, 0, 10, 4, true)]       // straddling the right edge
    public void BoxesOutsideOnePlaneAreSkipped(float x, float y, float z, float size, bool visible) =>
        Assert.Equal(visible, View.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(size))));

    [Fact]
    public void BoxCarriedThroughARotationStillHoldsItsCorners()
    {
        var box = new Bounds(new Vector3(1, 0, 0), new Vector3(2, 1, 4));
        var m = Matrix4x4.CreateFromQuaternion(Rotation.Euler(new Vector3(0, 30, 0))) * Matrix4x4.CreateTranslation(5, 0, 0);
        var moved = box.Transformed(m);
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var p = Vector3.Transform(corner, m);
            Assert.True(moved.Contains(p + (moved.Center - p) * 1e-4f), $"corner {p} outside {moved}");
        }
    }
}
