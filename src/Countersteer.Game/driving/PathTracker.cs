using System.Numerics;

namespace Countersteer.Game;

/// <summary>
/// Where the car is along a closed line of points, as a driver reads the road ahead: the point a given distance
/// further on, and how much the line turns between two distances ahead. The car's place is the nearest point of
/// the line, looked for a little behind and ahead of the last one, so a car that slides wide keeps its place.
/// </summary>
public sealed class PathTracker
{
    Vector3[] points = [];
    float[] starts = [];
    int segment = -1;
    float along;   // metres from the segment's start

    public float Length { get; private set; }

    public Vector3[] Points
    {
        get => points;
        set
        {
            points = value;
            starts = new float[value.Length + 1];
            for (int i = 0; i < value.Length; i++) starts[i + 1] = starts[i] + Flat(Next(i) - value[i]).Length();
            Length = starts[^1];
            segment = -1;
        }
    }

    /// <summary>Metres along the line from its first point to the car's place.</summary>
    public float Distance => segment < 0 ? 0 : starts[segment] + along;

    /// <summary>Finds the car's place: over the whole line the first time, then near the last place.</summary>
    public void Update(Vector3 position)
    {
        if (points.Length < 2) return;
        int from = segment < 0 ? 0 : segment - 2, count = segment < 0 ? points.Length : 9;
        float best = float.PositiveInfinity;
        for (int k = 0; k < count; k++)
        {
            int i = Wrap(from + k);
            var a = Flat(points[i]);
            var ab = Flat(Next(i)) - a;
            float len = ab.Length();
            float t = len > 0 ? Math.Clamp(Vector3.Dot(Flat(position) - a, ab) / len, 0, len) : 0;
            float d = (Flat(position) - (a + (len > 0 ? ab / len * t : Vector3.Zero))).LengthSquared();
            if (d < best) (best, segment, along) = (d, i, t);
        }
    }

    /// <summary>The point of the line <paramref name="ahead"/> metres on from the car's place.</summary>
    public Vector3 PointAhead(float ahead)
    {
        var (i, t) = Locate(ahead);
        var dir = Flat(Next(i) - points[i]);
        float len = dir.Length();
        return points[i] + (len > 0 ? dir / len * t : Vector3.Zero);
    }

    /// <summary>Metres the position lies to the right of the line at the car's place (negative: to the left).</summary>
    public float Side(Vector3 position)
    {
        var at = PointAhead(0);
        var right = RightOf(Locate(0).Segment);
        return Vector3.Dot(Flat(position - at), right);
    }

    /// <summary>The point <paramref name="ahead"/> metres on, moved <paramref name="right"/> metres to the right of the line.</summary>
    public Vector3 PointAhead(float ahead, float right) => PointAhead(ahead) + right * RightOf(Locate(ahead).Segment);

    Vector3 RightOf(int i)
    {
        var h = Heading(i);
        float len = h.Length();
        return len > 0 ? new Vector3(h.Z, 0, -h.X) / len : Vector3.Zero;
    }

    /// <summary>Radians the line turns from <paramref name="from"/> to <paramref name="to"/> metres ahead, positive to
    /// the right.</summary>
    public float TurnBetween(float from, float to) =>
        CheckpointDriver.SignedAngle(Heading(Locate(from).Segment), Heading(Locate(to).Segment));

    (int Segment, float Along) Locate(float ahead)
    {
        if (Length <= 0) return (0, 0);
        float d = ((Distance + ahead) % Length + Length) % Length;
        int i = Math.Max(0, Array.BinarySearch(starts, d) is var j && j >= 0 ? j : ~j - 1);
        i = Math.Min(i, points.Length - 1);
        return (i, d - starts[i]);
    }

    Vector3 Heading(int i) => Flat(Next(i) - points[i]);
    Vector3 Next(int i) => points[(i + 1) % points.Length];
    int Wrap(int i) => (i % points.Length + points.Length) % points.Length;
    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
