using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// The square bodies of working vehicles, built from boxes and flat panels rather than lofted: a truck (a cab with
/// its windscreen and side windows over a grille and bumper, a cargo box on a black chassis behind it, and a second
/// rear axle of twin tyres) and a bus (a long box on skirts cut round the wheels, a window band with pillars down
/// both sides, a tall windscreen, two doors on the kerb side and a roof unit). The four wheels that drive stay the
/// car's own; the extra axle is drawn in the trim.
/// </summary>
public static class CommercialBody
{
    const int Slot = 0;
    static readonly Color Black = new(0.05f, 0.05f, 0.06f), DarkGrey = new(0.16f, 0.16f, 0.17f),
        CargoWhite = new(0.86f, 0.87f, 0.86f), RoofGrey = new(0.62f, 0.63f, 0.64f), Plate = new(0.86f, 0.86f, 0.8f);

    public static BodyParts Build(CarShape s) => s.Style == BodyStyle.Bus ? Bus(s) : Truck(s);

    static BodyParts Truck(CarShape s)
    {
        var (paint, glass, trim) = (new PartBuilder(), new PartBuilder(), new PartBuilder());
        float w = s.Width / 2, clear = 2 * s.WheelRadius + 0.08f, cabBack = s.NoseZ - 2.0f;
        float cabTop = MathF.Min(s.Height - 0.25f, 2.55f), belt = clear + 0.55f;

        // The cab: a lower box over the front wheels, the upper cab a little narrower with its glass.
        paint.Box(Slot, new(0, (clear + belt) / 2, (cabBack + s.NoseZ) / 2), new(w, (belt - clear) / 2, (s.NoseZ - cabBack) / 2));
        paint.Box(Slot, new(0, (belt + cabTop) / 2, (cabBack + s.NoseZ - 0.15f) / 2), new(w - 0.06f, (cabTop - belt) / 2, (s.NoseZ - 0.15f - cabBack) / 2));
        Panel(glass, new(0, belt + 0.1f, s.NoseZ - 0.14f), new(w - 0.16f, cabTop - 0.12f, s.NoseZ - 0.14f), Vector3.UnitZ);
        foreach (int side in Sides)
            Panel(glass, new(side * (w - 0.05f), belt + 0.12f, s.NoseZ - 0.95f), new(side * (w - 0.05f), cabTop - 0.15f, s.NoseZ - 0.3f), side * Vector3.UnitX);
        // Grille, bumper down to the road ahead of the wheels, plate.
        trim.Colour = Black;
        trim.Box(Slot, new(0, clear + 0.3f, s.NoseZ + 0.01f), new(w * 0.6f, 0.22f, 0.02f));
        trim.Colour = DarkGrey;
        trim.Box(Slot, new(0, s.RideHeight + 0.2f, s.NoseZ - 0.08f), new(w, 0.16f, 0.1f));
        Plates(trim, s, s.RideHeight + 0.22f);

        // The cargo box on its chassis, with a stripe of the paint along each side.
        float boxFront = cabBack - 0.15f, boxBottom = clear + 0.12f;
        trim.Colour = CargoWhite;
        trim.Box(Slot, new(0, (boxBottom + s.Height) / 2, (s.TailZ + boxFront) / 2), new(w + 0.02f, (s.Height - boxBottom) / 2, (boxFront - s.TailZ) / 2));
        foreach (int side in Sides)
            paint.Box(Slot, new(side * (w + 0.03f), boxBottom + 0.35f, (s.TailZ + boxFront) / 2), new(0.01f, 0.12f, (boxFront - s.TailZ) / 2 - 0.1f));
        trim.Colour = DarkGrey;
        trim.Box(Slot, new(0, (boxBottom + s.Height) / 2, s.TailZ - 0.015f), new(0.015f, (s.Height - boxBottom) / 2 - 0.05f, 0.015f));
        trim.Colour = Black;
        foreach (int side in Sides)
            trim.Box(Slot, new(side * (s.Track / 2 - 0.3f), clear - 0.05f, (s.TailZ + cabBack) / 2), new(0.07f, 0.09f, (cabBack - s.TailZ) / 2));
        trim.Box(Slot, new(0, s.RideHeight + 0.25f, s.TailZ + 0.08f), new(w - 0.05f, 0.08f, 0.06f));

        // The tandem: a second rear axle of twin tyres behind the driven one.
        float tandem = s.RearAxle - 2.3f * s.WheelRadius - 0.12f;
        foreach (int side in Sides) Tyre(trim, side * s.Track / 2, tandem, s.WheelRadius, s.WheelWidth * 1.8f);
        return Parts(s, paint, glass, trim, new(w - 0.25f, clear + 0.2f, s.NoseZ + 0.015f), new(w - 0.2f, s.RideHeight + 0.3f, s.TailZ - 0.01f),
            new(-w * 0.45f, belt + 0.35f, s.NoseZ - 1.1f));
    }

    static BodyParts Bus(CarShape s)
    {
        var (paint, glass, trim) = (new PartBuilder(), new PartBuilder(), new PartBuilder());
        float w = s.Width / 2, r = s.WheelRadius + 0.08f, skirtTop = 2 * s.WheelRadius + 0.12f;
        float band = MathF.Max(skirtTop + 0.35f, s.Height - 1.3f), bandTop = s.Height - 0.3f;

        // Skirts between and beyond the wheels, then the body above them the whole length.
        float[] cuts = [s.TailZ, s.RearAxle - r, s.RearAxle + r, s.FrontAxle - r, s.FrontAxle + r, s.NoseZ];
        for (int k = 0; k < cuts.Length; k += 2)
            paint.Box(Slot, new(0, (s.RideHeight + skirtTop) / 2, (cuts[k] + cuts[k + 1]) / 2), new(w, (skirtTop - s.RideHeight) / 2, (cuts[k + 1] - cuts[k]) / 2));
        paint.Box(Slot, new(0, (skirtTop + s.Height) / 2, (s.TailZ + s.NoseZ) / 2), new(w, (s.Height - skirtTop) / 2, s.Length / 2));

        // The window band with its pillars, the windscreen and the rear window.
        float from = s.TailZ + 0.5f, to = s.NoseZ - 0.35f;
        foreach (int side in Sides)
        {
            float x = side * (w + 0.012f);
            Panel(glass, new(x, band, from), new(x, bandTop, to), side * Vector3.UnitX);
            trim.Colour = Black;
            for (float z = from + 1.3f; z < to - 0.5f; z += 1.3f)
                trim.Box(Slot, new(x + side * 0.006f, (band + bandTop) / 2, z), new(0.006f, (bandTop - band) / 2, 0.05f));
        }
        Panel(glass, new(-w + 0.12f, skirtTop + 0.25f, s.NoseZ + 0.012f), new(w - 0.12f, s.Height - 0.15f, s.NoseZ + 0.012f), Vector3.UnitZ);
        Panel(glass, new(-w + 0.2f, band + 0.1f, s.TailZ - 0.012f), new(w - 0.2f, bandTop, s.TailZ - 0.012f), -Vector3.UnitZ);

        // Two doors on the kerb side: dark frames round tall glass, split down the middle.
        foreach (float middle in new[] { s.FrontAxle + r + 0.65f, (s.RearAxle + s.FrontAxle) / 2 + 0.4f })
        {
            float x = w + 0.02f, top = bandTop;
            trim.Colour = DarkGrey;
            trim.Box(Slot, new(x, (s.RideHeight + 0.15f + top) / 2, middle), new(0.01f, (top - s.RideHeight - 0.15f) / 2, 0.6f));
            Panel(glass, new(x + 0.012f, s.RideHeight + 0.55f, middle - 0.52f), new(x + 0.012f, top - 0.08f, middle + 0.52f), Vector3.UnitX);
            trim.Colour = Black;
            trim.Box(Slot, new(x + 0.02f, (s.RideHeight + 0.55f + top) / 2, middle), new(0.005f, (top - s.RideHeight - 0.6f) / 2, 0.025f));
        }
        // Roof unit, bumpers, plates.
        trim.Colour = RoofGrey;
        trim.Box(Slot, new(0, s.Height + 0.12f, (s.TailZ + s.NoseZ) / 2 - 0.5f), new(w * 0.6f, 0.12f, 1.3f));
        trim.Colour = DarkGrey;
        trim.Box(Slot, new(0, s.RideHeight + 0.12f, s.NoseZ + 0.03f), new(w, 0.12f, 0.05f));
        trim.Box(Slot, new(0, s.RideHeight + 0.12f, s.TailZ - 0.03f), new(w, 0.12f, 0.05f));
        Plates(trim, s, s.RideHeight + 0.35f);
        return Parts(s, paint, glass, trim, new(w - 0.3f, skirtTop + 0.1f, s.NoseZ + 0.02f), new(w - 0.2f, skirtTop + 0.25f, s.TailZ - 0.02f),
            new(-w * 0.5f, skirtTop + 0.9f, s.NoseZ - 0.9f));
    }

    static BodyParts Parts(CarShape s, PartBuilder paint, PartBuilder glass, PartBuilder trim, Vector3 headAt, Vector3 tailAt, Vector3 driverAt) => new(
        paint.Build("Body"), glass.Build("Glass"), new PartBuilder().Build("GlassDecal"), trim.Build("Trim"),
        Lamp("HeadLamp"), Lamp("TailLamp"), headAt, tailAt,
        new Vector3(0, s.Height, s.TailZ + 0.3f), new Vector3(s.Width / 2 - 0.3f, s.RideHeight + 0.05f, s.TailZ + 0.05f), driverAt);

    static readonly int[] Sides = [-1, 1];

    /// <summary>A flat panel between two opposite corners lying in one plane of the axes.</summary>
    static void Panel(PartBuilder b, Vector3 a, Vector3 c, Vector3 facing)
    {
        Vector3 p1, p3;
        if (MathF.Abs(facing.X) > 0.5f) (p1, p3) = (new(a.X, a.Y, c.Z), new(a.X, c.Y, a.Z));
        else (p1, p3) = (new(c.X, a.Y, a.Z), new(a.X, c.Y, a.Z));
        b.FlatQuad(Slot, a, p1, c, p3, facing);
    }

    /// <summary>A twin tyre with its hub, axis along x.</summary>
    static void Tyre(PartBuilder trim, float x, float z, float radius, float width)
    {
        const int sides = 14;
        var grid = new Vector3[2, sides];
        for (int k = 0; k < sides; k++)
        {
            float a = k * MathF.Tau / sides;
            var round = new Vector3(0, radius + radius * MathF.Sin(a), z + radius * MathF.Cos(a));
            grid[0, k] = round with { X = x - width / 2 };
            grid[1, k] = round with { X = x + width / 2 };
        }
        trim.Colour = Black;
        trim.Grid(grid, true, (_, _) => Slot);
        float face = x + MathF.Sign(x) * width / 2;
        trim.Cap(Slot, Enumerable.Range(0, sides).Select(k => grid[x > 0 ? 1 : 0, k]).ToArray(), MathF.Sign(x) * Vector3.UnitX);
        trim.Colour = DarkGrey;
        trim.Box(Slot, new(face, radius, z), new(0.01f, radius * 0.45f, radius * 0.45f));
    }

    static void Plates(PartBuilder trim, CarShape s, float y)
    {
        trim.Colour = Plate;
        trim.Box(Slot, new(0, y, s.NoseZ + 0.035f), new(0.26f, 0.06f, 0.006f));
        trim.Box(Slot, new(0, y + 0.1f, s.TailZ - 0.06f), new(0.26f, 0.06f, 0.006f));
    }

    /// <summary>A square lamp, symmetric so one mesh serves both sides.</summary>
    static Mesh Lamp(string name)
    {
        var b = new PartBuilder();
        b.Box(Slot, Vector3.Zero, new Vector3(0.14f, 0.09f, 0.02f));
        return b.Build(name);
    }
}
