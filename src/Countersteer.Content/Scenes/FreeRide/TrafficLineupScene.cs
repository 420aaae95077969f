using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.FreeRide;

/// <summary>
/// "TrafficLineup": the twelve traffic cars of the free ride's district parked in two rows on the proving ground,
/// small cars in front and the vans, the truck and the bus behind, seen from a three-quarter front view.
/// </summary>
public static class TrafficLineupScene
{
    public const string Name = "TrafficLineup";

    public static void Build(Scene scene)
    {
        LineupScene.Light();
        ProvingGround.Build();
        var templates = DistrictDefinition.Load(FreeRideScene.Name).Traffic.Templates;
        var centre = new Vector3(0, 0, 60);
        for (int i = 0; i < templates.Length; i++)
        {
            var car = new GameObject("traffic_" + i);
            car.Transform.SetPositionAndRotation(centre + Place(i), Rotation.Euler(0, 115, 0));
            CarLooks.Build(car, TrafficCars.Model(templates[i]));
        }
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 45;
        camera.Transform.Position = centre + new Vector3(1, 6.5f, -20);
        camera.Transform.Rotation = Rotation.LookRotation(centre + new Vector3(4, 0, 4) - camera.Transform.Position);
    }

    /// <summary>Two staggered rows of six, the big ones at the back with room for their length.</summary>
    static Vector3 Place(int i)
    {
        int row = i / 6, k = i % 6;
        return new Vector3((k - 2.5f) * (row == 0 ? 4.2f : 6.5f) + row * 4, 0, row * 9);
    }
}
