using System.Numerics;
using Countersteer.Content.Scenes.Driving;
using Countersteer.Content.Tracks;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.FreeRide;

/// <summary>
/// "Map", the free ride: the ring road of "tracks/Map.json" with the district of "districts/Map.json" round it,
/// the driving scene kit, zones, challenge markers and pickups, road traffic on nine routes ("TRAFFIC") and the AI
/// drift partner lapping the ring road ahead of the player.
/// </summary>
public static class FreeRideScene
{
    public static readonly string Name = MapCode.SceneName(MapCode.FreeRide)!;
    /// <summary>Height above the ground at which traffic cars are placed on their spawn nodes.</summary>
    const float SpawnLift = 0.1f;
    static readonly Color[] RouteColours =
    [
        Color.Yellow, new(1f, 0.4f, 0.1f), new(0.2f, 1f, 0.3f), new(0.2f, 0.7f, 1f), new(1f, 0.2f, 0.8f),
        new(0.7f, 0.4f, 1f), new(1f, 1f, 1f), new(0.5f, 1f, 0.9f), new(1f, 0.2f, 0.2f),
    ];

    public static void Build(Scene scene)
    {
        BuiltTrack? built = null;
        DistrictDefinition? district = null;
        DrivingScene.Build(scene, () =>
        {
            var d = DistrictDefinition.Load(Name);
            DistrictScenery? scenery = null;
            var track = TrackBuilder.Build(Name, kit => (scenery = new DistrictScenery(d, kit)).Build());
            (built, district) = (track, d);
            return TrackSite.Of(track) with { Walls = [.. track.Walls, .. scenery!.Walls] };
        });
        var controller = GameObject.Find("game_script")!.GetComponent<game>()!;
        var root = built!.Root;
        MapMarkers.Zones(district!, root);
        MapMarkers.Challenges(district!, root, controller);
        MapMarkers.Pickups(district!, built, root);
        FreeRideHud.Build(controller);
        SpawnVolume(district!.Traffic.SpawnRadius);
        Traffic(district, built);
        if (district.Ai is { } ai) AiPartner(ai, built);
    }

    /// <summary>"spawncoll": a large sensor the controller keeps on the car; spawn nodes it reaches ask for cars and
    /// traffic cars it leaves go.</summary>
    static void SpawnVolume(float radius)
    {
        var volume = GameObject.Find(TrafficColl.SpawnVolumeName)!;
        var body = volume.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
    }

    static void Traffic(DistrictDefinition district, BuiltTrack track)
    {
        var plan = district.Traffic;
        var go = new GameObject(TrafficManager.ObjectName);
        var routes = new GameObject("routes");
        var manager = go.AddComponent<TrafficManager>();
        manager.trafmult = plan.Trafmult;
        manager.trafparent = new GameObject("traffic_cars");
        for (int k = 0; k < plan.Templates.Length; k++) manager.TrafPref[k] = TrafficCars.Template(plan.Templates[k], k);
        for (int r = 0; r < plan.Routes.Length; r++)
        {
            var nodes = TrafficRoutes.Nodes(plan.Routes[r], track.Line, plan.NodeSpacing, plan.Lane);
            var rootObject = new GameObject("route_" + r);
            rootObject.Transform.SetParent(routes.Transform, false);
            rootObject.AddComponent<Game.Routes.Path>().lineColor = RouteColours[r % RouteColours.Length];
            for (int n = 0; n < nodes.Count; n++)
            {
                var node = new GameObject("node_" + n);
                node.Transform.SetParent(rootObject.Transform, false);
                node.Transform.Position = nodes[n];
            }
            manager.mainPath[r] = rootObject.Transform;
            for (int n = 0; n < nodes.Count; n += plan.SpawnEvery) SpawnNode(nodes, n, r, routes);
        }
    }

    /// <summary>A spawn node on node n of route r, facing the next node, whose cars head for that next node.</summary>
    static void SpawnNode(List<Vector3> nodes, int n, int route, GameObject parent)
    {
        int next = (n + 1) % nodes.Count;
        var way = nodes[next] - nodes[n];
        var go = new GameObject($"spawn_{route}_{n}");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.SetPositionAndRotation(nodes[n] + new Vector3(0, SpawnLift, 0),
            Rotation.Euler(new Vector3(0, MathF.Atan2(way.X, way.Z) * 180 / MathF.PI, 0)));
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Vector3.One;
        var coll = go.AddComponent<TrafficColl>();
        coll.nodeNum = next;
        coll.pathNum = route;
    }

    /// <summary>The AI car a little ahead of the start on the ring road, and its route of node volumes across the road.</summary>
    static void AiPartner(AiPlan plan, BuiltTrack track)
    {
        float start = track.Definition.StartDistance + plan.Ahead;
        var route = new GameObject("ai_route");
        int count = (int)(track.Line.Length / plan.NodeSpacing);
        for (int k = 0; k < count; k++)
        {
            var pose = track.Line.At(start + (k + 1) * plan.NodeSpacing);
            var node = new GameObject("ai_node_" + k) { Tag = AIEngine.NodeTag };
            node.Transform.SetParent(route.Transform, false);
            node.Transform.SetPositionAndRotation(pose.Position, Rotation.Euler(new Vector3(0, pose.Heading, 0)));
            var box = node.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(pose.Width + 10, 5, 2);
            box.Center = new Vector3(0, 2, 0);
        }
        var at = track.Line.At(start);
        TrafficCars.AiCar(plan, route.Transform, at.Position + new Vector3(0, 0.05f, 0), Rotation.Euler(new Vector3(0, at.Heading, 0)));
    }
}
