using System.Numerics;
using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The free ride's first steps: the volumes that follow the car already stand on it when the first physics
/// step runs, so traffic only ever spawns within reach of the player and no car is placed only to be removed.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MapTrafficStartTests : FreshGame
{

    public MapTrafficStartTests()
    {
        SceneCatalog.RegisterAll();
        SceneManager.LoadNow("Map");
    }

    [Fact]
    public void TheFirstStepsSpawnTrafficOnlyNearThePlayerAndRemoveNone()
    {
        var manager = TrafficManager.Find()!;
        float radius = GameObject.Find(TrafficColl.SpawnVolumeName)!.GetComponent<SphereCollider>()!.Radius;
        for (int frame = 0; frame < 10; frame++)
        {
            GameLoop.Frame(0.02f);
            var player = GameObject.Find("game_script")!.GetComponent<game>()!.gameCar!.Transform.Position;
            foreach (var car in manager.TrafCount)
                Assert.True(Vector3.Distance(car.Transform.Position, player) <= radius,
                    $"frame {frame}: traffic car at {car.Transform.Position}, {Vector3.Distance(car.Transform.Position, player):0} m from the player at {player}");
        }
        Assert.NotEmpty(manager.TrafCount);
        Assert.Equal(0, manager.despawned);
        Assert.Equal(manager.TrafCount.Count, manager.spawned);
    }

    [Fact]
    public void TheFollowingVolumesStandOnThePlacedCarAtTheFirstPhysicsStep()
    {
        var probe = new GameObject("probe").AddComponent<FirstStepProbe>();
        GameLoop.Frame(0.02f);
        Assert.NotNull(probe.Seen);
        Assert.NotEqual(Vector3.Zero, probe.Car);
        Assert.Equal(["spawncoll", "trafcollider", "AIcoll"], probe.Seen!.Select(v => v.Name));
        foreach (var (name, at) in probe.Seen!)
            Assert.True(Vector3.Distance(at, probe.Car) < 0.01f, $"{name} at {at}, the car at {probe.Car}");
    }

    /// <summary>Notes where the car and the three volumes stand when the first physics step begins.</summary>
    sealed class FirstStepProbe : Behaviour
    {
        public (string Name, Vector3 At)[]? Seen;
        public Vector3 Car;

        protected override void FixedUpdate()
        {
            if (Seen is not null) return;
            var controller = GameObject.Find("game_script")!.GetComponent<game>()!;
            Car = controller.gameCar!.Transform.Position;
            Seen = [.. new[] { controller.spawncoll, controller.trafcoll, controller.aicoll }
                .Select(v => (v!.Name, v.Transform.Position))];
        }
    }
}
