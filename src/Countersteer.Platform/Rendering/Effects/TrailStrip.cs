using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// The geometry of a trail: strokes of points laid while emitting, from a fixed budget of segments (the oldest is
/// reused when the budget runs out), built as one quad per segment into fixed vertex arrays. A stroke fades in over
/// its first <see cref="FadeLength"/> metres and out over its last, and the oldest segments of the budget fade
/// before they are reused, so nothing pops. Unused quads have no area. The arrays are rebuilt when they are read
/// after a change, so a run that draws nothing (headless) never builds them.
/// </summary>
public sealed class TrailStrip
{
    public const int MaxBudget = 16383; // four vertices a segment, 16-bit indices

    struct Point
    {
        public Vector3 Position, Normal;
        public float Along;
        public int Stroke;
    }

    readonly Point[] points;
    readonly float[] strokeEnds;
    readonly int budget;
    readonly Vector3[] vertices;
    readonly Color[] colors;
    readonly Vector2[] uv;
    int newest = -1, count, stroke, liveSegments, version;
    bool open, dirty = true;

    public TrailStrip(int maxSegments)
    {
        budget = Math.Clamp(maxSegments, 1, MaxBudget);
        points = new Point[budget + 1];
        strokeEnds = new float[budget + 1];
        vertices = new Vector3[budget * 4];
        colors = new Color[budget * 4];
        uv = new Vector2[budget * 4];
    }

    /// <summary>Full width of the mark, metres.</summary>
    public float Width = 0.25f;
    /// <summary>Metres between laid points; the newest point follows the emitter until it is this far on.</summary>
    public float SegmentLength = 0.35f;
    public float FadeLength = 0.8f;
    public Color Color = new(0.04f, 0.04f, 0.04f, 0.7f);

    public int Budget => budget;
    /// <summary>Segments drawn now (pairs of neighbouring points of one stroke).</summary>
    public int LiveSegments { get { Build(); return liveSegments; } }
    /// <summary>Moves on whenever the arrays change.</summary>
    public int Version { get { Build(); return version; } }
    public bool IsStrokeOpen => open;

    /// <summary>Four vertices per segment, in budget order; see <see cref="Indices"/>.</summary>
    public Vector3[] Vertices { get { Build(); return vertices; } }
    public Color[] Colors { get { Build(); return colors; } }
    /// <summary>u across the mark, v along it in metres.</summary>
    public Vector2[] UV { get { Build(); return uv; } }

    /// <summary>Two triangles per segment over its four vertices.</summary>
    public static ushort[] Indices(int segments)
    {
        var idx = new ushort[segments * 6];
        for (int s = 0; s < segments; s++)
        {
            int v = s * 4, i = s * 6;
            idx[i] = (ushort)v; idx[i + 1] = (ushort)(v + 1); idx[i + 2] = (ushort)(v + 2);
            idx[i + 3] = (ushort)v; idx[i + 4] = (ushort)(v + 2); idx[i + 5] = (ushort)(v + 3);
        }
        return idx;
    }

    /// <summary>The emitter is at <paramref name="position"/> on ground facing <paramref name="normal"/> and emits.</summary>
    public void Lay(Vector3 position, Vector3 normal)
    {
        if (!open)
        {
            open = true;
            stroke++;
            Push(position, normal, 0);
            Push(position, normal, 0);
            return;
        }
        ref var head = ref points[newest];
        var previous = points[Previous(newest)];
        head.Position = position;
        head.Normal = normal;
        head.Along = previous.Along + Vector3.Distance(previous.Position, position);
        dirty = true;
        if (head.Along - previous.Along >= SegmentLength) Push(position, normal, head.Along);
    }

    /// <summary>The emitter stopped: the stroke ends where its newest point lies.</summary>
    public void Stop()
    {
        if (!open) return;
        open = false;
        // A stroke that never moved leaves nothing.
        var head = points[newest];
        if (head.Along <= 0)
        {
            count = Math.Max(count - 2, 0);
            newest = count == 0 ? -1 : Previous(Previous(newest));
        }
        dirty = true;
    }

    public void Clear()
    {
        count = 0;
        newest = -1;
        open = false;
        dirty = true;
    }

    /// <summary>Rebuilds the vertex arrays if anything changed since the last call.</summary>
    public void Build()
    {
        if (!dirty) return;
        dirty = false;
        int oldest = Oldest;
        // How far along its stroke each stroke ends, walking from the newest point back.
        for (int k = count - 1; k >= 0; k--)
        {
            int i = Wrap(oldest + k);
            bool last = k == count - 1 || points[Wrap(oldest + k + 1)].Stroke != points[i].Stroke;
            strokeEnds[i] = last ? points[i].Along : strokeEnds[Wrap(oldest + k + 1)];
        }
        // Segment k joins points k and k + 1 (oldest first) when they share a stroke. The oldest fade out as they
        // near reuse: the free slots count towards their distance from it.
        // A point's side is shared by the two segments meeting there, so it is worked out once.
        int fadeSegments = Math.Max(1, budget / 8), free = points.Length - count, live = 0, sideOf = -1;
        var side = Vector3.Zero;
        for (int k = 0; k + 1 < count; k++)
        {
            int ia = Wrap(oldest + k), ib = Wrap(oldest + k + 1);
            if (points[ia].Stroke != points[ib].Stroke || points[ia].Position == points[ib].Position) continue;
            float age = Math.Min(1f, (k + free + 1f) / fadeSegments);
            var sideA = sideOf == ia ? side : Side(ia);
            side = Side(ib);
            sideOf = ib;
            WriteSegment(live++, points[ia], points[ib], sideA, side, age, strokeEnds[ia]);
        }
        // Quads beyond the live ones have no area; only those the last build used need clearing.
        for (int v = live * 4; v < liveSegments * 4; v++)
        {
            vertices[v] = default;
            colors[v] = default;
        }
        liveSegments = live;
        version++;
    }

    void WriteSegment(int slot, in Point a, in Point b, Vector3 sideA, Vector3 sideB, float age, float strokeEnd)
    {
        float half = Width / 2;
        int v = slot * 4;
        vertices[v] = a.Position - sideA * half;
        vertices[v + 1] = a.Position + sideA * half;
        vertices[v + 2] = b.Position + sideB * half;
        vertices[v + 3] = b.Position - sideB * half;
        colors[v] = colors[v + 1] = Color.WithAlpha(Color.A * age * Fade(a.Along, strokeEnd));
        colors[v + 2] = colors[v + 3] = Color.WithAlpha(Color.A * age * Fade(b.Along, strokeEnd));
        uv[v] = new Vector2(0, a.Along);
        uv[v + 1] = new Vector2(1, a.Along);
        uv[v + 2] = new Vector2(1, b.Along);
        uv[v + 3] = new Vector2(0, b.Along);
    }

    float Fade(float along, float strokeEnd)
    {
        if (FadeLength <= 0) return 1;
        return Math.Clamp(along / FadeLength, 0, 1) * Math.Clamp((strokeEnd - along) / FadeLength, 0, 1);
    }

    /// <summary>Across the mark at a point: from the direction of its neighbours in the same stroke.</summary>
    Vector3 Side(int index)
    {
        var p = points[index];
        var before = index != Oldest && points[Previous(index)].Stroke == p.Stroke ? points[Previous(index)].Position : p.Position;
        var after = index != newest && points[Next(index)].Stroke == p.Stroke ? points[Next(index)].Position : p.Position;
        var side = Vector3.Cross(p.Normal, after - before);
        return side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitX;
    }

    int Oldest => Wrap(newest - count + 1);

    void Push(Vector3 position, Vector3 normal, float along)
    {
        newest = Next(newest < 0 ? points.Length - 1 : newest);
        points[newest] = new Point { Position = position, Normal = normal, Along = along, Stroke = stroke };
        count = Math.Min(count + 1, points.Length);
        dirty = true;
    }

    int Next(int i) => i + 1 == points.Length ? 0 : i + 1;
    int Previous(int i) => i == 0 ? points.Length - 1 : i - 1;
    int Wrap(int i) => ((i % points.Length) + points.Length) % points.Length;
}
