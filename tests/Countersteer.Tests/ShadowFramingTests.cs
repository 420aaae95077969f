using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Tests;

/// <summary>
/// A camera that frames the cars' shadow map tightly gets crisp shadow edges. A moving plank 2 m up, turned 35°
/// to the sun, casts a band across the ground; a camera 1.5 m above the ground looks straight down at the band's
/// edge (the plank above it is behind the camera). Along that edge, a map over a driving camera's 56 m shows stair
/// steps of whole texels; one over 8 m keeps the edge within a pixel or so of a straight line.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class ShadowFramingTests
{
    const int Size = 320;

    [Fact]
    public void A_tight_cars_map_straightens_the_stair_steps_a_driving_cameras_map_shows()
    {
        float chase = EdgeWobble(ShadowFraming.Chase, "chase");
        float tight = EdgeWobble(ShadowFraming.Chase with { CarsSide = 8f, CarsAhead = 0f }, "tight");
        Assert.True(chase > 2.5f, $"a driving camera's map: edge within {chase:F2} px of a line, stair steps expected");
        Assert.True(tight < 1.2f, $"a tight map: edge strays {tight:F2} px from a line");
    }

    [Fact]
    public void A_framing_that_makes_no_map_falls_back_to_a_driving_cameras()
    {
        float broken = EdgeWobble(ShadowFraming.Chase with { CarsSide = float.NaN }, "broken");
        Assert.True(broken > 2.5f, $"a broken framing drew {broken:F2} px from a line; a driving camera's steps expected");
    }

    /// <summary>Root-mean-square distance in pixels of the band's edge from its best straight line.</summary>
    static float EdgeWobble(ShadowFraming framing, string name)
    {
        var (xs, ys) = FixturePicture.Read(() => Build(framing), frames: 80, size: Size,
            afterLoad: () => Graphics.Shadows = ShadowQuality.Hard, read: picture =>
            {
                float lit = 0, dark = float.MaxValue;
                for (int y = 0; y < Size; y++)
                {
                    lit = MathF.Max(lit, picture.At(Size / 2, y));
                    dark = MathF.Min(dark, picture.At(Size / 2, y));
                }
                Assert.True(dark < 0.75f * lit, $"{name}: no shadow band in the picture (lit {lit:F0}, darkest {dark:F0})");
                float middle = (lit + dark) / 2;
                var xs = new List<float>();
                var ys = new List<float>();
                // The first row down each column where the band starts.
                for (int x = Size / 4; x < Size * 3 / 4; x++)
                    for (int y = 1; y < Size; y++)
                        if (picture.At(x, y) < middle && picture.At(x, y - 1) >= middle)
                        {
                            xs.Add(x);
                            ys.Add(y);
                            break;
                        }
                return (xs, ys);
            });
        Assert.True(xs.Count > Size / 3, $"{name}: the band's edge crosses only {xs.Count} columns");
        float mx = xs.Average(), my = ys.Average();
        float sxy = 0, sxx = 0;
        for (int i = 0; i < xs.Count; i++)
        {
            sxy += (xs[i] - mx) * (ys[i] - my);
            sxx += (xs[i] - mx) * (xs[i] - mx);
        }
        float slope = sxy / sxx, sum = 0;
        for (int i = 0; i < xs.Count; i++)
        {
            float off = ys[i] - (my + slope * (xs[i] - mx));
            sum += off * off;
        }
        return MathF.Sqrt(sum / xs.Count);
    }

    static void Build(ShadowFraming framing)
    {
        ShadowFixture.Sun();
        ShadowFixture.Solid("Ground", MeshShapes.Plane(40, 40, 8, 8), Vector3.Zero);
        // Its shadow falls 2 m east of it, across the middle of the view.
        var plank = ShadowFixture.Solid("Plank", MeshShapes.Box(12, 0.1f, 0.6f), new Vector3(-2, 2, 0.3f));
        plank.Transform.EulerAngles = new Vector3(0, 35, 0);
        plank.AddComponent<ShadowFixture.Creep>();
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(new Vector3(0, 1.5f, 0), Rotation.Euler(new Vector3(90, 0, 0)));
        var view = eye.AddComponent<Camera>();
        view.FieldOfView = 90;
        view.Shadows = framing;
    }
}
