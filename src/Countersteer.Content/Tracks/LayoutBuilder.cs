using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// Builds a layout, inactive until the event runner chooses it: its "startpos" (the car's start, facing the driving
/// direction), the bot's line "botpath" (points along the centre line in driving order from the start), and for a
/// career layout the "path_track" of checkpoint volumes in driving order and the finish-line volume beside it, each
/// a trigger across the road with its <see cref="checpoints"/> and a pair of marker posts.
/// </summary>
public static class LayoutBuilder
{
    const float StartHeight = 0.05f;
    /// <summary>Metres a volume reaches past each road edge, how high it stands and how deep it is along the road. A
    /// car spun at a bend's exit turns round on the grass some 10 m past the edge (on Nakagawa's infield a reach of 6 m
    /// let the car by its gate and the lap never counted), so the volume reaches past that.</summary>
    public const float GateOverhang = 15, GateHeight = 6, GateDepth = 3;
    const float PostHeight = 2.4f;

    public static GameObject Build(CentreLine line, TrackDefinition track, LayoutDefinition layout, Material postMaterial)
    {
        var go = new GameObject(layout.Name);
        float direction = layout.Reverse ? -1 : 1;
        float start = layout.Start ?? track.StartDistance;

        var startPose = line.At(start);
        var startpos = Child(go, "startpos");
        startpos.Transform.SetPositionAndRotation(startPose.Position + new Vector3(0, StartHeight, 0),
            Rotation.Euler(new Vector3(0, startPose.Heading + (layout.Reverse ? 180 : 0), 0)));

        var path = Child(go, DriftBot.PathName);
        int points = Math.Max(3, (int)MathF.Round(line.Length / layout.BotSpacing));
        for (int k = 0; k < points; k++)
            Child(path, $"wp_{k}").Transform.Position = line.At(start + direction * line.Length * (k + 1) / points).Position;

        if (layout.IsCareer)
        {
            var checkpoints = Child(go, CheckpointList.PathName);
            for (int k = 0; k < layout.Checkpoints.Count; k++)
                Gate(checkpoints, go, $"checkpoint_{k + 1}", line.At(layout.Checkpoints[k]), CheckType.Checkpoint, postMaterial);
            Gate(go, go, "finish_line", line.At(layout.Finish ?? track.StartLine), CheckType.FinishLine, postMaterial);
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>A trigger volume square across the road with its checkpoint type, and a post on each edge.</summary>
    static void Gate(GameObject parent, GameObject layout, string name, LinePose pose, int type, Material postMaterial)
    {
        var gate = Child(parent, name);
        gate.Transform.SetPositionAndRotation(pose.Position, Rotation.Euler(new Vector3(0, pose.Heading, 0)));
        var box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(pose.Width + 2 * GateOverhang, GateHeight, GateDepth);
        box.Center = new Vector3(0, GateHeight / 2 - 1, 0);
        gate.AddComponent<checpoints>().checktype = type;
        // The posts are looks only: under "path_track" they would take places in the lap order, so they hang off
        // the layout itself.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var post = new GameObject(name + (side < 0 ? "_post_left" : "_post_right"));
            post.Transform.SetParent(layout.Transform, false);
            post.Transform.SetPositionAndRotation(pose.Across(side * (pose.Width / 2 + 1.2f), PostHeight / 2), gate.Transform.Rotation);
            post.AddComponent<MeshFilter>().Mesh = Post;
            post.AddComponent<MeshRenderer>().SharedMaterial = postMaterial;
        }
    }

    static readonly Mesh Post = MeshShapes.Box(0.35f, PostHeight, 0.35f);

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
