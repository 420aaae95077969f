using System.Numerics;

namespace Countersteer.Content.Tracks;

/// <summary>One place on the centre line: where it is (y its height above the ground), which way the road runs
/// (level), its right hand (x right when the road runs +z), the road's full width there and its banking, the metres
/// the road rises per metre to the right (negative: it falls to the right).</summary>
public readonly record struct LinePose(Vector3 Position, Vector3 Forward, float Width, float Bank = 0)
{
    public Vector3 Right => new(Forward.Z, 0, -Forward.X);

    /// <summary>The point <paramref name="offset"/> metres to the right (negative: left) and <paramref name="y"/> above
    /// the road's surface there, the banking included.</summary>
    public Vector3 Across(float offset, float y = 0) => Position + Right * offset + new Vector3(0, y + offset * Bank, 0);

    /// <summary>Metres from the centre to the road edge on <paramref name="side"/>, signed as <see cref="Across"/> takes it.</summary>
    public float Edge(Side side) => side == Side.Right ? Width / 2 : -Width / 2;

    /// <summary>Compass heading in degrees (0 along +z, clockwise seen from above).</summary>
    public float Heading => MathF.Atan2(Forward.X, Forward.Z) * 180 / MathF.PI;
}

/// <summary>
/// The road's centre line: a closed Catmull-Rom curve through the control points, cut into cross-sections an
/// equal distance apart, so that a distance along the road names a place on it. Heights and banking follow the same
/// curve through their values at the control points. Distances are measured on the map, level.
/// </summary>
public sealed class CentreLine
{
    const int SamplesPerSegment = 48;

    readonly LinePose[] poses;

    public float Length { get; }
    /// <summary>Metres between neighbouring cross-sections.</summary>
    public float Spacing { get; }
    public int Count => poses.Length;
    public LinePose this[int index] => poses[Wrap(index)];

    CentreLine(LinePose[] poses, float length)
    {
        this.poses = poses;
        Length = length;
        Spacing = length / poses.Length;
    }

    /// <param name="points">x, z on the ground; y the road width there.</param>
    /// <param name="spacing">Wanted metres between cross-sections; the last one is stretched to close the loop.</param>
    /// <param name="rise">Per control point: the road's height above the ground (x) and its banking in degrees (y,
    /// positive raises the right edge); none for a level road.</param>
    public static CentreLine Through(IReadOnlyList<Vector3> points, float spacing, IReadOnlyList<Vector2>? rise = null)
    {
        int n = points.Count;
        var dense = new List<Vector3>(n * SamplesPerSegment);
        var denseRise = new List<Vector2>(n * SamplesPerSegment);
        Vector2 Rise(int i) => rise is null || rise.Count != n ? Vector2.Zero : rise[i % n];
        for (int i = 0; i < n; i++)
            for (int k = 0; k < SamplesPerSegment; k++)
            {
                float t = (float)k / SamplesPerSegment;
                dense.Add(CatmullRom(points[(i + n - 1) % n], points[i], points[(i + 1) % n], points[(i + 2) % n], t));
                // Kept between its two points: a curve that overshot would sink a level straight below the ground next
                // to a raised or banked bend.
                var r = CatmullRom(new Vector3(Rise(i + n - 1), 0), new Vector3(Rise(i), 0), new Vector3(Rise(i + 1), 0), new Vector3(Rise(i + 2), 0), t);
                denseRise.Add(Vector2.Clamp(new Vector2(r.X, r.Y), Vector2.Min(Rise(i), Rise(i + 1)), Vector2.Max(Rise(i), Rise(i + 1))));
            }
        var along = new float[dense.Count + 1];
        for (int i = 0; i < dense.Count; i++)
            along[i + 1] = along[i] + Flat(dense[(i + 1) % dense.Count] - dense[i]).Length();
        float length = along[^1];
        int count = Math.Max(3, (int)MathF.Round(length / spacing));

        var positions = new Vector3[count];
        var rises = new Vector2[count];
        int at = 0;
        for (int s = 0; s < count; s++)
        {
            float d = length * s / count;
            while (along[at + 1] < d) at++;
            float f = (d - along[at]) / MathF.Max(along[at + 1] - along[at], 1e-6f);
            positions[s] = Vector3.Lerp(dense[at], dense[(at + 1) % dense.Count], f);
            rises[s] = Vector2.Lerp(denseRise[at], denseRise[(at + 1) % dense.Count], f);
        }
        var poses = new LinePose[count];
        for (int s = 0; s < count; s++)
        {
            var ahead = Flat(positions[(s + 1) % count] - positions[(s + count - 1) % count]);
            var p = positions[s];
            poses[s] = new LinePose(new Vector3(p.X, rises[s].X, p.Z), Vector3.Normalize(ahead), p.Y, MathF.Tan(rises[s].Y * MathF.PI / 180));
        }
        return new CentreLine(poses, length);
    }

    /// <summary>The place <paramref name="distance"/> metres along (any distance: the loop repeats).</summary>
    public LinePose At(float distance)
    {
        float u = Wrap(distance) / Spacing;
        int i = (int)MathF.Floor(u);
        float f = u - i;
        LinePose a = this[i], b = this[i + 1];
        var forward = Vector3.Normalize(Vector3.Lerp(a.Forward, b.Forward, f) + new Vector3(0, 0, 1e-6f));
        return new LinePose(Vector3.Lerp(a.Position, b.Position, f), forward, a.Width + (b.Width - a.Width) * f, a.Bank + (b.Bank - a.Bank) * f);
    }

    /// <summary>The distance into the loop, 0 up to <see cref="Length"/>.</summary>
    public float Wrap(float distance)
    {
        float d = distance % Length;
        return d < 0 ? d + Length : d;
    }

    int Wrap(int index) => ((index % poses.Length) + poses.Length) % poses.Length;

    /// <summary>Metres from <paramref name="from"/> forward to <paramref name="to"/>, across the first point if need be.</summary>
    public float Span(float from, float to)
    {
        float span = Wrap(to) - Wrap(from);
        return span <= 0 ? span + Length : span;
    }

    /// <summary>How sharply the road turns at cross-section <paramref name="index"/>: 1 / radius in 1/m, positive for a
    /// bend to the right.</summary>
    public float Turn(int index)
    {
        Vector3 a = this[index - 1].Forward, b = this[index + 1].Forward;
        float angle = MathF.Atan2(a.Z * b.X - a.X * b.Z, Vector3.Dot(a, b));
        return angle / (2 * Spacing);
    }

    /// <summary>Metres from a point on the ground to the nearest cross-section's centre, and that section's distance along.</summary>
    public (float Metres, float Along) Nearest(Vector2 point)
    {
        float best = float.MaxValue;
        int which = 0;
        for (int i = 0; i < poses.Length; i++)
        {
            float d = Vector2.DistanceSquared(point, new Vector2(poses[i].Position.X, poses[i].Position.Z));
            if (d < best) { best = d; which = i; }
        }
        return (MathF.Sqrt(best), which * Spacing);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
