using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>How a spoiler stands: a lip on the deck's edge, a kicked-up ducktail, a wing on short or tall
/// stands, a wide wing hung from swan necks, or two stacked planes.</summary>
public enum SpoilerKind { Lip, Ducktail, LowWing, HighWing, SwanNeck, DoubleWing }

/// <summary>One spoiler of the tuning shop: its span as a share of a 1.8 m body, its chord and stand height
/// (metres), its angle of attack (degrees) and the size of its end plates (metres, 0 for none).</summary>
public sealed record SpoilerDesign(SpoilerKind Kind, float Span, float Chord, float Stand, float Angle, float Plate)
{
    public static IReadOnlyList<SpoilerDesign> Catalogue(int count)
    {
        var kinds = Enum.GetValues<SpoilerKind>();
        float[] span = [0.8f, 0.92f, 0.7f, 1f];
        float[] chord = [0.22f, 0.3f, 0.18f, 0.26f];
        float[] stand = [0.12f, 0.2f, 0.3f, 0.16f];
        float[] angle = [6, 12, 3, 9, 15];
        float[] plate = [0, 0.1f, 0.16f];
        var list = new List<SpoilerDesign>(count);
        for (int i = 0; i < count; i++)
            list.Add(new SpoilerDesign(kinds[i % kinds.Length], span[(i / 2) % span.Length], chord[(i / 3 + i) % chord.Length],
                stand[(i / 6 + i) % stand.Length], angle[i % angle.Length], plate[(i / 4 + i) % plate.Length]));
        return list;
    }
}

/// <summary>
/// Builds a spoiler standing on the deck at its origin, its trailing edge toward −z, for a body 1.8 m wide (the
/// car scales it to its own width). Sub-meshes: 0 the planes (paint), 1 stands and end plates, 2 the trailing
/// edge's flap, 3 a light strip under the plane (spoiler neon).
/// </summary>
public static class SpoilerMeshes
{
    public const int Plane = 0, Stand = 1, Flap = 2, Neon = 3, Slots = 4;

    public static Mesh Build(SpoilerDesign d, string name)
    {
        var b = new PartBuilder(Slots);
        float half = 0.9f * d.Span;
        switch (d.Kind)
        {
            case SpoilerKind.Lip:
                Wing(b, half, 0.12f, 0.03f, 0.04f, 18, plate: 0, flap: false);
                break;
            case SpoilerKind.Ducktail:
                Wing(b, half, d.Chord * 0.8f, 0.02f, 0.05f, 24, plate: 0, flap: false);
                break;
            case SpoilerKind.DoubleWing:
                Wing(b, half, d.Chord, d.Stand, 0.03f, d.Angle, d.Plate);
                Wing(b, half * 0.96f, d.Chord * 0.6f, d.Stand + 0.1f, 0.02f, d.Angle + 8, plate: 0, flap: false, lifted: -0.08f);
                Stands(b, half * 0.55f, d.Stand, d.Chord, swan: false);
                break;
            default:
                float stand = d.Kind == SpoilerKind.LowWing ? d.Stand * 0.6f : d.Kind == SpoilerKind.HighWing ? d.Stand * 1.5f : d.Stand;
                Wing(b, half, d.Chord, stand, 0.03f, d.Angle, d.Plate);
                Stands(b, half * 0.6f, stand, d.Chord, swan: d.Kind == SpoilerKind.SwanNeck);
                break;
        }
        return b.Build(name);
    }

    /// <summary>A plane of the given span and chord with its leading edge at height y, tilted by the angle
    /// (trailing edge up), with optional end plates, a flap and the light strip below.</summary>
    static void Wing(PartBuilder b, float half, float chord, float y, float thick, float angle, float plate,
        bool flap = true, float lifted = 0)
    {
        float a = angle * MathF.PI / 180;
        var along = new Vector3(0, MathF.Sin(a), -MathF.Cos(a));
        var up = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
        var centre = new Vector3(0, y, -0.02f + lifted) + along * (chord / 2);
        b.Box(Plane, centre, new Vector3(half, thick / 2, chord / 2), Vector3.UnitX, up);
        b.Box(Neon, centre - up * (thick / 2 + 0.004f), new Vector3(half * 0.9f, 0.003f, chord * 0.15f), Vector3.UnitX, up);
        if (flap) b.Box(Flap, centre + along * (chord / 2) + up * 0.02f, new Vector3(half, 0.02f, 0.006f), Vector3.UnitX, up);
        if (plate > 0)
            foreach (int side in new[] { -1, 1 })
                b.Box(Stand, centre + new Vector3(side * (half + 0.008f), 0, 0), new Vector3(0.008f, plate / 2, chord * 0.6f));
    }

    static void Stands(PartBuilder b, float x, float height, float chord, bool swan)
    {
        foreach (int side in new[] { -1, 1 })
        {
            if (swan)
            {
                // A neck rising from the deck behind the wing and hooking over onto its top.
                b.Box(Stand, new Vector3(side * x, height * 0.55f, -chord * 0.9f), new Vector3(0.012f, height * 0.55f, 0.03f));
                b.Box(Stand, new Vector3(side * x, height + 0.05f, -chord * 0.6f), new Vector3(0.012f, 0.02f, chord * 0.35f));
            }
            else
                b.Box(Stand, new Vector3(side * x, height / 2, chord * -0.25f), new Vector3(0.014f, height / 2, chord * 0.22f));
        }
    }
}
