using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>
/// A test bench: one car at the origin facing +z on a flat asphalt plane that runs 10 km ahead, with the switches
/// that let it drive. The dyno and the controller's tests run on it; it is not one of the game's scenes.
/// </summary>
public static class FlatScene
{
    public const string Name = "Flat";

    /// <summary>Registers the bench with <paramref name="model"/> on it (replacing an earlier registration).</summary>
    public static void Register(CarModel model) => SceneManager.Register(Name, _ => Build(model));

    static void Build(CarModel model)
    {
        var size = new Vector3(2000, 1, 12000);
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 4000);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = ProvingGround.Asphalt;

        CarBuilder.Build(model, Vector3.Zero, Quaternion.Identity);
        carphys.steerpad_left = new GameObject("steerpad_left");
        carphys.steerpad_right = new GameObject("steerpad_right");

        main.m_scene = SceneCode.Driving;
        game.Controls_A = true;
        eventstart.inEvent = 1;
    }
}
