using System.Numerics;
using Countersteer.Content.Cameras;
using Countersteer.Content.Cars;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>The turntable's studio: a glossy dark floor, the lit turntable with its accent ring, a ring of back
/// walls, one warm key light and a cool ambient, and the orbiting camera.</summary>
public static class GarageStudio
{
    public static void Build()
    {
        RenderSettings.AmbientColor = new Color(0.30f, 0.33f, 0.42f);
        RenderSettings.FogColor = new Color(0.05f, 0.06f, 0.09f);
        RenderSettings.FogStart = 14;
        RenderSettings.FogEnd = 40;
        RenderSettings.Sky = new SkyGradient(new Color(0.10f, 0.10f, 0.13f), new Color(0.02f, 0.03f, 0.05f));
        var key = new GameObject("KeyLight");
        key.Transform.EulerAngles = new Vector3(38, 150, 0);
        var light = key.AddComponent<Light>();
        light.Intensity = 1.25f;
        light.Color = new Color(1f, 0.93f, 0.84f);

        Solid("Floor", MeshShapes.Cylinder(30, 0.02f, 48), new Material(new Color(0.07f, 0.075f, 0.09f), name: "StudioFloor")
            { Gloss = 0.8f, Shininess = 60 }, new Vector3(0, -0.01f, 0));
        var table = Solid("Turntable", MeshShapes.Cylinder(3.2f, 0.09f, 48), new Material(new Color(0.16f, 0.17f, 0.2f), name: "Turntable")
            { Gloss = 0.9f, Shininess = 80, Rim = 0.2f }, new Vector3(0, 0.045f, 0));
        // The preview car stands on its wheels on the turntable's top.
        table.AddComponent<BoxCollider>().Size = new Vector3(6.4f, 0.09f, 6.4f);
        Solid("TurntableRing", MeshShapes.Cylinder(3.34f, 0.05f, 48), new Material(UIStyle.Accent, ShaderKind.Unlit, "AccentRing"),
            new Vector3(0, 0.02f, 0));

        var shadow = BlobShadow.Attach(null, Coupe.Model.BodySize);
        shadow.GameObject.AddComponent<PreviewShadow>().Shadow = shadow;

        var wall = new Material(new Color(0.11f, 0.12f, 0.15f), name: "StudioWall");
        for (int i = 0; i < 8; i++)
        {
            float a = (i / 8f) * MathF.Tau;
            var at = new Vector3(MathF.Sin(a) * 13, 2.5f, MathF.Cos(a) * 13);
            var panel = Solid("Wall" + i, MeshShapes.Box(10.2f, 5, 0.3f), wall, at);
            panel.Transform.Rotation = Rotation.LookRotation(-at with { Y = 0 });
        }

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 38;
        view.ClearColor = new Color(0.04f, 0.05f, 0.07f);
        camera.AddComponent<GarageCamera>().Pivot = new GameObject("garage_pivot").Transform;
        SharpenKit.AddTo(camera);

        // Ambient occlusion is set on the profile for the creases under the car; the renderer does not draw it yet.
        var volume = new GameObject("PostProcessing").AddComponent<PostProcessVolume>();
        volume.Profile.AmbientOcclusion.Enabled = true;
        volume.Profile.AmbientOcclusion.Intensity = 1.2f;
    }

    static GameObject Solid(string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}

/// <summary>Keeps the soft shadow under whichever car the turntable shows, through every rebuild.</summary>
public sealed class PreviewShadow : Behaviour
{
    public BlobShadow? Shadow;

    protected override void Update()
    {
        if (Shadow is not null) Shadow.Car = garage.carpref;
    }
}
