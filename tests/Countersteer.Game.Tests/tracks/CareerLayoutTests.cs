/*
 * Builds the shipped track once per test inside a throwaway scene and checks its career layouts
 * against the track definition. The constructor resets the engine, registers the scene and loads
 * it, which runs the builder and hands back the track. The tests then read checkpoints, start
 * direction and map pictures from the built objects.
 */
using System.Numerics;
using Countersteer.Content.Tracks;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>Track_a's career layouts as the builder makes them: the checkpoint line the event runner reads, the start
/// of each direction and the map pictures.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CareerLayoutTests : IDisposable
{
    readonly BuiltTrack track;

    public CareerLayoutTests()
    {
        GameLoop.ResetEngine();
        // A lambda cannot assign a readonly field, so the result passes through this local.
        BuiltTrack? built = null;
        SceneManager.Register("LayoutRig", _ => built = TrackBuilder.Build(ShippedTrack.Name));
        SceneManager.LoadNow("LayoutRig");
        track = built!;
    }

    public void Dispose() => GameLoop.ResetEngine();

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_checkpoints_lie_in_driving_order_with_the_finish_outside_the_line(int index, bool reverse)
    {
        var layout = track.Layouts[index];
        layout.SetActive(true);
        var definition = track.Definition.Layouts.Single(l => l.Index == index);
        var list = CheckpointList.Build(CheckpointList.PathOf(layout)!);
        // The list has one entry more than the definition. Entry 0 is left out of the checks
        // below, so list[1] pairs with Checkpoints[0].
        Assert.Equal(definition.Checkpoints.Count + 1, list.Count);
        Assert.All(list.Skip(1), t => Assert.Equal(CheckType.Checkpoint, t.GameObject.GetComponent<checpoints>()!.checktype));
        for (int k = 1; k < list.Count; k++)
            Assert.True(Vector3.Distance(list[k].Position, track.Line.At(definition.Checkpoints[k - 1]).Position) < 0.01f);
        var finish = layout.Transform.Find("finish_line")!;
        Assert.DoesNotContain(finish, list);
        Assert.Equal(CheckType.FinishLine, finish.GameObject.GetComponent<checpoints>()!.checktype);

        // The car starts facing the way the layout is driven.
        var start = layout.Transform.Find("startpos")!;
        // A layout without a start of its own uses the track's start distance.
        var along = track.Line.At(definition.Start ?? track.Definition.StartDistance).Forward;
        // The dot product is near 1 when the directions agree and near -1 when they oppose;
        // rounding absorbs small deviations.
        Assert.Equal(reverse ? -1 : 1, MathF.Round(Vector3.Dot(start.Forward, along)));
    }

    [Fact]
    public void Each_layout_has_its_own_map_picture()
    {
        var maps = track.MapTable();
        // The table is indexed by layout, and index 0 has no picture.
        Assert.Equal([null, "map_freeride", "map_grand_prix", "map_reverse"], maps.Select(m => m?.Name));
        var grandPrix = maps[2]!.MainTexture!.Pixels;
        Assert.NotEqual(grandPrix, maps[3]!.MainTexture!.Pixels);
        Assert.Contains(grandPrix, p => p.R > 0.9f && p.G > 0.9f);   // the ribbon of the circuit
    }
}
