using System.Numerics;
using Countersteer.Desktop;
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Tests;

/// <summary>
/// The sun's shadow maps drawn for real: a grey ground seen from above with two posts on it, the sun from the
/// west at 45°, so each post's shadow runs 6 m east along the ground. One post stands still (the scenery's map),
/// the other creeps along (the moving casters' map).
/// </summary>
[Collection(WindowTests.Name)]
public sealed class SunShadowTests : IDisposable
{
    const string Scene = "ShadowBench";
    const int Size = 320;
    static readonly Vector3 StillPost = new(0, 0, 4), MovingPost = new(0, 0, -4);

    readonly string folder = Path.Combine(Path.GetTempPath(), "cs-shadows-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(ShadowQuality.Hard)]
    [InlineData(ShadowQuality.Soft)]
    public void Both_posts_shade_the_ground_east_of_them_and_lit_ground_stays_clean(ShadowQuality quality)
    {
        var (shadowed, picture) = Render(quality);
        var (plain, _) = Render(ShadowQuality.Off);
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
        Assert.True(File.Exists(picture));
    }

    (Func<Vector3, float> Brightness, string Path) Render(ShadowQuality quality)
    {
        GameLoop.ResetEngine();
        SceneManager.Register(Scene, _ => Build());
        var path = System.IO.Path.Combine(folder, quality + ".png");
        Assert.True(Screenshot.Capture(Scene, path, frames: 45, width: Size, height: Size,
            afterLoad: () => Graphics.Shadows = quality));
        var image = Raylib.LoadImage(path);
        var eye = Camera.Main!;
        var samples = new Dictionary<Vector3, float>();
        try
        {
            float Sample(Vector3 world)
            {
                var p = eye.WorldToScreenPoint(world);
                int x = (int)MathF.Round(p.X), y = Size - 1 - (int)MathF.Round(p.Y);
                var c = Raylib.GetImageColor(image, x, y);
                return (c.R + c.G + c.B) / 3f;
            }
            for (float x = -12; x <= 12; x += 0.25f)
                for (float z = -6; z <= 7; z += 0.5f)
                    samples[new Vector3(x, 0, z)] = Sample(new Vector3(x, 0, z));
            foreach (var post in new[] { StillPost, MovingPost })
                foreach (var d in new[] { new Vector3(3.5f, 0, 0), new Vector3(-3, 0, 0), new Vector3(3.5f, 0, 2.5f), new Vector3(8, 0, 0) })
                    samples[post + d] = Sample(post + d);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        GameLoop.ResetEngine();
        return (world => samples[world], path);
    }

    static void Build()
    {
        RenderSettings.AmbientColor = new Platform.Color(0.3f, 0.3f, 0.3f);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45, 90, 0);
        sun.AddComponent<Light>();
        Solid("Ground", MeshShapes.Plane(40, 40, 8, 8), Vector3.Zero);
        Solid("StillPost", MeshShapes.Box(0.6f, 6, 0.6f), StillPost + new Vector3(0, 3, 0));
        Solid("MovingPost", MeshShapes.Box(0.6f, 6, 0.6f), MovingPost + new Vector3(0, 3, 0)).AddComponent<Creep>();
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(new Vector3(0, 30, 0), Rotation.Euler(new Vector3(90, 0, 0)));
        eye.AddComponent<Camera>().FieldOfView = 50;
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
