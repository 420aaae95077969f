using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>
/// "Lineup": twelve catalogue cars parked in a shallow arc on the proving ground, each dressed from its own
/// catalogue record, seen from a three-quarter front view. A showroom shot and the car renderer's benchmark.
/// </summary>
public static class LineupScene
{
    /// <summary>Cards chosen to show every kind of body: supercar, coupe, hatch, sedan, wagon, muscle, roadster,
    /// kei, pickup and van.</summary>
    public static readonly int[] Cards = [0, 1, 2, 5, 6, 11, 12, 16, 22, 46, 47, 51];

    public static void Build(Scene scene)
    {
        Light();
        ProvingGround.Build();

        var tables = new GameObject("Tables").AddComponent<cargarage>();
        GarageTables.Fill(tables);
        var centre = new Vector3(0, 0, 60);
        for (int i = 0; i < Cards.Length; i++)
        {
            var entry = CarCatalogue.Shared[Cards[i]];
            var record = entry.NewRecord();
            var car = new GameObject(entry.Name);
            car.Transform.SetPositionAndRotation(centre + Place(i), Rotation.Euler(0, 215, 0));
            CarLooks.Build(car, CarModels.Find(record[CarRecord.BodyModel])!);
            CarAssembly.Dress(car, record, tables);
        }

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 40;
        camera.Transform.Position = centre + new Vector3(-5, 4.6f, -15);
        camera.Transform.Rotation = Rotation.LookRotation(centre + new Vector3(-1, 0, 1.5f) - camera.Transform.Position);
    }

    /// <summary>A late-afternoon sun from behind the camera's left, so the cars show a lit side and a shadow side,
    /// under a sky from a pale warm horizon to a deep blue overhead that the paint and glass mirror.</summary>
    public static void Light()
    {
        RenderSettings.Sky = new SkyGradient(new Color(0.86f, 0.82f, 0.74f), new Color(0.2f, 0.36f, 0.66f));
        RenderSettings.AmbientColor = new Color(0.34f, 0.36f, 0.42f);
        RenderSettings.FogColor = new Color(0.86f, 0.82f, 0.74f);
        RenderSettings.FogStart = 120;
        RenderSettings.FogEnd = 600;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(38, 20, 0);
        sun.AddComponent<Light>().Intensity = 1.15f;
    }

    /// <summary>Two staggered rows of six, nose to the camera.</summary>
    static Vector3 Place(int i)
    {
        int row = i / 6, k = i % 6;
        return new Vector3((k - 2.5f) * 3.4f + row * 1.7f, 0, row * 6.5f);
    }
}
