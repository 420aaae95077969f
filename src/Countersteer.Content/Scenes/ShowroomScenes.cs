/*
 * Builds two still line-ups of cars in front of a fixed camera. Each public method first calls
 * Stage, which lights the scene, builds the ground and returns filled garage tables, then makes
 * car records and hands them with those tables to Park, and places the camera last. A record is an
 * int array indexed by CarRecord positions, so a car is changed by writing to its record before it
 * is parked. Park and Camera both add Centre to their positions, so cars and camera keep their
 * framing if it moves.
 */
using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>
/// Two showroom shots on the proving ground: "Dressing", one catalogue car three times over (as it comes, and two
/// tuned records: wheels, spoiler, paint, neon, glass and stance), and "Bodies", three cars each beside its
/// alternate body.
/// </summary>
public static class ShowroomScenes
{
    public const string Dressing = "Dressing";
    public const string Bodies = "Bodies";

    /// <summary>The dressed car and what its two tuned copies change (record position, value).</summary>
    const int DressedCard = 4;
    /// <summary>
    /// Each inner array is one car, empty for the car as it comes. BuildDressing places them by i -
    /// 1, so three entries sit centred at x = -3.6, 0 and 3.6.
    /// </summary>
    static readonly (int Index, int Value)[][] Tunes =
    [
        [],
        [(CarRecord.WheelModel, 50), (CarRecord.Spoiler, 22), (CarRecord.BodyColour, 14), (CarRecord.UnderbodyNeon, 2),
         (CarRecord.WheelColourA, 1), (CarRecord.SuspensionLevel, 3), (CarRecord.SpoilerNeon, 2), (CarRecord.GlassTint, 2)],
        [(CarRecord.WheelModel, 27), (CarRecord.Spoiler, 17), (CarRecord.BodyColour, 44), (CarRecord.WheelNeon, 1),
         (CarRecord.WheelColourA, 5), (CarRecord.WheelDecal, 1), (CarRecord.GlassDecal, 3), (CarRecord.SuspensionLevel, 4),
         (CarRecord.UnderbodyNeon, 5)],
    ];

    static readonly int[] AlternateCards = [9, 12, 46];

    public static void BuildDressing(Scene scene)
    {
        var tables = Stage();
        for (int i = 0; i < Tunes.Length; i++)
        {
            var record = CarCatalogue.Shared[DressedCard].NewRecord();
            foreach (var (index, value) in Tunes[i]) record[index] = value;
            Park(record, new Vector3((i - 1) * 3.6f, 0, 0), tables);
        }
        Camera(new Vector3(-3.2f, 3.1f, -9.5f), new Vector3(0, 0.4f, 0));
    }

    public static void BuildBodies(Scene scene)
    {
        var tables = Stage();
        for (int i = 0; i < AlternateCards.Length; i++)
        {
            var record = CarCatalogue.Shared[AlternateCards[i]].NewRecord();
            // Pair middles are 7.5 apart with a car 1.8 to either side: for i = 0 the two x values
            // are -9.3 and -5.7.
            Park(record, new Vector3((i - 1) * 7.5f - 1.8f, 0, i * 0.8f), tables);
            // The first car has to be parked before this write, because Park picks the body from
            // BodyModel.
            record[CarRecord.BodyModel] = record[CarRecord.AlternateBody];
            Park(record, new Vector3((i - 1) * 7.5f + 1.8f, 0, i * 0.8f), tables);
        }
        Camera(new Vector3(-2, 6, -18.5f), new Vector3(-0.5f, 0.2f, 1));
    }

    static cargarage Stage()
    {
        LineupScene.Light();
        ProvingGround.Build();
        var tables = new GameObject("Tables").AddComponent<cargarage>();
        GarageTables.Fill(tables);
        return tables;
    }

    static readonly Vector3 Centre = new(0, 0, 60);

    static void Park(int[] record, Vector3 at, cargarage tables)
    {
        var car = new GameObject("Car");
        car.Transform.SetPositionAndRotation(Centre + at, Rotation.Euler(0, 215, 0));
        // The result of Find is not checked, so the record's BodyModel must name a known model.
        CarLooks.Build(car, CarModels.Find(record[CarRecord.BodyModel])!);
        CarAssembly.Dress(car, record, tables);
    }

    static void Camera(Vector3 from, Vector3 at)
    {
        var camera = new GameObject("Main Camera") { Tag = Platform.Camera.MainCameraTag };
        camera.AddComponent<Platform.Camera>().FieldOfView = 40;
        camera.Transform.Position = Centre + from;
        // Both points are offsets from Centre, which cancels out of the view direction.
        camera.Transform.Rotation = Rotation.LookRotation(at - from);
    }
}
