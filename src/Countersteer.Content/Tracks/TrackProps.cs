using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// The repeated props of a track, one object each sharing its mesh and material so the renderer draws every copy
/// of a mesh in one instanced call: rows of light poles and billboards, scattered trees varied in kind, size and
/// turn, and the bonus objects.
/// </summary>
internal sealed class TrackProps(CentreLine line, TrackDefinition track, Transform parent)
{
    /// <summary>Trees keep this far from each other, metres.</summary>
    const float TreeGap = 5;

    readonly Material props = new(Color.White, name: "Props");

    public void Rows()
    {
        foreach (var row in track.Props)
        {
            float span = line.Span(row.From, row.To), sign = row.Side == Side.Right ? 1 : -1;
            int count = Math.Max(1, (int)(span / row.Every) + 1);
            for (int k = 0; k < count; k++)
            {
                var pose = line.At(row.From + k * row.Every);
                var away = pose.Right * sign;
                var at = pose.Across(pose.Edge(row.Side) + sign * row.Offset);
                if (row.Kind == PropKind.LightPole) Place("LightPole", PropMeshes.LightPole, at, Heading(away), 1);
                else Place("Billboard", PropMeshes.Billboards[k % PropMeshes.Billboards.Length], at, Heading(away), 1);
            }
        }
    }

    /// <param name="keepOff">Places trees stay out of (buildings): a centre on the ground and a radius.</param>
    public void Trees(List<(Vector2 Centre, float Radius)> keepOff)
    {
        var placed = new List<Vector2>();
        foreach (var scatter in track.Trees)
        {
            var random = new System.Random(scatter.Seed);
            int made = 0;
            for (int tries = 0; made < scatter.Count && tries < scatter.Count * 30; tries++)
            {
                var spot = new Vector2(Between(random, scatter.Area.X, scatter.Area.Z), Between(random, scatter.Area.Y, scatter.Area.W));
                if (line.Nearest(spot).Metres < scatter.Clearance) continue;
                if (keepOff.Any(k => Vector2.Distance(k.Centre, spot) < k.Radius)) continue;
                if (placed.Any(p => Vector2.DistanceSquared(p, spot) < TreeGap * TreeGap)) continue;
                placed.Add(spot);
                made++;
                var mesh = PropMeshes.Trees[random.Next(PropMeshes.Trees.Length)];
                Place("Tree", mesh, new Vector3(spot.X, 0, spot.Y), Between(random, 0, 360), Between(random, 0.75f, 1.4f));
            }
        }
    }

    public List<GameObject> Bonus()
    {
        var bonus = new List<GameObject>();
        var material = new Material(Color.White, name: "Bonus");
        foreach (var spot in track.Bonus)
        {
            var pose = line.At(spot.At);
            float sign = spot.Side == Side.Right ? 1 : -1;
            var go = new GameObject("bonus");
            go.Transform.SetPositionAndRotation(pose.Across(pose.Edge(spot.Side) - sign * spot.Inset, Heights.Road + PropMeshes.BonusSize.Y / 2),
                Rotation.Euler(new Vector3(0, pose.Heading, 0)));
            go.AddComponent<MeshFilter>().Mesh = PropMeshes.BonusPillar;
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
            go.AddComponent<BoxCollider>().Size = PropMeshes.BonusSize;
            go.AddComponent<Rigidbody>().Mass = 8;
            bonus.Add(go);
        }
        return bonus;
    }

    void Place(string name, Mesh mesh, Vector3 position, float heading, float scale)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(position, Rotation.Euler(new Vector3(0, heading, 0)));
        go.Transform.LocalScale = new Vector3(scale);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = props;
    }

    /// <summary>The heading, degrees, that turns a prop's back (+z) along <paramref name="away"/>, its front to the road.</summary>
    static float Heading(Vector3 away) => MathF.Atan2(away.X, away.Z) * 180 / MathF.PI;

    static float Between(System.Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
