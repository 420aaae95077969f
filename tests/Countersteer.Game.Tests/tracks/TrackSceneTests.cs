using System.Numerics;
using Countersteer.Content;
using Countersteer.Content.Cars;
using Countersteer.Content.Scenes.Driving;
using Countersteer.Content.Tracks;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>"Track_a" built headless as the game builds it, in free ride: where the surfaces, walls, start and the
/// bot's line lie, and the bot driving a lap.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TrackSceneTests : FreshGame
{
    readonly BuiltTrack track;

    public TrackSceneTests()
    {
        BuiltTrack? built = null;
        SceneManager.Register(SceneCatalog.TrackA,
            scene => DrivingScene.Build(scene, () => TrackSite.Of(built = TrackBuilder.Build(SceneCatalog.TrackA))));
        SceneManager.LoadNow(SceneCatalog.TrackA);
        track = built!;
        HeadlessRunner.RunLoaded(0.1f);   // the spawner builds the car, the event runner picks the layout
    }

    CentreLine Line => track.Line;

    /// <summary>What a wheel would stand on at <paramref name="along"/> metres, <paramref name="beyondEdge"/> metres
    /// past the road edge on <paramref name="side"/> (negative: in from the edge).</summary>
    Collider? Under(float along, Side side, float beyondEdge)
    {
        var pose = Line.At(along);
        float sign = side == Side.Right ? 1 : -1;
        var top = pose.Across(pose.Edge(side) + sign * beyondEdge, 3);
        return Physics.Raycast(top, -Vector3.UnitY, out var hit, 5, c => c.AttachedRigidbody is null) ? hit.Collider : null;
    }

    [Theory]
    [InlineData(100f, Side.Left, -7f, "Road", "asphalt")]      // the middle of the start straight
    [InlineData(380f, Side.Right, 0.4f, "Kerbs", "asphalt")]   // on the kerb of the first bend's inside
    [InlineData(400f, Side.Left, 6f, "Runoff_dirt", "dirt")]   // in the first bend's run-off
    [InlineData(560f, Side.Left, 10f, "Ground", "grass")]      // the grass beside the short straight
    public void EachSurfaceLiesWhereAWheelFindsIt(float along, Side side, float beyondEdge, string objectName, string surface)
    {
        var under = Under(along, side, beyondEdge);
        Assert.NotNull(under);
        Assert.Equal(objectName, under.GameObject.Name);
        Assert.Same(track.Surfaces[surface], under.Material);
    }

    /// <summary>Counts the contacts its object hears.</summary>
    sealed class ContactProbe : Behaviour
    {
        public int Touches;
        protected override void OnCollisionEnter(Collision collision) => Touches++;
    }

    [Theory]
    [InlineData(0)]   // the pit wall, concrete
    [InlineData(2)]   // the tyres round the first bend
    public void ACarSentAtAWallStopsAtItsFaceAndTheWallHearsIt(int wallIndex)
    {
        var wall = track.Definition.Walls[wallIndex];
        var probe = track.Walls[wallIndex].AddComponent<ContactProbe>();
        var pose = Line.At(wall.From + Line.Span(wall.From, wall.To) / 2);
        float sign = wall.Side == Side.Right ? 1 : -1;
        float face = pose.Width / 2 + wall.Offset;
        var car = GameObject.Find("CarPhys")!;
        var body = car.GetComponent<Rigidbody>()!;
        var toward = pose.Right * sign;
        // Square to the wall, its nose 4 m short of the face, at 54 km/h.
        body.Position = pose.Across(sign * (face - 6), 0.6f);
        body.Rotation = Rotation.Euler(new Vector3(0, MathF.Atan2(toward.X, toward.Z) * 180 / MathF.PI, 0));
        body.Velocity = toward * 15;
        game.Controls_A = false;
        HeadlessRunner.RunLoaded(2);
        Assert.True(probe.Touches > 0, "the wall heard no contact");
        float reached = Vector3.Dot(car.Transform.Position - pose.Position, toward);
        Assert.InRange(reached, face - 4, face - 1);
    }

    [Fact]
    public void TheCarStartsOnTheRoadAndTheBotLineRunsRoundItInOrder()
    {
        var start = GameObject.Find("startpos")!;
        Assert.Same(track.StartPos, start);
        var startPose = Line.At(track.Definition.StartDistance);
        Assert.True(Vector3.Dot(start.Transform.Forward, startPose.Forward) > 0.999f);
        Assert.Equal("Road", Under(track.Definition.StartDistance, Side.Left, -startPose.Width / 2)!.GameObject.Name);

        Assert.True(track.Layouts[eventstart.FreeRideLayout].ActiveInHierarchy);
        var points = GameObject.Find(DriftBot.PathName)!.Transform.Children.Select(c => Line.Nearest(new Vector2(c.Position.X, c.Position.Z))).ToArray();
        Assert.All(points, p => Assert.True(p.Metres < Line.Spacing / 2 + 0.1f));
        float spacing = Line.Length / points.Length;
        for (int k = 0; k < points.Length; k++)
        {
            float from = k == 0 ? track.Definition.StartDistance : points[k - 1].Along;
            Assert.Equal(spacing, Line.Span(from, points[k].Along), 3f);
        }
    }

    /// <summary>Far off, the scenery tiles draw their plainer stand-ins: every tile that has fine detail still has
    /// something to draw there (its ground, walls and stands), and together the stand-ins cost well under half the
    /// triangles of the detailed tiles.</summary>
    [Fact]
    public void FarOffTheSceneryTilesDrawPlainerStandIns()
    {
        var tiles = track.Root.Transform.Find("Scenery")!.Children
            .Select(t => t.GameObject.GetComponent<MeshFilter>()?.Mesh)
            .Where(m => m?.Coarse is not null)
            .Select(m => (Near: m!, Far: m!.Coarse!))
            .ToList();
        Assert.NotEmpty(tiles);
        Assert.All(tiles, t => Assert.True(t.Far.TriangleCount > 0));
        Assert.True(tiles.Sum(t => t.Far.TriangleCount) < tiles.Sum(t => t.Near.TriangleCount) / 2);
    }

    /// <summary>
    /// The layout's line is one a driver on grip can follow: on the track alone with the coupe on its start (no
    /// scoring, so the bot drives the line rather than playing for points), a lap stays on the asphalt.
    /// </summary>
    [Fact]
    public void TheBotDrivesTheLineRoundALapWithoutLeavingTheAsphalt()
    {
        BuiltTrack? alone = null;
        SceneManager.Register("track alone", _ =>
        {
            alone = TrackBuilder.Build(SceneCatalog.TrackA);
            alone.Layouts[eventstart.FreeRideLayout].SetActive(true);
            CarBuilder.Build(Coupe.Model, alone.StartPosition, alone.StartRotation);
            carphys.steerpad_left = new GameObject("steerpad_left");
            carphys.steerpad_right = new GameObject("steerpad_right");
            main.m_scene = SceneCode.Driving;
            game.Controls_A = game.PCControls = true;
            eventstart.inEvent = 1;
        });
        SceneManager.LoadNow("track alone");
        var bot = DriftBot.Attach();
        int lap = GameObject.Find(DriftBot.PathName)!.Transform.ChildCount;
        int offRoadFrames = 0;
        // The free-ride layout lays dirt over the road in places: the bot drives through it on the line.
        var dirt = alone!.Definition.Layouts.Single(l => l.Index == eventstart.FreeRideLayout).Dirt;
        bool OnRoadDirt(Vector3 p)
        {
            float along = alone.Line.Nearest(new Vector2(p.X, p.Z)).Along;
            return dirt.Any(d => alone.Line.Span(d.From, along) <= alone.Line.Span(d.From, d.To) + 3);
        }
        HeadlessRunner.RunLoaded(200, afterFrame: () =>
        {
            if (bot.Route.Passed < lap && game.groundColl is { } ground && ground.Material != alone.Asphalt
                && !OnRoadDirt(carphys.GameCar!.Transform.Position)) offRoadFrames++;
        });
        Assert.Equal(DriftBot.Course.Checkpoints, bot.Mode);
        Assert.True(bot.Route.Passed >= lap, $"passed {bot.Route.Passed} of {lap} points in 200 s");
        Assert.True(offRoadFrames < 10, $"{offRoadFrames} frames off the asphalt");
    }
}
