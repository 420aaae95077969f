using System.Numerics;
using Countersteer.Content.Tracks;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving;

/// <summary>
/// A track from "content/tracks/" as a driving scene: its layouts and their map pictures for the event runner, and a
/// map board beside the start line that shows the chosen layout.
/// </summary>
public static class TrackDrivingScene
{
    public static void Build(Scene scene, string trackName) => DrivingScene.Build(scene, () =>
    {
        var track = TrackBuilder.Build(trackName);
        return TrackSite.Of(track) with { MapSign = MapBoard(track) };
    });

    /// <summary>The scene names of the tracks shipped in the content folder, by map code.</summary>
    public static IEnumerable<string> Shipped() =>
        Enumerable.Range(MapCode.TrackA, MapCode.TrackE - MapCode.TrackA + 1)
            .Select(MapCode.SceneName).OfType<string>().Where(name => File.Exists(TrackFiles.PathOf(name)));

    /// <summary>Metres from the start to the board along the way the layout is driven: far enough that the chase
    /// view at the start shows the whole board between the top-right HUD panel and the speedometer, near enough to
    /// read the map (every shipped layout starts 30 m before its finish line, so it stands 10 m before the line).</summary>
    const float AheadOfStart = 20;

    /// <summary>A square board on two legs on the right of the road ahead of the chosen layout's start, facing the
    /// cars that come that way.</summary>
    static GameObject MapBoard(BuiltTrack track)
    {
        var layout = track.Definition.Layouts.FirstOrDefault(l => l.Index == main.m_event);
        float way = layout is { Reverse: true } ? -1 : 1;
        var pose = track.Line.At((layout?.Start ?? track.Definition.StartDistance) + way * AheadOfStart);
        var board = new GameObject("map_board");
        board.Transform.SetPositionAndRotation(pose.Across(way * (pose.Width / 2 + 5), 4.2f),
            Rotation.Euler(new Vector3(0, pose.Heading + (way > 0 ? 180 : 0), 0)));
        board.AddComponent<MeshFilter>().Mesh = MeshShapes.Box(5, 5, 0.15f);
        board.AddComponent<MeshRenderer>().SharedMaterial = new Material(Color.White, ShaderKind.Unlit, "map");
        var legs = new Material(new Color(0.3f, 0.32f, 0.35f), ShaderKind.Lit, "map_legs");
        foreach (float x in (ReadOnlySpan<float>)[-2, 2])
        {
            var leg = new GameObject("leg");
            leg.Transform.SetParent(board.Transform, false);
            leg.Transform.LocalPosition = new Vector3(x, -2.6f, 0.15f);
            leg.AddComponent<MeshFilter>().Mesh = MeshShapes.Box(0.2f, 3.4f, 0.2f);
            leg.AddComponent<MeshRenderer>().SharedMaterial = legs;
        }
        return board;
    }
}
