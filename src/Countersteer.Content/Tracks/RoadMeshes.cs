using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>Heights of the surfaces above the ground, metres: the highest one under a wheel is the one it finds.</summary>
internal static class Heights
{
    public const float Runoff = 0.015f;
    public const float Road = 0.03f;
    public const float Paint = 0.034f;
    public const float KerbInner = 0.035f;
    public const float KerbOuter = 0.09f;
}

/// <summary>
/// The road and what runs beside it, as looks (vertex-coloured faces into the scenery tiles) and as shapes
/// (plain meshes for the colliders): the asphalt with its edge lines, the start line, kerbs, run-offs and walls.
/// </summary>
internal sealed class RoadMeshes(CentreLine line, TrackDefinition track, TileMeshes tiles)
{
    static readonly Color EdgeLine = new(0.86f, 0.86f, 0.82f);
    static readonly Color KerbRed = new(0.76f, 0.09f, 0.07f), KerbWhite = new(0.90f, 0.90f, 0.87f);
    static readonly Color Concrete = new(0.70f, 0.70f, 0.67f), ConcreteFoot = new(0.42f, 0.42f, 0.41f);
    static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    static readonly Color?[] Panels = [null, new Color(0.78f, 0.12f, 0.10f), new Color(0.93f, 0.93f, 0.90f), null,
        new Color(0.12f, 0.28f, 0.65f), new Color(0.96f, 0.76f, 0.10f)];
    static readonly Color[] TyreBands = [new(0.85f, 0.12f, 0.10f), new(0.92f, 0.92f, 0.90f)];
    const float KerbInside = 0.3f, KerbOutside = 0.9f, KerbBlock = 1f;

    Color Surface(string name) => track.Surfaces[name].Colour;

    /// <summary>Metres per piece of the colliders' shapes: the road is flat, so long pieces lose nothing a wheel feels,
    /// and the fewer triangles lie near the car, the less the physics has to search.</summary>
    float ShapeStep => 2 * line.Spacing;

    /// <summary>The asphalt in six bands across: a darker edge, a white line and the lane on each side; far off, two
    /// bands meeting at the darker middle, two sections long.</summary>
    public void Road()
    {
        var asphalt = Surface(track.Road.Surface);
        var edge = asphalt.Shade(0.78f);
        for (int i = 0; i < line.Count; i++)
        {
            LinePose a = line[i], b = line[i + 1];
            // A pair of sections and its stand-in share the tile of the pair's start.
            var at = line[i - i % 2].Position;
            var b0 = tiles.Near(at);
            float ea = a.Width / 2, eb = b.Width / 2;
            if (i % 2 == 0)
            {
                int k = Math.Min(i + 2, line.Count);
                var c = line[k];
                foreach (float side in (ReadOnlySpan<float>)[-1, 1])
                    Faces.Quad(tiles.Far(at), a.Across(side * ea, Heights.Road), a.Across(0, Heights.Road), c.Across(0, Heights.Road),
                        c.Across(side * c.Width / 2, Heights.Road), Vector3.UnitY, Wear(asphalt, i, 1), Wear(asphalt, i, 3), Wear(asphalt, k, 3), Wear(asphalt, k, 1));
            }
            (float, float, float, float, Color)[] bands =
            [
                (-ea, -ea + 0.3f, -eb, -eb + 0.3f, edge),
                (-ea + 0.3f, -ea + 0.5f, -eb + 0.3f, -eb + 0.5f, EdgeLine),
                (-ea + 0.5f, 0, -eb + 0.5f, 0, asphalt),
                (0, ea - 0.5f, 0, eb - 0.5f, asphalt),
                (ea - 0.5f, ea - 0.3f, eb - 0.5f, eb - 0.3f, EdgeLine),
                (ea - 0.3f, ea, eb - 0.3f, eb, edge),
            ];
            for (int k = 0; k < bands.Length; k++)
            {
                var (a0, a1, c0, c1, colour) = bands[k];
                // The colour belongs to the cross-section and the band's edge, so neighbouring quads meet in one colour.
                Faces.Quad(b0, a.Across(a0, Heights.Road), a.Across(a1, Heights.Road), b.Across(c1, Heights.Road), b.Across(c0, Heights.Road),
                    Vector3.UnitY, Wear(colour, i, k), Wear(colour, i, k + 1), Wear(colour, i + 1, k + 1), Wear(colour, i + 1, k));
            }
        }
    }

    /// <summary>
    /// The road's colour at cross-section <paramref name="i"/> on band edge <paramref name="edge"/> (0 to 6 across):
    /// patches of older and newer asphalt some 15 m long, a fine mottle, and the darker rubber cars lay down the
    /// middle, where the line is driven.
    /// </summary>
    static Color Wear(Color colour, int i, int edge)
    {
        float patch = 1 + 0.06f * Noise.At(i / 6, 77) + 0.04f * Noise.At(i, edge);
        return colour.Shade(edge == 3 ? patch * 0.86f : patch);
    }

    /// <summary>A chequered strip across the road, two rows of half-metre squares.</summary>
    public void StartLine()
    {
        const float square = 0.5f;
        var pose = line.At(track.StartLine);
        int across = (int)MathF.Ceiling(pose.Width / square);
        var b = tiles.At(pose.Position);
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < across; k++)
            {
                float x0 = -pose.Width / 2 + k * square, x1 = MathF.Min(x0 + square, pose.Width / 2);
                var along = pose.Forward * (row * square);
                var colour = (row + k) % 2 == 0 ? new Color(0.92f, 0.92f, 0.9f) : new Color(0.06f, 0.06f, 0.07f);
                Faces.Quad(b, pose.Across(x0, Heights.Paint) + along, pose.Across(x1, Heights.Paint) + along,
                    pose.Across(x1, Heights.Paint) + along + pose.Forward * square, pose.Across(x0, Heights.Paint) + along + pose.Forward * square,
                    Vector3.UnitY, colour);
            }
    }

    /// <summary>Six grid boxes behind the start line, staggered left and right: a bar across the front and two short
    /// ones back along the sides.</summary>
    public void Grid()
    {
        const int slots = 6;
        const float pitch = 8, across = 3, width = 2.4f, bar = 0.2f, side = 1.6f;
        for (int k = 0; k < slots; k++)
        {
            var pose = line.At(track.StartLine - pitch * (k + 1) + pitch / 2);
            float centre = k % 2 == 0 ? -across : across;
            var b = tiles.At(pose.Position);
            var f = pose.Forward;
            void Bar(float x0, float x1, float back0, float back1) =>
                Faces.Quad(b, pose.Across(x0, Heights.Paint) - f * back0, pose.Across(x1, Heights.Paint) - f * back0,
                    pose.Across(x1, Heights.Paint) - f * back1, pose.Across(x0, Heights.Paint) - f * back1, Vector3.UnitY, EdgeLine);
            Bar(centre - width / 2, centre + width / 2, 0, bar);
            Bar(centre - width / 2, centre - width / 2 + bar, bar, side);
            Bar(centre + width / 2 - bar, centre + width / 2, bar, side);
        }
    }

    /// <summary>Red and white blocks a metre long over the road edge, sloping up to the outside; their tops go into
    /// <paramref name="shape"/> so a wheel rides on them.</summary>
    public void Kerb(Stretch kerb, MeshBuilder shape)
    {
        float sign = kerb.Side == Side.Right ? 1 : -1;
        Vector3 Up(LinePose p) => Vector3.UnitY - p.Right * sign * 0.05f;
        float Inner(LinePose p) => p.Edge(kerb.Side) - sign * KerbInside;
        float Outer(LinePose p) => p.Edge(kerb.Side) + sign * KerbOutside;
        // Far off the blocks are drawn in pairs, their tops alone: the outer face is a few centimetres high.
        AlongInRuns(kerb, KerbBlock, 2, (a, b, j, at) =>
        {
            var colour = Noise.Vary(j % 2 == 0 ? KerbRed : KerbWhite, 0.05f, j, 7);
            Vector3 p1 = a.Across(Outer(a), Heights.KerbOuter), p2 = b.Across(Outer(b), Heights.KerbOuter);
            var tile = tiles.Near(at);
            Faces.Quad(tile, a.Across(Inner(a), Heights.KerbInner), p1, p2, b.Across(Inner(b), Heights.KerbInner), Up(a), colour);
            Faces.Quad(tile, p1, p2, b.Across(Outer(b), 0), a.Across(Outer(a), 0), a.Right * sign, colour.Shade(0.7f), colour.Shade(0.7f),
                colour.Shade(0.45f), colour.Shade(0.45f));
        }, (a, b, run, at) =>
        {
            var colour = run % 2 == 0 ? KerbRed : KerbWhite;
            Faces.Quad(tiles.Far(at), a.Across(Inner(a), Heights.KerbInner), a.Across(Outer(a), Heights.KerbOuter), b.Across(Outer(b), Heights.KerbOuter),
                b.Across(Inner(b), Heights.KerbInner), Up(a), colour);
        });
        // The shape follows the same slope in longer pieces: fewer triangles for the wheels and the body to search.
        Along(kerb, (a, b, _) =>
        {
            float ea = a.Edge(kerb.Side), eb = b.Edge(kerb.Side);
            Faces.Quad(shape, a.Across(ea - sign * KerbInside, Heights.KerbInner), a.Across(ea + sign * KerbOutside, Heights.KerbOuter),
                b.Across(eb + sign * KerbOutside, Heights.KerbOuter), b.Across(eb - sign * KerbInside, Heights.KerbInner), Vector3.UnitY, Color.White);
        }, ShapeStep);
    }

    /// <summary>A band of another surface from the road edge outwards, blending into the grass at its far side.</summary>
    public void Runoff(Runoff runoff, MeshBuilder shape)
    {
        var colour = Surface(runoff.Surface);
        var ground = Surface(track.GroundSurface);
        var fade = Color.Lerp(colour, ground, 0.45f);
        Along(runoff, (a, b, i) =>
        {
            float ea = a.Edge(runoff.Side), eb = b.Edge(runoff.Side), sign = runoff.Side == Side.Right ? 1 : -1;
            float ma = ea + sign * runoff.Width * 0.6f, mb = eb + sign * runoff.Width * 0.6f;
            float oa = ea + sign * runoff.Width, ob = eb + sign * runoff.Width;
            var tile = tiles.At(a.Position);
            Faces.Quad(tile, a.Across(ea, Heights.Runoff), a.Across(ma, Heights.Runoff), b.Across(mb, Heights.Runoff), b.Across(eb, Heights.Runoff),
                Vector3.UnitY, Noise.Vary(colour.Shade(0.85f), 0.1f, i, 11), Noise.Vary(colour, 0.12f, i, 12),
                Noise.Vary(colour, 0.12f, i + 1, 12), Noise.Vary(colour.Shade(0.85f), 0.1f, i + 1, 11));
            Faces.Quad(tile, a.Across(ma, Heights.Runoff), a.Across(oa, Heights.Runoff), b.Across(ob, Heights.Runoff), b.Across(mb, Heights.Runoff),
                Vector3.UnitY, Noise.Vary(colour, 0.12f, i, 12), Noise.Vary(fade, 0.1f, i, 13),
                Noise.Vary(fade, 0.1f, i + 1, 13), Noise.Vary(colour, 0.12f, i + 1, 12));
        });
        Along(runoff, (a, b, _) =>
        {
            float ea = a.Edge(runoff.Side), eb = b.Edge(runoff.Side), sign = runoff.Side == Side.Right ? 1 : -1;
            Faces.Quad(shape, a.Across(ea, Heights.Runoff), a.Across(ea + sign * runoff.Width, Heights.Runoff),
                b.Across(eb + sign * runoff.Width, Heights.Runoff), b.Across(eb, Heights.Runoff), Vector3.UnitY, Color.White);
        }, ShapeStep);
    }

    /// <summary>The road's own surface for the collider: quads from edge to edge in pieces of <see cref="ShapeStep"/>.</summary>
    public Mesh RoadShape()
    {
        var b = new MeshBuilder();
        Along(new Stretch(0, 0, Side.Left), (a, c, _) =>
            Faces.Quad(b, a.Across(-a.Width / 2, Heights.Road), a.Across(a.Width / 2, Heights.Road),
                c.Across(c.Width / 2, Heights.Road), c.Across(-c.Width / 2, Heights.Road), Vector3.UnitY, Color.White), ShapeStep);
        return b.Build("RoadShape");
    }

    /// <summary>A wall's looks into the tiles and its solid shape (the face towards the road and the ends) as a mesh.</summary>
    public Mesh Wall(Wall wall)
    {
        var shape = new MeshBuilder();
        bool tyres = wall.Kind == WallKind.Tyres, rail = wall.Kind == WallKind.GuardRail;
        float thickness = tyres ? 0.8f : rail ? 0.25f : 0.5f, height = tyres ? 0.9f : rail ? 0.8f : 1.0f;
        float sign = wall.Side == Side.Right ? 1 : -1;
        float Inner(LinePose p) => p.Edge(wall.Side) + sign * wall.Offset;
        float Outer(LinePose p) => Inner(p) + sign * thickness;
        if (tyres) TyreLooks(wall, Inner, Outer, height);
        else if (rail) GuardRailLooks(wall, Inner, height);
        else ConcreteLooks(wall, Inner, Outer, height);
        // The solid shape is what a car can reach from the road, the face towards it, in long pieces (every static
        // triangle costs the physics a little on every step); it stands a little taller than the looks, so a car
        // tipped against it meets it too.
        Along(wall, (a, b, _) => Faces.Quad(shape, a.Across(Inner(a), 0), b.Across(Inner(b), 0), b.Across(Inner(b), height + 0.6f),
            a.Across(Inner(a), height + 0.6f), -a.Right * sign, Color.White), ShapeStep);
        foreach (float end in new[] { wall.From, wall.To })
        {
            var p = line.At(end);
            var facing = p.Forward * (end == wall.From ? -1 : 1);
            Faces.Quad(shape, p.Across(Inner(p), 0), p.Across(Outer(p), 0), p.Across(Outer(p), height), p.Across(Inner(p), height), facing, Color.White);
            if (!rail)
                Faces.Quad(tiles.At(p.Position), p.Across(Inner(p), 0), p.Across(Outer(p), 0), p.Across(Outer(p), height), p.Across(Inner(p), height),
                    facing, tyres ? Tyre : ConcreteFoot, tyres ? Tyre : ConcreteFoot, tyres ? Tyre : Concrete, tyres ? Tyre : Concrete);
        }
        return shape.Build("WallShape");
    }

    /// <summary>A concrete wall with advertising panels about 5 m long painted on the side facing the road, some of it
    /// left bare; far off, one face a panel long on each side and its top.</summary>
    void ConcreteLooks(Wall wall, Func<LinePose, float> inner, Func<LinePose, float> outer, float height)
    {
        const float foot = 0.25f;
        float sign = wall.Side == Side.Right ? 1 : -1;
        AlongInRuns(wall, line.Spacing, 2, (a, b, i, at) =>
        {
            var tile = tiles.Near(at);
            var toRoad = -a.Right * sign;
            Color c0 = Noise.Vary(Concrete, 0.05f, i, 21), c1 = Noise.Vary(Concrete, 0.05f, i + 1, 21);
            Faces.Quad(tile, a.Across(inner(a), 0), b.Across(inner(b), 0), b.Across(inner(b), foot), a.Across(inner(a), foot), toRoad,
                ConcreteFoot.Shade(0.8f), ConcreteFoot.Shade(0.8f), ConcreteFoot, ConcreteFoot);
            if (Panels[i / 2 % Panels.Length] is { } panel)
            {
                Color p0 = Noise.Vary(panel, 0.04f, i, 23);
                Faces.Quad(tile, a.Across(inner(a), foot), b.Across(inner(b), foot), b.Across(inner(b), height), a.Across(inner(a), height), toRoad,
                    p0.Shade(0.85f), p0.Shade(0.85f), p0, p0);
            }
            else
                Faces.Quad(tile, a.Across(inner(a), foot), b.Across(inner(b), foot), b.Across(inner(b), height), a.Across(inner(a), height), toRoad,
                    c0.Shade(0.85f), c1.Shade(0.85f), c1, c0);
            Faces.Quad(tile, a.Across(inner(a), height), b.Across(inner(b), height), b.Across(outer(b), height), a.Across(outer(a), height), Vector3.UnitY,
                c0.Shade(1.08f), c1.Shade(1.08f), c1.Shade(1.08f), c0.Shade(1.08f));
            Faces.Quad(tile, a.Across(outer(a), 0), b.Across(outer(b), 0), b.Across(outer(b), height), a.Across(outer(a), height), -toRoad,
                ConcreteFoot, ConcreteFoot, c1, c0);
        }, (a, b, run, at) =>
        {
            var tile = tiles.Far(at);
            var toRoad = -a.Right * sign;
            var face = Panels[run % Panels.Length] ?? Concrete;
            Faces.Quad(tile, a.Across(inner(a), 0), b.Across(inner(b), 0), b.Across(inner(b), height), a.Across(inner(a), height), toRoad,
                face.Shade(0.7f), face.Shade(0.7f), face, face);
            Faces.Quad(tile, a.Across(inner(a), height), b.Across(inner(b), height), b.Across(outer(b), height), a.Across(outer(a), height), Vector3.UnitY,
                Concrete.Shade(1.08f));
            Faces.Quad(tile, a.Across(outer(a), 0), b.Across(outer(b), 0), b.Across(outer(b), height), a.Across(outer(a), height), -toRoad,
                ConcreteFoot, ConcreteFoot, Concrete, Concrete);
        });
    }

    /// <summary>A steel rail on posts every four metres: the rail's face a band from knee to waist height, bright along its
    /// top edge where the sun catches it, its back in shade; far off, the rail's face alone, two posts long.</summary>
    void GuardRailLooks(Wall wall, Func<LinePose, float> inner, float height)
    {
        float sign = wall.Side == Side.Right ? 1 : -1;
        const float railLow = 0.42f, post = 0.12f;
        AlongInRuns(wall, 4, 2, (a, b, i, at) =>
        {
            var tile = tiles.Near(at);
            var toRoad = -a.Right * sign;
            var steel = Noise.Vary(Rail, 0.06f, i, 41);
            float ia = inner(a), ib = inner(b);
            Faces.Quad(tile, a.Across(ia, railLow), b.Across(ib, railLow), b.Across(ib, height - 0.1f), a.Across(ia, height - 0.1f), toRoad,
                steel.Shade(0.75f), steel.Shade(0.75f), steel, steel);
            Faces.Quad(tile, a.Across(ia, height - 0.1f), b.Across(ib, height - 0.1f), b.Across(ib + sign * 0.08f, height), a.Across(ia + sign * 0.08f, height),
                toRoad + Vector3.UnitY, steel.Shade(1.25f));
            Faces.Quad(tile, a.Across(ia + sign * 0.08f, railLow), b.Across(ib + sign * 0.08f, railLow), b.Across(ib + sign * 0.08f, height),
                a.Across(ia + sign * 0.08f, height), -toRoad, steel.Shade(0.55f));
            var frame = new Frame(a.Across(ia + sign * 0.1f, 0), a.Forward, Vector3.UnitY, -toRoad);
            Faces.Box(tile, frame, new Vector3(-post / 2, -0.6f, 0), new Vector3(post / 2, height - 0.05f, post), Post, 0.6f);
        }, (a, b, _, at) =>
        {
            float ia = inner(a), ib = inner(b);
            Faces.Quad(tiles.Far(at), a.Across(ia, railLow), b.Across(ib, railLow), b.Across(ib, height), a.Across(ia, height), -a.Right * sign,
                Rail.Shade(0.75f), Rail.Shade(0.75f), Rail, Rail);
        });
    }

    static readonly Color Rail = new(0.72f, 0.74f, 0.76f), Post = new(0.38f, 0.39f, 0.41f);

    /// <summary>
    /// Where the road stands above the ground, an embankment on each side down to it: a level shoulder, then a slope of
    /// one in <see cref="BankSlope"/>, in the ground's colour darkening towards the foot; its shape keeps a car that leaves
    /// the road on the slope instead of dropping it through.
    /// </summary>
    public Mesh Embankments()
    {
        var shape = new MeshBuilder();
        var ground = Surface(track.GroundSurface);
        for (int i = 0; i < line.Count; i++)
        {
            LinePose a = line[i], b = line[i + 1];
            foreach (float sign in (ReadOnlySpan<float>)[-1, 1])
            {
                float ea = a.Width / 2 * sign, eb = b.Width / 2 * sign;
                Vector3 a0 = a.Across(ea, Heights.Road), b0 = b.Across(eb, Heights.Road);
                if (a0.Y < MinEmbankment && b0.Y < MinEmbankment) continue;
                Vector3 a1 = a.Across(ea + sign * Shoulder, Heights.Road), b1 = b.Across(eb + sign * Shoulder, Heights.Road);
                Vector3 a2 = Foot(a, a1, sign), b2 = Foot(b, b1, sign);
                var tile = tiles.At(a.Position);
                var outward = a.Right * sign;
                Color top = Noise.Vary(ground.Shade(0.95f), 0.08f, i, 51), foot = Noise.Vary(ground.Shade(0.72f), 0.08f, i, 52);
                Color topB = Noise.Vary(ground.Shade(0.95f), 0.08f, i + 1, 51), footB = Noise.Vary(ground.Shade(0.72f), 0.08f, i + 1, 52);
                Faces.Quad(tile, a0, a1, b1, b0, Vector3.UnitY, top, top, topB, topB);
                Faces.Quad(tile, a1, a2, b2, b1, Vector3.UnitY + outward / BankSlope, top, foot, footB, topB);
                // The shape follows the looks, shoulder and slope: a straight slope from the road edge would leave a
                // step under a kerb's outer lip and a gap under a guard rail on the shoulder, where a car sticks.
                Faces.Quad(shape, a0, a1, b1, b0, Vector3.UnitY, Color.White);
                Faces.Quad(shape, a1, a2, b2, b1, Vector3.UnitY + outward / BankSlope, Color.White);
            }
        }
        return shape.Build("EmbankmentShape");
    }

    /// <summary>Metres of level verge before an embankment falls away; its slope; the least height worth one.</summary>
    const float Shoulder = 2.5f, BankSlope = 1.6f, MinEmbankment = 0.25f;

    static Vector3 Foot(LinePose pose, Vector3 from, float sign)
    {
        var foot = from + pose.Right * sign * (from.Y * BankSlope);
        return foot with { Y = -0.3f };
    }

    /// <summary>Stacks of three tyres, each stack 0.75 m: every tyre bulges towards the road, and the top tyre of each
    /// stack wears a band of colour, alternating red and white. Far off, four stacks are one flat face with the band
    /// along its top.</summary>
    void TyreLooks(Wall wall, Func<LinePose, float> inner, Func<LinePose, float> outer, float height)
    {
        float sign = wall.Side == Side.Right ? 1 : -1, row = height / 3;
        const float bulge = 0.1f;
        AlongInRuns(wall, 0.75f, 4, (a, b, i, at) =>
        {
            var tile = tiles.Near(at);
            var toRoad = -a.Right * sign;
            var shade = Noise.Vary(Tyre, 0.35f, i, 31);
            float ia = inner(a), ib = inner(b);
            for (int r = 0; r < 3; r++)
            {
                float y0 = r * row, y1 = y0 + row / 2, y2 = y0 + row;
                var lower = r == 2 ? TyreBands[i % 2] : shade;
                Faces.Quad(tile, a.Across(ia, y0), b.Across(ib, y0), b.Across(ib - sign * bulge, y1), a.Across(ia - sign * bulge, y1),
                    toRoad - Vector3.UnitY * 0.6f, shade.Shade(0.6f), shade.Shade(0.6f), shade, shade);
                Faces.Quad(tile, a.Across(ia - sign * bulge, y1), b.Across(ib - sign * bulge, y1), b.Across(ib, y2), a.Across(ia, y2),
                    toRoad + Vector3.UnitY * 0.6f, lower, lower, lower, lower);
            }
            Faces.Quad(tile, a.Across(ia, height), b.Across(ib, height), b.Across(outer(b), height), a.Across(outer(a), height), Vector3.UnitY, shade.Shade(1.4f));
            Faces.Quad(tile, a.Across(outer(a), 0), b.Across(outer(b), 0), b.Across(outer(b), height), a.Across(outer(a), height), -toRoad, shade);
        }, (a, b, run, at) =>
        {
            var tile = tiles.Far(at);
            var toRoad = -a.Right * sign;
            float ia = inner(a), ib = inner(b), band = height - row / 2;
            var band0 = Color.Lerp(TyreBands[run % 2], Tyre, 0.4f);
            Faces.Quad(tile, a.Across(ia, 0), b.Across(ib, 0), b.Across(ib, band), a.Across(ia, band), toRoad, Tyre.Shade(0.6f), Tyre.Shade(0.6f), Tyre, Tyre);
            Faces.Quad(tile, a.Across(ia, band), b.Across(ib, band), b.Across(ib, height), a.Across(ia, height), toRoad, band0);
            Faces.Quad(tile, a.Across(ia, height), b.Across(ib, height), b.Across(outer(b), height), a.Across(outer(a), height), Vector3.UnitY, Tyre.Shade(1.4f));
            Faces.Quad(tile, a.Across(outer(a), 0), b.Across(outer(b), 0), b.Across(outer(b), height), a.Across(outer(a), height), -toRoad, Tyre);
        });
    }

    /// <summary>Calls <paramref name="piece"/> for each piece of a stretch about <paramref name="step"/> metres long
    /// (the road's spacing unless said), with the piece's number.</summary>
    void Along(Stretch s, Action<LinePose, LinePose, int> piece, float step = 0)
    {
        if (step <= 0) step = line.Spacing;
        float span = line.Span(s.From, s.To);
        int pieces = Pieces(s, step);
        var previous = line.At(s.From);
        for (int j = 0; j < pieces; j++)
        {
            var next = line.At(s.From + span * (j + 1) / pieces);
            piece(previous, next, j);
            previous = next;
        }
    }

    int Pieces(Stretch s, float step) => Math.Max(1, (int)MathF.Round(line.Span(s.From, s.To) / step));

    /// <summary>
    /// <see cref="Along"/> with the pieces in runs of <paramref name="perRun"/>: <paramref name="piece"/> gets each piece
    /// and the point of its run's tile, <paramref name="run"/> each run's ends, its number and the same point, so a
    /// run's detail and its far stand-in always lie in one tile and the two never overlap or leave a gap.
    /// </summary>
    void AlongInRuns(Stretch s, float step, int perRun, Action<LinePose, LinePose, int, Vector3> piece, Action<LinePose, LinePose, int, Vector3> run)
    {
        int last = Pieces(s, step) - 1;
        LinePose start = default;
        Along(s, (a, b, i) =>
        {
            if (i % perRun == 0) start = a;
            piece(a, b, i, start.Position);
            if (i % perRun == perRun - 1 || i == last) run(start, b, i / perRun, start.Position);
        }, step);
    }
}
