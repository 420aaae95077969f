using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>The fixed scenery away from the road: the ground, grandstands and pit buildings, and the hills.</summary>
/// <param name="outer">Tiles for the plain ground beyond the track's surroundings: it has few faces, so its tiles are
/// large and a view of it costs a few draws.</param>
internal sealed class SceneryMeshes(CentreLine line, TrackDefinition track, TileMeshes tiles, TileMeshes outer)
{
    static readonly Color Concrete = new(0.66f, 0.66f, 0.63f);
    static readonly Color Roof = new(0.82f, 0.83f, 0.85f);
    static readonly Color[] Seats = [new(0.12f, 0.30f, 0.72f), new(0.95f, 0.75f, 0.10f), new(0.80f, 0.14f, 0.12f), new(0.12f, 0.30f, 0.72f), new(0.92f, 0.92f, 0.90f)];

    /// <summary>The middle of the road's bounds, on the ground.</summary>
    public Vector3 Middle
    {
        get
        {
            var (min, max) = RoadBounds();
            var mid = (min + max) / 2;
            // On a whole number of ground cells, so the ground's cells line up with the scenery's tiles.
            return new Vector3(MathF.Round(mid.X / CoarseCell) * CoarseCell, 0, MathF.Round(mid.Y / CoarseCell) * CoarseCell);
        }
    }

    /// <summary>
    /// The ground into the tiles: 20 m cells over the track and a margin round it, 100 m cells out to the edge (all
    /// flat, so the two grids meet without gaps). Two tones of its surface blend in broad patches, and a verge along
    /// the road is a little darker, like mown grass.
    /// </summary>
    public void Ground()
    {
        var colour = track.Surfaces[track.GroundSurface].Colour;
        var other = new Color(colour.R * 1.15f, colour.G * 1.06f, colour.B * 0.85f);
        var (min, max) = RoadBounds();
        min -= new Vector2(FineMargin);
        max += new Vector2(FineMargin);
        // Broad patches of the two tones, a fine mottle at each vertex, and near the road the darker verge.
        Color At(Vector3 p, bool nearRoad)
        {
            float patch = (Noise.At((int)MathF.Floor(p.X / 70), (int)MathF.Floor(p.Z / 70) + 1000) + 1) / 2;
            var c = Noise.Vary(Color.Lerp(colour, other, patch), 0.07f, (int)MathF.Round(p.X), (int)MathF.Round(p.Z));
            if (!nearRoad) return c;
            var (metres, along) = line.Nearest(new Vector2(p.X, p.Z));
            float fromEdge = MathF.Max(metres - line.At(along).Width / 2, 0);
            return fromEdge < Verge ? c.Shade(0.88f + 0.12f * fromEdge / Verge) : c;
        }
        void Cell(Vector3 corner, float size, bool fine)
        {
            Vector3 P(int dx, int dz) => corner + new Vector3(dx * size, 0, dz * size);
            var centre = corner + new Vector3(size / 2, 0, size / 2);
            Faces.Quad(fine ? tiles.At(centre) : outer.At(centre), P(0, 0), P(0, 1), P(1, 1), P(1, 0), Vector3.UnitY,
                At(P(0, 0), fine), At(P(0, 1), fine), At(P(1, 1), fine), At(P(1, 0), fine));
        }

        var middle = Middle;
        int coarse = (int)MathF.Ceiling(track.GroundSize / CoarseCell);
        var corner = middle - new Vector3(coarse * CoarseCell / 2, 0, coarse * CoarseCell / 2);
        // The fine area is whole coarse cells, so the two grids share their edges.
        int fx0 = (int)MathF.Floor((min.X - corner.X) / CoarseCell), fz0 = (int)MathF.Floor((min.Y - corner.Z) / CoarseCell);
        int fx1 = (int)MathF.Ceiling((max.X - corner.X) / CoarseCell), fz1 = (int)MathF.Ceiling((max.Y - corner.Z) / CoarseCell);
        int perCoarse = (int)(CoarseCell / FineCell);
        for (int x = 0; x < coarse; x++)
            for (int z = 0; z < coarse; z++)
            {
                var at = corner + new Vector3(x * CoarseCell, 0, z * CoarseCell);
                if (x < fx0 || x >= fx1 || z < fz0 || z >= fz1) { Cell(at, CoarseCell, false); continue; }
                for (int i = 0; i < perCoarse; i++)
                    for (int k = 0; k < perCoarse; k++)
                        Cell(at + new Vector3(i * FineCell, 0, k * FineCell), FineCell, true);
            }
    }

    const float FineCell = 20, CoarseCell = 100, FineMargin = 120, Verge = 16;

    (Vector2 Min, Vector2 Max) RoadBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < line.Count; i++)
        {
            var p = new Vector2(line[i].Position.X, line[i].Position.Z);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    public void Building(Building building, int number)
    {
        var pose = line.At(building.At);
        float sign = building.Side == Side.Right ? 1 : -1;
        var away = pose.Right * sign;
        var origin = pose.Across(pose.Edge(building.Side) + sign * building.Offset) - pose.Forward * (building.Length / 2);
        var frame = new Frame(origin, pose.Forward, Vector3.UnitY, away);
        var at = pose.Across(pose.Edge(building.Side) + sign * building.Offset);
        if (building.Kind == BuildingKind.Grandstand) Grandstand(at, frame, building.Length, number);
        else Pits(at, frame, building.Length);
    }

    /// <summary>Seven stepped rows of coloured seat blocks under a roof on posts, a low wall in front; far off, each
    /// seat block is its top and front alone.</summary>
    void Grandstand(Vector3 at, Frame f, float length, int number)
    {
        MeshBuilder b = tiles.At(at), near = tiles.Near(at), far = tiles.Far(at);
        const int rows = 7;
        const float rowDepth = 1.4f, rowRise = 0.7f, front = 2.5f, roofGap = 3.2f;
        float top = 1.2f + rows * rowRise;
        Faces.Box(b, f, new Vector3(0, 0, 0), new Vector3(length, 1.2f, 0.35f), Concrete.Shade(0.9f));
        int sections = Math.Max(1, (int)MathF.Round(length / 6));
        for (int r = 0; r < rows; r++)
        {
            float z0 = front + r * rowDepth, y = 1.2f + r * rowRise;
            Faces.Box(b, f, new Vector3(0, 0, z0), new Vector3(length, y, z0 + rowDepth), Concrete.Shade(0.8f + 0.02f * r));
            for (int s = 0; s < sections; s++)
            {
                float x0 = length * s / sections + 0.15f, x1 = length * (s + 1) / sections - 0.15f;
                // Under the roof the seats lie in shade: darker towards the back.
                var seat = Noise.Vary(Seats[(s + number) % Seats.Length], 0.06f, s, r).Shade(1 - 0.035f * r);
                Faces.Box(near, f, new Vector3(x0, y, z0 + 0.35f), new Vector3(x1, y + 0.4f, z0 + 1.05f), seat, 0.7f);
                Vector3 P(float x, float dy, float z) => f.Point(new Vector3(x, y + dy, z));
                Faces.Quad(far, P(x0, 0.4f, z0 + 0.35f), P(x1, 0.4f, z0 + 0.35f), P(x1, 0.4f, z0 + 1.05f), P(x0, 0.4f, z0 + 1.05f), f.Y, seat);
                Faces.Quad(far, P(x0, 0, z0 + 0.35f), P(x1, 0, z0 + 0.35f), P(x1, 0.4f, z0 + 0.35f), P(x0, 0.4f, z0 + 0.35f), -f.Z,
                    seat.Shade(0.7f), seat.Shade(0.7f), seat, seat);
            }
        }
        float back = front + rows * rowDepth;
        Faces.Box(b, f, new Vector3(0, 0, back), new Vector3(length, top + roofGap, back + 0.4f), Concrete.Shade(0.75f));
        for (float x = 0; x <= length + 0.01f; x += length / Math.Max(1, MathF.Round(length / 14)))
            Faces.Box(b, f, new Vector3(x - 0.18f, 0, front - 0.2f), new Vector3(x + 0.18f, top + roofGap, front + 0.16f), Roof.Shade(0.85f));
        Faces.Box(b, f, new Vector3(-0.5f, top + roofGap, front - 1.2f), new Vector3(length + 0.5f, top + roofGap + 0.35f, back + 0.6f), Roof, 0.6f, bottom: true);
    }

    /// <summary>A long low building of garage bays with dark doors and a coloured band under the roof; far off, the
    /// doors are flat.</summary>
    void Pits(Vector3 at, Frame f, float length)
    {
        var b = tiles.At(at);
        const float depth = 14, height = 6;
        Faces.Box(b, f, new Vector3(0, 0, 0), new Vector3(length, height, depth), new Color(0.86f, 0.86f, 0.84f));
        int bays = Math.Max(1, (int)(length / 7));
        for (int k = 0; k < bays; k++)
        {
            float x0 = length * k / bays + 1, x1 = length * (k + 1) / bays - 1;
            var door = new Color(0.10f, 0.11f, 0.13f);
            Faces.Box(tiles.Near(at), f, new Vector3(x0, 0, -0.05f), new Vector3(x1, 4, 0.2f), door, 1);
            Faces.Quad(tiles.Far(at), f.Point(new Vector3(x0, 0, -0.05f)), f.Point(new Vector3(x1, 0, -0.05f)), f.Point(new Vector3(x1, 4, -0.05f)),
                f.Point(new Vector3(x0, 4, -0.05f)), -f.Z, door);
        }
        Faces.Box(b, f, new Vector3(-0.3f, height - 1.1f, -0.4f), new Vector3(length + 0.3f, height - 0.4f, 0.1f), new Color(0.10f, 0.35f, 0.75f), 1);
        Faces.Box(b, f, new Vector3(-1, height, -2), new Vector3(length + 1, height + 0.4f, depth + 0.5f), Roof, 0.7f, bottom: true);
    }

    /// <summary>
    /// Two rings of hills round the track, as a mesh of its own: the near ring green-grey, the far one taller, paler and
    /// bluer, so they read as distance; the haze blends both into the sky.
    /// </summary>
    public Mesh Hills()
    {
        var b = new MeshBuilder();
        var h = track.Hills;
        var middle = Middle;
        var near = new Color(0.36f, 0.45f, 0.38f);
        var far = Color.Lerp(near, track.Sky.Horizon, 0.45f);
        Ring(b, middle, h.Distance, h.Height, near, h.Seed);
        Ring(b, middle, h.Distance * 1.45f, h.Height * 1.7f, far, h.Seed + 1);
        return b.Build("Hills");
    }

    static void Ring(MeshBuilder b, Vector3 middle, float distance, float height, Color colour, int seed)
    {
        const int steps = 120;
        float[] phase = [Noise.At(seed, 1) * 3, Noise.At(seed, 2) * 3, Noise.At(seed, 3) * 3];
        float Crest(int s)
        {
            float a = 2 * MathF.PI * s / steps;
            float w = 0.5f + 0.3f * MathF.Sin(3 * a + phase[0]) + 0.2f * MathF.Sin(7 * a + phase[1]) + 0.12f * MathF.Sin(13 * a + phase[2]);
            return height * Math.Clamp(w, 0.12f, 1.1f);
        }
        for (int s = 0; s < steps; s++)
        {
            float a0 = 2 * MathF.PI * s / steps, a1 = 2 * MathF.PI * (s + 1) / steps;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            float c0 = Crest(s), c1 = Crest(s + 1);
            var foot0 = middle + d0 * distance - Vector3.UnitY * 2;
            var foot1 = middle + d1 * distance - Vector3.UnitY * 2;
            var top0 = middle + d0 * (distance + 2.5f * c0) + Vector3.UnitY * c0;
            var top1 = middle + d1 * (distance + 2.5f * c1) + Vector3.UnitY * c1;
            Color low = colour.Shade(0.8f), high0 = colour.Shade(1 + 0.25f * c0 / height), high1 = colour.Shade(1 + 0.25f * c1 / height);
            Faces.Quad(b, foot0, foot1, top1, top0, -(d0 + d1) + Vector3.UnitY, low, low, high1, high0);
        }
    }
}
