using System.Numerics;
using Countersteer.Desktop;
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Tests;

/// <summary>
/// A camera that frames the cars' shadow map tightly gets crisp shadow edges. A moving plank 2 m up, turned 35°
/// to the sun, casts a band across the ground; a camera 1.5 m above the ground looks straight down at the band's
/// edge (the plank above it is behind the camera). Along that edge, a map over a driving camera's 56 m shows stair
/// steps of whole texels; one over 8 m keeps the edge within a pixel or so of a straight line.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class ShadowFramingTests : IDisposable
{
    const string Scene = "ShadowFramingBench";
    const int Size = 320;
    readonly string folder = Path.Combine(Path.GetTempPath(), "cs-framing-" + Guid.NewGuid().ToString("N"));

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
    float EdgeWobble(ShadowFraming framing, string name)
    {
        GameLoop.ResetEngine();
        SceneManager.Register(Scene, _ => Build(framing));
        var path = Path.Combine(folder, name + ".png");
        Assert.True(Screenshot.Capture(Scene, path, frames: 80, width: Size, height: Size,
            afterLoad: () => Graphics.Shadows = ShadowQuality.Hard));
        var image = Raylib.LoadImage(path);
        var xs = new List<float>();
        var ys = new List<float>();
        try
        {
            float Brightness(int x, int y)
            {
                var c = Raylib.GetImageColor(image, x, y);
                return (c.R + c.G + c.B) / 3f;
            }
            float lit = 0, dark = float.MaxValue;
            for (int y = 0; y < Size; y++)
            {
                lit = MathF.Max(lit, Brightness(Size / 2, y));
                dark = MathF.Min(dark, Brightness(Size / 2, y));
            }
            Assert.True(dark < 0.75f * lit, $"{name}: no shadow band in the picture (lit {lit:F0}, darkest {dark:F0})");
            float middle = (lit + dark) / 2;
            // The first row down each column where the band starts.
            for (int x = Size / 4; x < Size * 3 / 4; x++)
                for (int y = 1; y < Size; y++)
                    if (Brightness(x, y) < middle && Brightness(x, y - 1) >= middle)
                    {
                        xs.Add(x);
                        ys.Add(y);
                        break;
                    }
        }
        finally
        {
            Raylib.UnloadImage(image);
            GameLoop.ResetEngine();
        }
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
        RenderSettings.AmbientColor = new Platform.Color(0.3f, 0.3f, 0.3f);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45, 90, 0);
        sun.AddComponent<Light>();
        Solid("Ground", MeshShapes.Plane(40, 40, 8, 8), Vector3.Zero);
        // Its shadow falls 2 m east of it, across the middle of the view.
        var plank = Solid("Plank", MeshShapes.Box(12, 0.1f, 0.6f), new Vector3(-2, 2, 0.3f));
        plank.Transform.EulerAngles = new Vector3(0, 35, 0);
        plank.AddComponent<Creep>();
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(new Vector3(0, 1.5f, 0), Rotation.Euler(new Vector3(90, 0, 0)));
        var view = eye.AddComponent<Camera>();
        view.FieldOfView = 90;
        view.Shadows = framing;
    }

    static GameObject Solid(string name, Platform.Mesh mesh, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Platform.Material(new Platform.Color(0.7f, 0.7f, 0.7f));
        return go;
    }

    /// <summary>Moves its object a hair each frame: enough to count as a moving caster, too little to see.</summary>
    sealed class Creep : Behaviour
    {
        protected override void Update() => Transform.Position += new Vector3(0, 0, 0.0001f);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
