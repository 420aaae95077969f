using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Tests;

/// <summary>
/// The sun's shadow maps drawn for real: a grey ground seen from above with two posts on it, the sun from the
/// west at 45°, so each post's shadow runs 6 m east along the ground. One post stands still (the scenery's map),
/// the other creeps along (the moving casters' map).
/// </summary>
[Collection(WindowTests.Name)]
public sealed class SunShadowTests
{
    const int Size = 320;
    static readonly Vector3 StillPost = new(0, 0, 4), MovingPost = new(0, 0, -4);

    [Theory]
    [InlineData(ShadowQuality.Hard)]
    [InlineData(ShadowQuality.Soft)]
    public void Both_posts_shade_the_ground_east_of_them_and_lit_ground_stays_clean(ShadowQuality quality)
    {
        var shadowed = Render(quality);
        var plain = Render(ShadowQuality.Off);
        foreach (var post in new[] { StillPost, MovingPost })
        {
            // East: in the post's shadow. West and 3 m to the side: in the sun, exactly as without shadows.
            var inShadow = post + new Vector3(3.5f, 0, 0);
            Assert.True(shadowed(inShadow) < 0.75f * plain(inShadow),
                $"{quality}: ground east of the post at {post} is {shadowed(inShadow):F0}, lit {plain(inShadow):F0}");
            foreach (var lit in new[] { post + new Vector3(-3, 0, 0), post + new Vector3(3.5f, 0, 2.5f), post + new Vector3(8, 0, 0) })
                Assert.InRange(shadowed(lit) - plain(lit), -2, 2);
        }
        // No speckles on lit ground: a strip of it west of both posts is as even as without shadows.
        for (float x = -12; x <= -4; x += 0.25f)
            Assert.InRange(shadowed(new Vector3(x, 0, 1)) - plain(new Vector3(x, 0, 1)), -2, 2);
    }

    /// <summary>The scene drawn with these shadows: the brightness where each sampled ground point shows.</summary>
    static Func<Vector3, float> Render(ShadowQuality quality) =>
        FixturePicture.Read(Build, frames: 45, size: Size, afterLoad: () => Graphics.Shadows = quality, read: picture =>
        {
            var samples = new Dictionary<Vector3, float>();
            for (float x = -12; x <= 12; x += 0.25f)
                for (float z = -6; z <= 7; z += 0.5f)
                    samples[new Vector3(x, 0, z)] = picture.AtWorld(new Vector3(x, 0, z));
            foreach (var post in new[] { StillPost, MovingPost })
                foreach (var d in new[] { new Vector3(3.5f, 0, 0), new Vector3(-3, 0, 0), new Vector3(3.5f, 0, 2.5f), new Vector3(8, 0, 0) })
                    samples[post + d] = picture.AtWorld(post + d);
            return (Func<Vector3, float>)(world => samples[world]);
        });

    static void Build()
    {
        ShadowFixture.Sun();
        ShadowFixture.Solid("Ground", MeshShapes.Plane(40, 40, 8, 8), Vector3.Zero);
        ShadowFixture.Solid("StillPost", MeshShapes.Box(0.6f, 6, 0.6f), StillPost + new Vector3(0, 3, 0));
        ShadowFixture.Solid("MovingPost", MeshShapes.Box(0.6f, 6, 0.6f), MovingPost + new Vector3(0, 3, 0)).AddComponent<ShadowFixture.Creep>();
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(new Vector3(0, 30, 0), Rotation.Euler(new Vector3(90, 0, 0)));
        eye.AddComponent<Camera>().FieldOfView = 50;
    }
}
