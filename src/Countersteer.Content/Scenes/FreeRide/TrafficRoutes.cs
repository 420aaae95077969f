using System.Numerics;
using Countersteer.Content.Tracks;

namespace Countersteer.Content.Scenes.FreeRide;

/// <summary>
/// The points of a looped route from its legs: a ring leg follows the ring road's centre line between two points,
/// a points leg runs straight; the loop is cut into nodes an equal distance apart and moved to the right-hand lane.
/// </summary>
public static class TrafficRoutes
{
    /// <summary>The route's nodes in driving order, on the ground.</summary>
    public static List<Vector3> Nodes(IReadOnlyList<RouteLeg> legs, CentreLine ring, float spacing, float lane)
    {
        var line = new List<Vector3>();
        foreach (var leg in legs)
        {
            if (leg.Ring is { } ends) line.AddRange(RingLeg(ring, ends[0], ends[1], leg.Reverse, spacing / 4));
            else if (leg.Points is { } points) line.AddRange(points.Select(p => new Vector3(p[0], 0, p[1])));
        }
        return Lane(Resample(line, spacing), lane);
    }

    static IEnumerable<Vector3> RingLeg(CentreLine ring, float[] from, float[] to, bool reverse, float step)
    {
        float a = ring.Nearest(new Vector2(from[0], from[1])).Along, b = ring.Nearest(new Vector2(to[0], to[1])).Along;
        float span = reverse ? a - b : b - a;
        span = ((span % ring.Length) + ring.Length) % ring.Length;
        if (span < 1) span = ring.Length;
        for (float d = 0; d <= span; d += step)
            yield return ring.At(reverse ? a - d : a + d).Position;
    }

    /// <summary>Points an equal <paramref name="spacing"/> apart along the closed loop through <paramref name="line"/>.</summary>
    public static List<Vector3> Resample(List<Vector3> line, float spacing)
    {
        var result = new List<Vector3>();
        if (line.Count < 2) return [.. line];
        float carried = 0;
        for (int i = 0; i < line.Count; i++)
        {
            Vector3 a = line[i], b = line[(i + 1) % line.Count];
            float length = Vector3.Distance(a, b);
            float d = carried;
            for (; d < length; d += spacing) result.Add(Vector3.Lerp(a, b, d / length));
            carried = d - length;
        }
        return result;
    }

    /// <summary>Each node moved <paramref name="lane"/> metres to the right of the way from it to the next.</summary>
    public static List<Vector3> Lane(List<Vector3> nodes, float lane)
    {
        var moved = new List<Vector3>(nodes.Count);
        for (int i = 0; i < nodes.Count; i++)
        {
            var way = nodes[(i + 1) % nodes.Count] - nodes[(i + nodes.Count - 1) % nodes.Count];
            way.Y = 0;
            if (way.LengthSquared() < 1e-6f) { moved.Add(nodes[i]); continue; }
            way = Vector3.Normalize(way);
            moved.Add(nodes[i] + new Vector3(way.Z, 0, -way.X) * lane);
        }
        return moved;
    }
}
