using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// Generates a car body from its shape: the lower body lofted through bevelled sections from tail to nose, with
/// the arches cut into its underside and rounded ends; the cabin lofted over it with its roof, pillars and glass;
/// a dark trim mesh (grille, intake, sills, diffuser, mirrors, plates, arch liners) coloured per vertex; and the
/// lamp lenses. Paint texture coordinates put v = 0.5 on the shoulder line, so a two-tone paint splits there.
/// The paint, glass and trim meshes each carry a coarse copy for when the car looks small: sections further
/// apart (still close round the arches, the pillars and the ends) and one bevel step fewer across the top, and no floor.
/// </summary>
public static class BodyGenerator
{
    const int Paint = 0, Trim = 1;
    /// <summary>Below this share of the view's height (a car's box about 360 pixels across at 720 lines, some 8 m
    /// off in the driving view) the coarse body is drawn; the wheels and exhausts switch at about the same distance.</summary>
    public const float CoarseBelow = 0.5f;
    static readonly Color Black = new(0.05f, 0.05f, 0.06f), DarkGrey = new(0.13f, 0.13f, 0.14f), Plate = new(0.86f, 0.86f, 0.8f);

    /// <summary>How finely a body is made: the longest gap between sections, the share of the arch's radius
    /// each extra section round an arch sits at (none at full detail, where the gap is short enough), whether
    /// the top's crown gets a section of its own, and whether the flat floor is there (only a camera below the
    /// sills would see it).</summary>
    sealed record Detail(float Step, float[] ArchMarks, bool Crown, bool Floor);

    static readonly Detail Full = new(0.1f, [], true, true), Low = new(0.4f, [-1, -0.6f, 0, 0.6f, 1], false, false);

    public static BodyParts Build(CarShape s)
    {
        if (s.Style is BodyStyle.Truck or BodyStyle.Bus) return CommercialBody.Build(s);
        var profile = new BodyProfile(s);
        var (paint, glass, decal, trim) = Surfaces(profile, Full);
        var (coarsePaint, coarseGlass, _, coarseTrim) = Surfaces(profile, Low);
        paint.SetCoarse(coarsePaint, CoarseBelow);
        glass.SetCoarse(coarseGlass, CoarseBelow);
        trim.SetCoarse(coarseTrim, CoarseBelow);

        var (headAt, tailAt) = LampPlaces(profile);
        var spoilerAt = s.RearGlassBase < 0.1f
            ? new Vector3(0, s.Height - 0.02f, profile.RoofRearZ)
            : new Vector3(0, profile.Top(s.TailZ + 0.2f), s.TailZ + 0.2f);
        return new BodyParts(
            paint, glass, decal, trim,
            Lamp(s.Lamps, front: true), Lamp(s.Lamps, front: false),
            headAt, tailAt, spoilerAt,
            new Vector3(0, s.RideHeight + 0.03f, s.TailZ + 0.05f),
            new Vector3(-s.Width * 0.2f, s.BeltHeight + 0.18f, (profile.RoofFrontZ + profile.RoofRearZ) / 2 - 0.15f));
    }

    static (Mesh Paint, Mesh Glass, Mesh GlassDecal, Mesh Trim) Surfaces(BodyProfile profile, Detail q)
    {
        var paint = new PartBuilder();
        var glass = new PartBuilder();
        var decal = new PartBuilder();
        var trim = new PartBuilder();
        LowerBody(profile, q, paint, trim);
        Cabin(profile, q, paint, glass, decal, trim);
        Fittings(profile, trim);
        string suffix = q == Full ? "" : "Coarse";
        return (paint.Build("Body" + suffix), glass.Build("Glass" + suffix), decal.Build("GlassDecal" + suffix), trim.Build("Trim" + suffix));
    }

    /// <summary>Points of the right half of a lower-body section, from the middle underneath round to the middle
    /// on top.</summary>
    static Vector2[] LowerSection(BodyProfile p, Detail q, float z)
    {
        var s = p.Shape;
        float b = p.Bottom(z), t = p.Top(z), w = p.HalfWidth(z), sill = s.RideHeight, crown = 0.02f + p.Bulge(z);
        float Up(float f) => MathF.Max(b + 0.01f * f, MathF.Min(sill + f * (t - sill), t - 0.1f));
        Vector2[] underAndFlank =
        [
            new(0, b), new(w - 0.07f, b), new(w - 0.015f, MathF.Max(b + 0.02f, Up(0.12f))),
            new(w, Up(0.45f)), new(w - 0.012f, t - 0.1f), new(w - 0.045f, t - 0.025f), new(w - 0.11f, t),
        ];
        return q.Crown ? [.. underAndFlank, new(w * 0.5f, t + crown * 0.8f), new(0, t + crown)] : [.. underAndFlank, new(0, t + crown)];
    }

    /// <summary>Stations from <paramref name="from"/> to <paramref name="to"/> at the detail's spacing, with the
    /// given marks and, at coarse detail, the extra ones round each arch.</summary>
    static List<float> Stations(BodyProfile p, Detail q, float from, float to, params float[] marks)
    {
        var s = p.Shape;
        var arches = q.ArchMarks.SelectMany(f => new[] { s.FrontAxle + f * p.ArchRadius, s.RearAxle + f * p.ArchRadius });
        return BodyProfile.Stations(from, to, q.Step, [.. marks, .. arches]);
    }

    static void LowerBody(BodyProfile p, Detail q, PartBuilder paint, PartBuilder trim)
    {
        var s = p.Shape;
        float r = BodyProfile.EndRound;
        var z = Stations(p, q, s.TailZ, s.NoseZ,
            s.TailZ + r * 0.25f, s.TailZ + r * 0.6f, s.TailZ + r, s.NoseZ - r, s.NoseZ - r * 0.6f, s.NoseZ - r * 0.25f);
        int half = q.Crown ? 9 : 8;
        int cols = 2 * half - 2;
        var grid = new Vector3[z.Count, cols];
        for (int i = 0; i < z.Count; i++)
        {
            var section = LowerSection(p, q, z[i]);
            float k = p.EndShrink(z[i]);
            float middle = (section[0].Y + section[^1].Y) / 2;
            for (int j = 0; j < half; j++)
            {
                var v = new Vector3(section[j].X * k, middle + (section[j].Y - middle) * k, z[i]);
                grid[i, j] = v;
                if (j > 0 && j < half - 1) grid[i, cols - j] = v with { X = -v.X };
            }
        }
        // Underneath (the floor and the arches' insides) in black trim, the rest in paint.
        bool Under(int j) => j < 2 || j >= cols - 2;
        paint.Grid(grid, true, (i, j) => Under(j) ? -1 : Paint, (i, j) => PaintUv(s, grid[i, j]));
        trim.Colour = Black;
        bool Floor(int j) => j == 0 || j == cols - 1;
        trim.Grid(grid, true, (i, j) => Under(j) && (q.Floor || !Floor(j)) ? 0 : -1);
        var nose = Enumerable.Range(0, cols).Select(j => grid[z.Count - 1, j]).ToArray();
        var tail = Enumerable.Range(0, cols).Select(j => grid[0, j]).ToArray();
        paint.Cap(Paint, nose, Vector3.UnitZ, 0.015f);
        paint.Cap(Paint, tail, -Vector3.UnitZ, 0.01f);
    }

    /// <summary>
    /// The v coordinate is 0.5 at 0.1 below the belt and changes by 2 per unit of height. With the
    /// belt at 0.9, a point at 0.8 gets 0.5 and one at 1.05 gets 1; higher points go past 1.
    /// </summary>
    static Vector2 PaintUv(CarShape s, Vector3 v) => new((v.Z - s.TailZ) / s.Length, 0.5f + (v.Y - (s.BeltHeight - 0.1f)) * 2);

    static void Cabin(BodyProfile p, Detail q, PartBuilder paint, PartBuilder glass, PartBuilder decal, PartBuilder trim)
    {
        var s = p.Shape;
        float zs = p.ScreenBaseZ, zf = p.RoofFrontZ, zb = p.RoofRearZ, zr = p.RearGlassBaseZ;
        float pillarZ = zb + (zf - zb) * 0.42f, stripEnd = zf + (zs - zf) * 0.22f;
        // Far-apart sections need the pillar's and the sun strip's edges as stations of their own.
        var z = q == Full
            ? Stations(p, q, zr, zs, zf, zb, zf + 0.02f, zb - 0.02f)
            : Stations(p, q, zr, zs, zf, zb, zf + 0.02f, zb - 0.02f, pillarZ - 0.05f, pillarZ + 0.05f, stripEnd);
        float rise = s.Height - s.BeltHeight;
        const int half = 6;
        int cols = 2 * half - 1;
        var grid = new Vector3[z.Count, cols];
        for (int i = 0; i < z.Count; i++)
        {
            float h = MathF.Max(p.CabinTop(z[i]) - s.BeltHeight, 0);
            float f = Math.Clamp(h / MathF.Max(rise, 0.05f), 0, 1), k = MathF.Min(1, h / 0.25f);
            float hw = p.HalfWidth(z[i]) - 0.05f, rw = hw + (hw * s.RoofWidth - hw) * f, top = s.BeltHeight + h;
            Vector2[] right =
            [
                new(0, top + 0.02f * k), new(rw * 0.55f, top + 0.012f * k), new(rw - 0.035f, top - 0.01f * k),
                new(rw + 0.004f, top - 0.06f * k), new(rw + (hw - rw) * 0.85f, s.BeltHeight + 0.05f * k), new(hw, s.BeltHeight - 0.04f),
            ];
            for (int j = 0; j < half; j++)
            {
                grid[i, half - 1 + j] = new Vector3(right[j].X, right[j].Y, z[i]);
                grid[i, half - 1 - j] = new Vector3(-right[j].X, right[j].Y, z[i]);
            }
        }
        bool open = s.Style == BodyStyle.Roadster;
        bool pillar = s.Style is BodyStyle.Sedan or BodyStyle.Wagon or BodyStyle.Van or BodyStyle.Hatch or BodyStyle.Kei or BodyStyle.Pickup;
        // Columns from the left waist round to the right: 0 and 9 waist, 1 and 8 side glass, 2 and 7 roof rails,
        // 3 to 6 the roof (or the screens where the roof line falls away).
        string Part(int i, int j)
        {
            float mid = (z[i] + z[i + 1]) / 2;
            bool roof = mid > zb && mid < zf;
            if (open && mid < zb) return "trim";
            if (j is 0 or 9 or 2 or 7) return "paint";
            if (j is 1 or 8) return open || (pillar && MathF.Abs(mid - pillarZ) < 0.05f) || CabinHeight(i) < 0.08f ? "paint" : "glass";
            return roof && !open ? "paint" : "glass";
        }
        float CabinHeight(int i) => MathF.Min(grid[i, half - 1].Y, grid[i + 1, half - 1].Y) - s.BeltHeight;
        paint.Grid(grid, false, (i, j) => Part(i, j) == "paint" ? Paint : -1, (i, j) => PaintUv(s, grid[i, j]));
        glass.Grid(grid, false, (i, j) => Part(i, j) == "glass" ? 0 : -1);
        trim.Colour = Black;
        trim.Grid(grid, false, (i, j) => Part(i, j) == "trim" ? 0 : -1);

        // A sun strip along the windscreen's top, just off the glass.
        var lifted = (Vector3[,])grid.Clone();
        for (int i = 0; i < z.Count; i++)
            for (int j = 0; j < cols; j++) lifted[i, j] += new Vector3(MathF.Sign(lifted[i, j].X) * 0.002f, 0.007f, 0.003f);
        decal.Grid(lifted, false, (i, j) => j is >= 3 and <= 6 && z[i] >= zf - 0.001f && z[i + 1] <= stripEnd + 0.001f ? 0 : -1);

        if (open) Cockpit(p, trim, paint);
        if (s.Style == BodyStyle.Pickup) Bed(p, trim);
    }

    /// <summary>The roadster's open cockpit behind its screen: a dark well with two headrests.</summary>
    static void Cockpit(BodyProfile p, PartBuilder trim, PartBuilder paint)
    {
        var s = p.Shape;
        // The well starts just behind the roof's rear edge and is at most 1.2 long. It is a flat
        // dark quad just above the belt; no hole is cut in the body.
        float front = p.RoofRearZ - 0.02f, back = MathF.Max(p.RearGlassBaseZ, front - 1.2f);
        float w = p.HalfWidth((front + back) / 2) - 0.1f, y = s.BeltHeight + 0.004f;
        trim.Colour = DarkGrey;
        trim.FlatQuad(0, new(-w, y, back), new(w, y, back), new(w, y, front), new(-w, y, front), Vector3.UnitY);
        // Box takes a centre and half sizes, so a centre 0.14 above the belt with a half height of
        // 0.14 stands the headrest on the belt line.
        foreach (float x in new[] { -w * 0.45f, w * 0.45f })
            paint.Box(Paint, new Vector3(x, s.BeltHeight + 0.14f, back + 0.12f), new Vector3(0.13f, 0.14f, 0.06f));
    }

    /// <summary>The pickup's open bed behind its cab.</summary>
    static void Bed(BodyProfile p, PartBuilder trim)
    {
        var s = p.Shape;
        float front = p.RearGlassBaseZ - 0.06f, back = s.TailZ + 0.1f, y = s.BeltHeight + 0.004f;
        float w = p.HalfWidth((front + back) / 2) - 0.07f;
        trim.Colour = DarkGrey;
        trim.FlatQuad(0, new(-w, y, back), new(w, y, back), new(w, y, front), new(-w, y, front), Vector3.UnitY);
    }

    /// <summary>Grille, intake, sills, diffuser, mirrors and number plates.</summary>
    static void Fittings(BodyProfile p, PartBuilder trim)
    {
        var s = p.Shape;
        float noseW = p.HalfWidth(s.NoseZ - 0.05f), nb = p.Bottom(s.NoseZ - 0.02f), nt = p.Top(s.NoseZ - 0.02f);
        float face = s.NoseZ - 0.005f;
        trim.Colour = Black;
        float gy = nb + (nt - nb) * 0.55f;
        trim.Box(0, new Vector3(0, gy, face - 0.02f), new Vector3(noseW * s.GrilleWidth, s.GrilleHeight / 2, 0.03f));
        trim.Colour = DarkGrey;
        trim.Box(0, new Vector3(0, nb + 0.07f, face - 0.04f), new Vector3(noseW * 0.7f, 0.035f, 0.03f));
        trim.Colour = Plate;
        trim.Box(0, new Vector3(0, nb + 0.15f, face + 0.004f), new Vector3(0.2f, 0.05f, 0.006f));

        float tailW = p.HalfWidth(s.TailZ + 0.05f), tb = p.Bottom(s.TailZ + 0.02f), tt = p.Top(s.TailZ + 0.02f);
        trim.Colour = DarkGrey;
        trim.Box(0, new Vector3(0, tb + 0.05f, s.TailZ + 0.03f), new Vector3(tailW * 0.75f, 0.04f, 0.04f));
        trim.Colour = Plate;
        trim.Box(0, new Vector3(0, tb + (tt - tb) * 0.45f, s.TailZ - 0.003f), new Vector3(0.2f, 0.055f, 0.006f));

        float from = s.RearAxle + p.ArchRadius + 0.04f, to = s.FrontAxle - p.ArchRadius - 0.04f;
        trim.Colour = Black;
        foreach (int side in new[] { -1, 1 })
        {
            float x = side * (p.HalfWidth(0) - 0.005f);
            trim.Box(0, new Vector3(x, s.RideHeight + 0.035f, (from + to) / 2), new Vector3(0.022f, 0.035f, (to - from) / 2));
            float mz = p.ScreenBaseZ - 0.12f;
            trim.Box(0, new Vector3(side * (p.HalfWidth(mz) + 0.03f), s.BeltHeight + 0.08f, mz), new Vector3(0.065f, 0.04f, 0.04f));
            if (s.SideIntake > 0) SideIntake(p, trim, side);
        }
    }

    /// <summary>A dark scoop let into the flank's upper half ahead of the rear arch, its front edge leaning back
    /// like the air it swallows.</summary>
    static void SideIntake(BodyProfile p, PartBuilder trim, int side)
    {
        var s = p.Shape;
        float length = MathF.Min(s.SideIntake, (s.FrontAxle - s.RearAxle) * 0.4f);
        float z = s.RearAxle + p.ArchRadius + 0.06f + length / 2;
        float high = s.BeltHeight - 0.05f, low = MathF.Max(high - 0.22f, s.RideHeight + 0.1f);
        var lean = Vector3.Normalize(new Vector3(0, 1, -0.45f));
        trim.Colour = DarkGrey;
        trim.Box(0, new Vector3(side * (p.HalfWidth(z) - 0.004f), (low + high) / 2, z),
            new Vector3(0.012f, (high - low) / 2, length / 2), Vector3.UnitX, lean);
        trim.Colour = Black;
    }

    /// <summary>Where the right-hand head and tail lamps sit on the nose and the tail.</summary>
    static (Vector3 Head, Vector3 Tail) LampPlaces(BodyProfile p)
    {
        var s = p.Shape;
        float headX = p.HalfWidth(s.NoseZ) * 0.72f, tailX = p.HalfWidth(s.TailZ) * 0.74f;
        // Each search starts at the end of the car and moves inwards by 0.01 until the rounded
        // body reaches 0.12 beyond the lamp's centre, so the lamp does not hang off the corner.
        // With a half width of 0.8, headX is 0.576 and the body must reach 0.696. The sign tests
        // stop the search at the car's origin if it never gets that wide.
        float headZ = s.NoseZ, tailZ = s.TailZ;
        while (headZ > 0 && p.HalfWidth(headZ) * p.EndShrink(headZ) < headX + 0.12f) headZ -= 0.01f;
        while (tailZ < 0 && p.HalfWidth(tailZ) * p.EndShrink(tailZ) < tailX + 0.12f) tailZ += 0.01f;
        float headY = p.Top(s.NoseZ - 0.1f) - 0.09f;
        float tailY = p.Top(s.TailZ + 0.1f) - 0.1f;
        return (new Vector3(headX, headY, headZ + 0.005f), new Vector3(tailX, tailY, tailZ - 0.005f));
    }

    /// <summary>The lenses depend on their style alone, so every car with the same lamps shares one mesh and a
    /// row of cars draws its lamps as copies of it.</summary>
    static readonly Dictionary<(LampStyle, bool), Mesh> lamps = [];

    static Mesh Lamp(LampStyle style, bool front)
    {
        if (!lamps.TryGetValue((style, front), out var mesh)) lamps[(style, front)] = mesh = MakeLamp(style, front);
        return mesh;
    }

    /// <summary>A lamp lens facing forward (head) or back (tail), symmetric so one mesh serves both sides.</summary>
    static Mesh MakeLamp(LampStyle style, bool front)
    {
        var b = new PartBuilder();
        var facing = front ? Vector3.UnitZ : -Vector3.UnitZ;
        switch (style)
        {
            case LampStyle.Round:
                foreach (float x in front ? new[] { -0.09f, 0.09f } : new[] { 0f })
                {
                    var ring = Enumerable.Range(0, 14).Select(k =>
                        new Vector3(x + 0.075f * MathF.Cos(k * MathF.Tau / 14), 0.075f * MathF.Sin(k * MathF.Tau / 14), 0)).ToArray();
                    b.Cap(0, ring, facing, 0.012f);
                }
                break;
            case LampStyle.Square:
                b.Box(0, Vector3.Zero, new Vector3(0.13f, front ? 0.07f : 0.08f, 0.02f));
                break;
            default:
                b.Box(0, Vector3.Zero, new Vector3(front ? 0.19f : 0.2f, 0.04f, 0.02f));
                break;
        }
        return b.Build(front ? "HeadLamp" : "TailLamp");
    }
}
