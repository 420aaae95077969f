/*
 * Checks how traffic cars are placed, capped, steered onto a route and taken away, and how the
 * near-miss and draft volumes react to the player's car. The spawning tests call SpawnTraf and
 * Remove on the manager directly, and reach a steady result either by seeding the random numbers
 * or by asking until a car appears. Where physics has to act, Frames, Gap and Drift move the scene
 * on, the last two for a time in seconds that fixes where the car ends up.
 */
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// Traffic in the real controller's scene: a manager with one three-node route and a plain car template (a body
/// without wheels or gravity), "spawncoll" on the player car, a near-miss volume and a draft zone standing ahead of
/// the start, which the car (its hull "CollTrigger") drives through at 12.5 m/s.
/// </summary>
public sealed class TrafficTests : ScoringRig
{
    TrafficManager manager = null!;
    GameObject draftIndicator = null!;

    protected override void AddToScene()
    {
        // The hull hangs on the car template, so the car built from it carries a box tagged
        // "Player" for the volumes to meet.
        var hull = new GameObject("CollTrigger") { Tag = "Player" };
        hull.Transform.SetParent(CarTemplate.Transform, false);
        hull.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4);

        var spawn = new GameObject(TrafficColl.SpawnVolumeName);
        var body = spawn.AddComponent<Rigidbody>();
        (body.IsKinematic, body.UseGravity) = (true, false);
        // The sphere's reach decides which cars stay. The spawn node at (-20, 1, 10) is about 22 m
        // from the origin, inside the radius of 30, so a new car starts within it.
        var sphere = spawn.AddComponent<SphereCollider>();
        (sphere.IsTrigger, sphere.Radius) = (true, 30);

        manager = new GameObject(TrafficManager.ObjectName).AddComponent<TrafficManager>();
        var route = new GameObject("route_0");
        for (int k = 0; k < 3; k++)
        {
            var node = new GameObject("node_" + k);
            node.Transform.SetParent(route.Transform, false);
            node.Transform.Position = new Vector3(-20, 1, 40 * (k + 1));
        }
        // The nodes are the route's children in order, at z = 40, 80 and 120, so nodes 0 to 2 are
        // on the route and -1 is off it.
        manager.mainPath[0] = route.Transform;
        var template = GameObject.CreateTemplate("traffic");
        template.AddComponent<Rigidbody>().UseGravity = false;
        template.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.2f);
        template.AddComponent<CarEngine>();
        template.AddComponent<TrafficDestory>();
        // The same template fills every slot, so whichever one the manager picks, the car is the
        // same.
        for (int k = 0; k < TrafficManager.Templates; k++) manager.TrafPref[k] = template;
        var spawnNode = new GameObject("spawn_node");
        spawnNode.Transform.Position = new Vector3(-20, 1, 10);
        manager.nodePos = spawnNode.Transform;

        Volume("near_miss", 20).AddComponent<TrafficMult>();
        Volume("draft_zone", 60).AddComponent<aimult>();
    }

    protected override void BuildEventRunner(eventstart runner)
    {
        base.BuildEventRunner(runner);
        draftIndicator = new GameObject("draft_go");
    }

    /// <summary>
    /// Builds a trigger 6 m long in the driving direction, centred on z: "near_miss" spans 17 to 23
    /// m and "draft_zone" 57 to 63 m.
    /// </summary>
    static GameObject Volume(string name, float z)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 1, z);
        var box = go.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size) = (true, new Vector3(8, 4, 6));
        return go;
    }

    /// <summary>
    /// Makes a number of spawn requests and returns how many placed a car, told by the growth of
    /// TrafCount. Unless keepCars is set, each car is removed at once, so the cap on live cars
    /// never turns a request down and the count reflects the draw alone.
    /// </summary>
    int Requests(int count, int trafmult, bool keepCars = false)
    {
        manager.trafmult = trafmult;
        // Seeding on every call makes the same requests give the same count on each run.
        Platform.Random.InitState(1234);
        int spawned = 0;
        for (int i = 0; i < count; i++)
        {
            int before = manager.TrafCount.Count;
            manager.SpawnTraf();
            if (manager.TrafCount.Count == before) continue;
            spawned++;
            if (!keepCars) manager.Remove(manager.TrafCount[^1]);
        }
        return spawned;
    }

    [Fact]
    public void A_rarity_of_two_never_spawns_and_three_spawns_about_one_request_in_three()
    {
        Assert.Equal(0, Requests(3000, 2));
        Assert.Equal(0, Requests(300, 1));
        // One in three of 3000 is about 1000; the range allows 900 to 1110.
        Assert.InRange(Requests(3000, 3) / 3000.0, 0.30, 0.37);
    }

    [Fact]
    public void No_more_than_six_cars_live_at_once()
    {
        // Without the cap, 600 requests at one in three would place about 200 cars.
        Assert.Equal(TrafficManager.MostLive, Requests(600, 3, keepCars: true));
        Assert.Equal((6, 6), (manager.TrafCount.Count, manager.maxLive));
    }

    /// <summary>What the benchmark times: one report per car placed and per car taken away, each after its start;
    /// none for a request the draw or the cap turns down, or for a car removed twice.</summary>
    [Fact]
    public void A_watch_hears_of_each_car_placed_and_taken_away_once()
    {
        var watch = new CountingWatch();
        TrafficManager.Watch = watch;
        try
        {
            // About 100 of these requests win the draw but only six find room, so the watch must
            // stay silent for the rest.
            Requests(300, 3, keepCars: true);
            // The watch is static, so the finally block clears it even when an assertion fails;
            // otherwise later tests would report to this one.
            var car = manager.TrafCount[0];
            manager.Remove(car);
            manager.Remove(car);
            Assert.Equal((6, 1), (watch.Spawns, watch.Removals));
            // The manager's own counters must agree with the watch, also after the second Remove
            // of the same car.
            Assert.Equal((manager.spawned, manager.despawned), (watch.Spawns, watch.Removals));
        }
        finally { TrafficManager.Watch = null; }
    }

    sealed class CountingWatch : ITrafficWatch
    {
        public int Spawns, Removals;
        bool started;

        public void Before() => started = true;
        public void Spawned() => Spawns += Ended();
        public void Removed() => Removals += Ended();

        /// <summary>
        /// Each report uses up the start noted by Before, so a report without a start of its own
        /// fails the test at that point.
        /// </summary>
        int Ended()
        {
            Assert.True(started);
            started = false;
            return 1;
        }
    }

    [Fact]
    public void A_car_takes_its_node_at_the_spawn_and_a_node_off_the_route_removes_it()
    {
        manager.trafmult = 3;
        Platform.Random.InitState(7);
        // Two requests before either car's first step: each car keeps the node of the request that made it.
        foreach (int node in (ReadOnlySpan<int>)[1, 2])
        {
            // The node is set before the request, and the loop repeats until the draw lets a car
            // through.
            manager.nodeNum = node;
            int before = manager.TrafCount.Count;
            while (manager.TrafCount.Count == before) manager.SpawnTraf();
        }
        manager.nodeNum = -1;
        while (manager.TrafCount.Count < 3) manager.SpawnTraf();
        var lost = manager.TrafCount[2];
        Frames(2);
        // By the first frame nodeNum is already -1, so the values 1 and 2 can only have been taken
        // at the spawn. Two frames are too short to reach a node and move on to the next.
        Assert.Equal([1, 2], manager.TrafCount.Select(c => c.GetComponent<CarEngine>()!.currectNode));
        Assert.DoesNotContain(lost, manager.TrafCount);
    }

    [Fact]
    public void A_car_goes_when_spawncoll_leaves_it()
    {
        manager.trafmult = 3;
        while (manager.TrafCount.Count == 0) manager.SpawnTraf();
        var car = manager.TrafCount[0];
        // The car must first survive some frames inside the sphere, so that its later removal is
        // due to the move to z = -400.
        Frames(3);
        Assert.Contains(car, manager.TrafCount);
        car.GetComponent<Rigidbody>()!.Position = new Vector3(-20, 1, -400);
        Frames(3);
        Assert.Empty(manager.TrafCount);
        Assert.True(car.IsDestroyed);
        Assert.Equal(1, manager.despawned);
    }

    [Fact]
    public void The_near_miss_counts_when_the_car_leaves_the_volume_not_when_it_enters()
    {
        // The hull, 4 m long, reaches from about 16.75 to 20.75 m and so overlaps the volume. The
        // next 0.6 s bring the car to 26.25 m, its tail past the far side at 23 m.
        Gap(1.5f);   // 18.75 m: inside the volume round z = 20
        Assert.Equal(0, manager.nearMisses);
        Gap(0.6f);
        Assert.Equal(1, manager.nearMisses);
    }

    [Fact]
    public void The_draft_factor_goes_on_when_entering_while_drifting_and_off_on_leaving()
    {
        Game.draft_go = draftIndicator;
        // Starts the indicator switched off, so finding it active shows that entering the zone
        // turned it on.
        draftIndicator.SetActive(false);
        Drift(4.6f);   // 57.5 m: drifting into the zone round z = 60
        Assert.Equal((3f, true), (game.DraftMult, draftIndicator.ActiveSelf));
        Drift(0.6f);   // out of it, still drifting
        Assert.Equal((1f, false), (game.DraftMult, draftIndicator.ActiveSelf));
    }

    [Fact]
    public void Starting_a_drift_inside_the_draft_zone_does_not_switch_the_factor_on()
    {
        // The car rolls into the zone without drifting, and 0.2 s more leaves it inside. The
        // factor is decided on entry, so it stays at 1.
        Gap(4.6f);
        Drift(0.2f);
        Assert.Equal(1f, game.DraftMult);
    }

    [Fact]
    public void An_ai_car_without_route_nodes_stays_parked_with_a_log_line()
    {
        var car = new GameObject("AICar");
        car.AddComponent<Rigidbody>().UseGravity = false;
        var ai = car.AddComponent<AIEngine>();
        // The route exists but has no children, which tests an empty route rather than a missing
        // one.
        ai.path = new GameObject("empty_route").Transform;
        Frames(3);
        Assert.False(ai.Enabled);
        Assert.Contains(Log, l => l.StartsWith("AIEngine:", StringComparison.Ordinal));
    }
}
