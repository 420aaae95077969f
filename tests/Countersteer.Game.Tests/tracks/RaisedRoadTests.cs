using System.Numerics;
using Countersteer.Content;
using Countersteer.Content.Scenes.Driving;
using Countersteer.Content.Tracks;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>Heights and banking on the centre line, and "Track_b" built headless: the road up the mountainside stands
/// where a wheel finds it, on an embankment that falls to the ground, between guard rails.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RaisedRoadTests : FreshGame
{

    static readonly Vector3[] Square = [new(0, 10, 0), new(0, 10, 200), new(200, 10, 200), new(200, 10, 0)];

    [Fact]
    public void HeightsAndBankingFollowTheControlPoints()
    {
        var line = CentreLine.Through(Square, 2, [new(0, 0), new(20, 10), new(20, 10), new(0, 0)]);
        var (_, along) = line.Nearest(new Vector2(100, 200));
        var top = line.At(along);
        Assert.Equal(20, top.Position.Y, 0.01f);
        // Banked 10 degrees to the right: the right edge stands higher by the width times the tangent.
        float rise = top.Across(5).Y - top.Across(-5).Y;
        Assert.Equal(10 * MathF.Tan(10 * MathF.PI / 180), rise, 0.01f);
        // Never past its points: the level road next to the raised stretch stays on the ground, never below it.
        for (float d = 0; d < line.Length; d += 5) Assert.InRange(line.At(d).Position.Y, 0, 20);
        Assert.Equal(0, CentreLine.Through(Square, 2).At(along).Across(5).Y);
    }

    [Fact]
    public void TheMountainRoadIsSolidUpTheHairpinsWithAnEmbankmentAndRails()
    {
        BuiltTrack? built = null;
        SceneManager.Register("Track_b", scene => DrivingScene.Build(scene, () => TrackSite.Of(built = TrackBuilder.Build("Track_b"))));
        SceneManager.LoadNow("Track_b");
        var track = built!;
        HeadlessRunner.RunLoaded(0.1f);

        Collider? Under(float along, float across, out float height)
        {
            var p = track.Line.At(along).Across(across, 6);
            bool hit = Physics.Raycast(p, -Vector3.UnitY, out var h, 80, c => c.AttachedRigidbody is null);
            height = hit ? h.Point.Y : float.NaN;
            return hit ? h.Collider : null;
        }
        // Past the last hairpin the road runs some 35 m up, solid to the wheels.
        Assert.Equal("Road", Under(1050, 0, out float road)?.GameObject.Name);
        Assert.InRange(road, 33, 45);
        // The shoulder is as level as it is drawn, the road's height for its width: a kerb's outer lip or a guard
        // rail's foot meets it with no step or gap a wheel could catch in.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            Assert.Equal("Embankments", Under(1050, side * 7, out float shoulder)?.GameObject.Name);
            Assert.Equal(road, shoulder, 0.01f);
        }
        // Beyond the shoulder the embankment: lower than the road, above the valley floor.
        var bank = Under(1050, 20, out float slope);
        Assert.Equal("Embankments", bank?.GameObject.Name);
        Assert.InRange(slope, 5, road - 2);
        Assert.Contains(track.Walls, w => w.Name == "GuardRail");
    }
}
