using System.Numerics;

namespace Countersteer.Platform.Tests.Rendering;

public sealed class CameraMathTests
{
    static readonly Matrix4x4 Projection = CameraMath.Perspective(60, 16f / 9f, 0.3f, 1000);

    static Vector3 Project(Vector3 eye, Vector3 euler, Vector3 world) =>
        CameraMath.WorldToViewport(CameraMath.View(eye, Rotation.Euler(euler)) * Projection, world);

    public static TheoryData<Vector3, Vector3, Vector3, int, int> SidesOfTheView => new()
    {
        // eye, camera euler angles, world point, expected side across (−1 left, 0 centre, 1 right), up/down
        { Vector3.Zero, Vector3.Zero, new Vector3(2, 0, 10), 1, 0 },
        { Vector3.Zero, Vector3.Zero, new Vector3(-2, 0, 10), -1, 0 },
        { Vector3.Zero, Vector3.Zero, new Vector3(0, 2, 10), 0, 1 },
        { new Vector3(5, 1, -3), Vector3.Zero, new Vector3(5, 1, 7), 0, 0 },
        // Turned to look along +x: right is −z.
        { Vector3.Zero, new Vector3(0, 90, 0), new Vector3(10, 0, -2), 1, 0 },
        // Looking down at the ground: a point further forward on the ground is higher in the picture.
        { new Vector3(0, 10, 0), new Vector3(60, 0, 0), new Vector3(0, 0, 8), 0, 1 },
        // Rolled right side up: a point level to the right now sits below the middle.
        { Vector3.Zero, new Vector3(0, 0, 30), new Vector3(3, 0, 10), 1, -1 },
    };

    [Theory, MemberData(nameof(SidesOfTheView))]
    public void PointsLandOnTheSideTheyAreOnInTheWorld(Vector3 eye, Vector3 euler, Vector3 world, int across, int up)
    {
        var v = Project(eye, euler, world);
        Assert.Equal(across, Side(v.X));
        Assert.Equal(up, Side(v.Y));
        Assert.True(v.Z > 0, "the point is in front of the camera");
    }

    static int Side(float viewport) => MathF.Abs(viewport - 0.5f) < 1e-4f ? 0 : System.Math.Sign(viewport - 0.5f);

    [Fact]
    public void ViewportDepthIsTheDistanceAlongTheViewAndNegativeBehind()
    {
        Assert.Equal(10f, Project(Vector3.Zero, Vector3.Zero, new Vector3(3, -1, 10)).Z, 3);
        Assert.True(Project(Vector3.Zero, Vector3.Zero, new Vector3(0, 0, -5)).Z < 0);
    }

    [Fact]
    public void ViewMirrorsZOnceSoTheCameraLooksDownMinusZ()
    {
        var view = CameraMath.View(new Vector3(1, 2, 3), Rotation.Euler(new Vector3(20, 70, 10)));
        // A mirror in the chain: the determinant is −1 for a pure rotation and translation.
        Assert.Equal(-1f, view.GetDeterminant(), 3);
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(new Vector3(20, 70, 10)));
        var ahead = Vector3.Transform(new Vector3(1, 2, 3) + forward * 4, view);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -4), ahead) < 1e-4f, $"got {ahead}");
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(1000f, 1f)]
    public void ClipPlanesMapToTheEndsOfTheDepthRange(float distance, float ndcZ)
    {
        var clip = Vector4.Transform(new Vector4(0, 0, -distance, 1), Projection);
        Assert.Equal(ndcZ, clip.Z / clip.W, 3);
    }

    [Fact]
    public void FieldOfViewIsVerticalAndSpansTheWholeHeight()
    {
        // At 60° the top edge is 30° above the axis; the side edge depends on the aspect ratio.
        float d = 10, top = d * MathF.Tan(MathF.PI / 6);
        var v = Project(Vector3.Zero, Vector3.Zero, new Vector3(top * 16f / 9f, top, d));
        Assert.Equal(1f, v.Y, 3);
        Assert.Equal(1f, v.X, 3);
    }
}
