/*
 * Turns a track definition into scene objects in one pass. The Build overloads end in one private
 * method that places the road, scenery, props and layouts along a single CentreLine, nearly all of
 * it under one root object. The order of steps matters: the road and scenery builders first fill
 * shared TileMeshes, an optional callback may add to them, and only then are the tiles made into
 * drawn meshes. Collision shapes are kept apart from that drawn scenery and share one
 * PhysicMaterial per named surface. Layout pieces come late because they need the finished layout
 * objects.
 */
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// Builds a track into the scene being loaded: the sky and sun, the surfaces as colliders with their physic
/// materials (road and kerbs, run-offs, the ground), the walls, the merged scenery, the instanced props, the
/// bonus objects, "startpos" and the layouts with the bot's line. It sets no game rules: a driving scene
/// attaches its own behaviours to what it returns.
/// </summary>
public static class TrackBuilder
{
    /// <summary>
    /// Side in metres of the square ground tiles. Both grids end up as separate objects, so one
    /// outer tile covers the area of sixteen inner ones (600 / 150 = 4 each way).
    /// </summary>
    const float TileSize = 150, OuterTileSize = 600;

    public static BuiltTrack Build(string name) => Build(TrackFiles.Load(name));

    public static BuiltTrack Build(TrackDefinition track) => Build(track, null);

    /// <param name="more">Builds more scenery into the track (the free ride's district) before its tiles are made.</param>
    internal static BuiltTrack Build(string name, Action<TrackScenery> more) => Build(TrackFiles.Load(name), more);

    static BuiltTrack Build(TrackDefinition track, Action<TrackScenery>? more)
    {
        var line = CentreLine.Through(track.Road.Points, track.Road.Spacing, track.Road.Rise);
        var root = new GameObject(track.Name);
        // One physic material per surface name, with the same value for sliding and resting
        // friction. Later lookups by name throw when the name is absent, so the road, ground and
        // run-off surfaces and "dirt" must all be defined.
        var surfaces = track.Surfaces.ToDictionary(s => s.Key, s => new PhysicMaterial(s.Key)
        {
            DynamicFriction = s.Value.Friction,
            StaticFriction = s.Value.Friction,
        }, StringComparer.Ordinal);

        var sky = Sky.Apply(track.Sky);
        sky.Transform.SetParent(root.Transform, false);

        var tiles = new TileMeshes(TileSize);
        var outer = new TileMeshes(OuterTileSize);
        var road = new RoadMeshes(line, track, tiles);
        var scenery = new SceneryMeshes(line, track, tiles, outer);
        road.Road();
        road.StartLine();
        road.Grid();

        Surface(root, "Road", road.RoadShape(), surfaces[track.Road.Surface]);
        // ReadRoad in TrackCheck leaves Rise empty when every height and banking is zero, so a
        // level road gets no embankment collider.
        if (track.Road.Rise.Count > 0) Surface(root, "Embankments", road.Embankments(), surfaces[track.GroundSurface]);
        // Every kerb adds to this one builder, which gives a single collider for them all; it is
        // made only when the track has kerbs.
        var kerbShape = new MeshBuilder();
        foreach (var kerb in track.Kerbs) road.Kerb(kerb, kerbShape);
        if (track.Kerbs.Count > 0) Surface(root, "Kerbs", kerbShape.Build("KerbShape"), surfaces[track.Road.Surface]);
        // Run-offs are merged by surface because a collider carries one physic material: three
        // gravel bands and one grass band make two colliders.
        foreach (var group in track.Runoffs.GroupBy(r => r.Surface))
        {
            var shape = new MeshBuilder();
            foreach (var runoff in group) road.Runoff(runoff, shape);
            Surface(root, "Runoff_" + group.Key, shape.Build("RunoffShape"), surfaces[group.Key]);
        }
        var middle = scenery.Middle;
        var ground = new GameObject("Ground");
        ground.Transform.SetParent(root.Transform, false);
        // The box is 1 m thick and placed by its centre, so lowering it half a metre puts its top
        // face level with the middle point.
        ground.Transform.Position = middle - new Vector3(0, 0.5f, 0);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(track.GroundSize, 1, track.GroundSize);
        groundBox.Material = surfaces[track.GroundSurface];
        scenery.Ground();

        var walls = new List<GameObject>();
        var wallParent = Child(root, "Walls");
        foreach (var wall in track.Walls)
        {
            var go = Child(wallParent, wall.Kind switch { WallKind.Tyres => "TyreWall", WallKind.GuardRail => "GuardRail", _ => "Wall" });
            var collider = go.AddComponent<MeshCollider>();
            collider.Mesh = road.Wall(wall);
            collider.Material = surfaces[track.Road.Surface];
            walls.Add(go);
        }
        for (int i = 0; i < track.Buildings.Count; i++) scenery.Building(track.Buildings[i], i);

        // The last chance to add to the inner tiles: Build below reads the builders once, and
        // geometry added afterwards would not be drawn.
        more?.Invoke(new TrackScenery(track, root, surfaces, tiles));
        var sceneryParent = Child(root, "Scenery");
        var sceneryMaterial = new Material(Color.White, name: "Scenery");
        tiles.Build(sceneryParent.Transform, "Tile", sceneryMaterial);
        outer.Build(sceneryParent.Transform, "OuterTile", sceneryMaterial);
        var hills = Child(sceneryParent, "Hills");
        hills.AddComponent<MeshFilter>().Mesh = scenery.Hills();
        hills.AddComponent<MeshRenderer>().SharedMaterial = new Material(Color.White, ShaderKind.Unlit, "Hills");

        var props = new TrackProps(line, track, Child(root, "Props").Transform);
        props.Rows();
        // Building spots are worked out first so that the scattered trees can keep clear of them.
        props.Trees(track.Buildings.Select(b => BuildingSpot(line, b)).ToList());
        var bonus = props.Bonus();

        var gatePosts = new Material(new Color(1f, 0.45f, 0.08f), ShaderKind.Lit, "GatePost");
        var layouts = track.Layouts.ToDictionary(l => l.Index, l => LayoutBuilder.Build(line, track, l, gatePosts));
        var maps = track.Layouts.ToDictionary(l => l.Index, l => LayoutMap.Material(line, track, l));
        // Layout 1, free ride, supplies the track's own start position. Without it the first
        // layout does, and a track with no layouts at all throws here.
        var home = layouts.TryGetValue(1, out var freeRide) ? freeRide : layouts.Values.First();
        var start = home.Transform.Find("startpos")!.GameObject;
        var pieces = track.Layouts.ToDictionary(l => l.Index,
            l => LayoutPieces.Build(line, l, layouts[l.Index], surfaces["dirt"], track.Surfaces["dirt"].Colour));
        // How far out the view must reach from the track's middle: past the hills when there are
        // any, otherwise half the ground's side. Hills 1000 m out and 100 m high give 1450 + 425 =
        // 1875 m. The road's own radius is added below, since the eye may be on the side opposite
        // to what it looks at.
        float view = track.Hills.Height > 0 ? track.Hills.Distance * 1.45f + 2.5f * track.Hills.Height * 1.7f : track.GroundSize / 2;
        return new BuiltTrack
        {
            Definition = track,
            Line = line,
            Root = root,
            StartPos = start,
            Walls = walls,
            Bonus = bonus,
            Layouts = layouts,
            LayoutMaps = maps,
            Pieces = pieces,
            Surfaces = surfaces,
            ViewDistance = view + Radius(line, middle),
        };
    }

    /// <summary>A collider-only object of one surface.</summary>
    static void Surface(GameObject root, string name, Mesh shape, PhysicMaterial material)
    {
        var go = Child(root, name);
        var collider = go.AddComponent<MeshCollider>();
        collider.Mesh = shape;
        collider.Material = material;
    }

    /// <summary>Where a building stands and how far round it trees keep off.</summary>
    static (Vector2 Centre, float Radius) BuildingSpot(CentreLine line, Building b)
    {
        var pose = line.At(b.At);
        float sign = b.Side == Side.Right ? 1 : -1;
        // Offsets across the road grow to the right, hence the sign. A building 60 m long with an
        // offset of 10 is centred 18 m past the edge, and trees keep 42 m from there.
        var centre = pose.Across(pose.Edge(b.Side) + sign * (b.Offset + 8));
        return (new Vector2(centre.X, centre.Z), b.Length / 2 + 12);
    }

    /// <summary>
    /// Distance from the middle to the farthest cross-section of the road, found by trying each
    /// one.
    /// </summary>
    static float Radius(CentreLine line, Vector3 middle)
    {
        float most = 0;
        for (int i = 0; i < line.Count; i++) most = MathF.Max(most, Vector3.Distance(line[i].Position, middle));
        return most;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
