using Countersteer.Platform;

namespace Countersteer.Game.Routes;

/// <summary>
/// The debug view of a route: its nodes as a closed loop of lines in <see cref="lineColor"/> with a small ring
/// round each node. Drawn only while <see cref="Show"/> is on; it changes nothing in the game.
/// </summary>
public sealed class Path : Behaviour
{
    /// <summary>Draw every route (the "--routes" view).</summary>
    public static bool Show;
    public Color lineColor = Color.Yellow;
    const float NodeRadius = 0.3f;

    protected override void Start()
    {
        if (!Show) return;
        var nodes = new List<Transform>();
        Game.TrafficManager.AddDescendants(Transform, nodes);
        var loop = GameObject.AddComponent<LineRenderer>();
        loop.Color = lineColor;
        loop.Loop = true;
        foreach (var node in nodes)
        {
            var p = node.Position + new System.Numerics.Vector3(0, 0.3f, 0);
            loop.Positions.Add(p);
            var ring = new GameObject("node_ring").AddComponent<LineRenderer>();
            ring.Transform.SetParent(Transform, true);
            ring.Color = lineColor;
            ring.Loop = true;
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4;
                ring.Positions.Add(p + new System.Numerics.Vector3(MathF.Cos(a) * NodeRadius, 0, MathF.Sin(a) * NodeRadius));
            }
        }
    }
}
