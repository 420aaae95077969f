using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// Builds a wheel from its design: a tyre of radius 1 and width 1 turning about x with its outer face toward
/// −x. Its six sub-meshes are the material slots the garage dresses: 0 the rim's face (wheel colour A), 1 the
/// tyre, 2 the lip and barrel (wheel colour B), 3 the hub, nuts and brake, 4 the sidewall lettering (wheel
/// decal), 5 a ring inside the barrel (wheel neon). Each wheel carries a coarse copy for when it looks small:
/// fewer segments round the tyre and rim, a plainer tyre section without the inner sidewall, flat spokes with split
/// pairs merged, and no wheel nuts.
/// </summary>
public static class WheelMeshes
{
    public const int Face = 0, Tyre = 1, Lip = 2, Hub = 3, Decal = 4, Neon = 5, Slots = 6;
    /// <summary>Below this share of the view's height (a wheel about 50 pixels across at 720 lines, with the body
    /// some 8 m off in the driving view) the coarse copy is drawn.</summary>
    public const float CoarseBelow = 0.1f;

    /// <summary>How finely a wheel is made: segments round the tyre and lip, round the parts behind the spokes
    /// (which make do with fewer), and steps along each arc of lettering.</summary>
    sealed record Detail(int Segments, int Hidden, int LetterSteps, bool Coarse);

    static readonly Detail Full = new(16, 10, 3, false), Low = new(10, 6, 1, true);

    public static Mesh Build(WheelDesign d, string name)
    {
        var mesh = Build(d, name, Full);
        mesh.SetCoarse(Build(d, name + "Coarse", Low), CoarseBelow);
        return mesh;
    }

    static Mesh Build(WheelDesign d, string name, Detail q)
    {
        var b = new PartBuilder(Slots);
        float rr = d.RimSize, inner = rr - d.Lip, outer = -0.5f * d.Width, faceX = outer + d.Dish * 0.5f;
        TyreSurface(b, q, d.Width, rr);
        Lettering(b, q, outer - 0.003f);
        // The lip's face, then the barrel seen through the spokes.
        Annulus(b, Lip, outer - 0.004f, inner, rr + 0.01f, -Vector3.UnitX, q.Segments);
        Band(b, q, Lip, inner, outer, -outer * 0.8f, inward: true);
        Band(b, q, Neon, inner - 0.006f, faceX + 0.06f, faceX + 0.14f, inward: true);
        RimFace(b, q, d, faceX, inner, outer);
        HubAndBrake(b, q, faceX, inner);
        return b.Build(name);
    }

    static Vector3 At(float x, float r, float angle) => new(x, r * MathF.Cos(angle), r * MathF.Sin(angle));

    static void TyreSurface(PartBuilder b, Detail q, float width, float rr)
    {
        float h = width / 2;
        Vector2[] profile = q.Coarse
            ?
            [
                new(-h, rr + 0.02f), new(-h, 0.86f), new(-h * 0.7f, 0.99f), new(h * 0.7f, 0.99f), new(h, 0.86f),
            ]
            :
            [
                new(-h, rr + 0.02f), new(-h, 0.84f), new(-h * 0.88f, 0.96f), new(-h * 0.55f, 1),
                new(h * 0.55f, 1), new(h * 0.88f, 0.96f), new(h, 0.84f), new(h, rr + 0.02f),
            ];
        var grid = new Vector3[q.Segments + 1, profile.Length];
        for (int i = 0; i <= q.Segments; i++)
            for (int j = 0; j < profile.Length; j++) grid[i, j] = At(profile[j].X, profile[j].Y, i * MathF.Tau / q.Segments);
        b.Grid(grid, false, (_, _) => Tyre);
    }

    /// <summary>Six arcs of lettering round the outer sidewall.</summary>
    static void Lettering(PartBuilder b, Detail q, float x)
    {
        for (int k = 0; k < 6; k++)
        {
            float a0 = k * MathF.Tau / 6, a1 = a0 + MathF.Tau / 6 * 0.55f;
            for (int s = 0; s < q.LetterSteps; s++)
            {
                float p = a0 + (a1 - a0) * s / q.LetterSteps, r = a0 + (a1 - a0) * (s + 1) / q.LetterSteps;
                b.FlatQuad(Decal, At(x, 0.82f, p), At(x, 0.9f, p), At(x, 0.9f, r), At(x, 0.82f, r), -Vector3.UnitX);
            }
        }
    }

    static void Annulus(PartBuilder b, int slot, float x, float r0, float r1, Vector3 facing, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            float p = i * MathF.Tau / segments, q = (i + 1) * MathF.Tau / segments;
            b.FlatQuad(slot, At(x, r0, p), At(x, r1, p), At(x, r1, q), At(x, r0, q), facing);
        }
    }

    /// <summary>A cylinder band at radius r from x0 to x1, lit from inside when <paramref name="inward"/>.</summary>
    static void Band(PartBuilder b, Detail q, int slot, float r, float x0, float x1, bool inward)
    {
        for (int i = 0; i < q.Hidden; i++)
        {
            float p = i * MathF.Tau / q.Hidden, s = (i + 1) * MathF.Tau / q.Hidden, m = (p + s) / 2;
            var n = new Vector3(0, MathF.Cos(m), MathF.Sin(m)) * (inward ? -1 : 1);
            b.FlatQuad(slot, At(x0, r, p), At(x1, r, p), At(x1, r, s), At(x0, r, s), n);
        }
    }

    static void RimFace(PartBuilder b, Detail q, WheelDesign d, float faceX, float inner, float outer)
    {
        float hubR = 0.2f, lipX = outer + 0.01f;
        if (d.Kind == RimKind.Solid)
        {
            // A dished disc from the hub out to the lip, its vents dark.
            for (int i = 0; i < q.Segments; i++)
            {
                float p = i * MathF.Tau / q.Segments, s = (i + 1) * MathF.Tau / q.Segments;
                b.FlatQuad(Face, At(faceX, hubR, p), At(lipX, inner, p), At(lipX, inner, s), At(faceX, hubR, s), -Vector3.UnitX);
            }
            for (int k = 0; k < d.Spokes; k++)
            {
                float a = k * MathF.Tau / d.Spokes, r = (hubR + inner) * 0.55f, x = faceX + (lipX - faceX) * 0.5f - 0.004f, s = 0.045f;
                var c = At(x, r, a);
                var t = new Vector3(0, -MathF.Sin(a), MathF.Cos(a)) * s;
                var u = new Vector3(0, MathF.Cos(a), MathF.Sin(a)) * s * 1.4f;
                b.FlatQuad(Hub, c - t - u, c + t - u, c + t + u, c - t + u, -Vector3.UnitX);
            }
            return;
        }
        // A coarse split-spoke wheel draws each pair as one spoke as wide as the pair.
        bool pairs = d.Kind == RimKind.Mesh || (d.Kind == RimKind.Split && !q.Coarse);
        int count = pairs ? d.Spokes * 2 : d.Spokes;
        for (int k = 0; k < count; k++)
        {
            float a = pairs ? (k / 2) * MathF.Tau / d.Spokes : k * MathF.Tau / count;
            float twist = 0, hubW, rimW;
            switch (d.Kind)
            {
                case RimKind.Star: hubW = 0.3f; rimW = 0.08f; break;
                case RimKind.Turbine: hubW = 0.12f; rimW = 0.16f; twist = 0.5f; break;
                case RimKind.Mesh: hubW = 0.05f; rimW = 0.05f; twist = k % 2 == 0 ? 0.45f : -0.45f; break;
                case RimKind.Split when pairs: hubW = 0.07f; rimW = 0.06f; a += k % 2 == 0 ? -0.09f : 0.09f; break;
                case RimKind.Split: hubW = 0.13f; rimW = 0.17f; break;
                default: hubW = 0.16f; rimW = 0.12f; break;
            }
            Spoke(b, q, faceX, lipX, hubR, inner, a, a + twist, hubW * hubR * 2.2f, rimW * inner * 1.2f);
        }
        // The centre disc the spokes meet.
        for (int i = 0; i < q.Hidden; i++)
        {
            float p = i * MathF.Tau / q.Hidden, s = (i + 1) * MathF.Tau / q.Hidden;
            b.FlatQuad(Face, At(faceX - 0.005f, 0.12f, p), At(faceX, hubR + 0.01f, p), At(faceX, hubR + 0.01f, s), At(faceX - 0.005f, 0.12f, s), -Vector3.UnitX);
        }
    }

    /// <summary>One spoke from the hub (angle a0) to the lip (angle a1): a face, and two sides at full detail.</summary>
    static void Spoke(PartBuilder b, Detail q, float faceX, float lipX, float r0, float r1, float a0, float a1, float w0, float w1)
    {
        Vector3 Edge(float x, float r, float a, float w, int side) => At(x, r, a) + new Vector3(0, -MathF.Sin(a), MathF.Cos(a)) * (w / 2 * side);
        const float depth = 0.06f;
        var h0 = Edge(faceX, r0, a0, w0, -1); var h1 = Edge(faceX, r0, a0, w0, 1);
        var l0 = Edge(lipX, r1, a1, w1, -1); var l1 = Edge(lipX, r1, a1, w1, 1);
        var back = new Vector3(depth, 0, 0);
        var outward = Vector3.Normalize(new Vector3(-0.8f, MathF.Cos(a0), MathF.Sin(a0)) * 0.3f + new Vector3(-1, 0, 0));
        b.FlatQuad(Face, h0, l0, l1, h1, outward);
        if (q.Coarse) return;
        var sideA = Vector3.Normalize(Vector3.Cross(l0 - h0, Vector3.UnitX));
        b.FlatQuad(Face, h0, l0, l0 + back, h0 + back, sideA * (Vector3.Dot(sideA, h0 - h1) >= 0 ? 1 : -1));
        var sideB = Vector3.Normalize(Vector3.Cross(l1 - h1, Vector3.UnitX));
        b.FlatQuad(Face, h1, l1, l1 + back, h1 + back, sideB * (Vector3.Dot(sideB, h1 - h0) >= 0 ? 1 : -1));
    }

    static void HubAndBrake(PartBuilder b, Detail q, float faceX, float inner)
    {
        for (int i = 0; i < q.Hidden; i++)
        {
            float p = i * MathF.Tau / q.Hidden, s = (i + 1) * MathF.Tau / q.Hidden;
            b.FlatQuad(Hub, At(faceX - 0.02f, 0, p), At(faceX - 0.02f, 0.12f, p), At(faceX - 0.02f, 0.12f, s), At(faceX - 0.02f, 0, s), -Vector3.UnitX);
        }
        if (!q.Coarse)
            for (int k = 0; k < 5; k++)
                b.Box(Hub, At(faceX - 0.03f, 0.15f, k * MathF.Tau / 5), new Vector3(0.02f, 0.025f, 0.025f));
        // The brake disc behind the spokes and its calliper at the top.
        Annulus(b, Hub, 0.08f, 0.12f, inner - 0.05f, -Vector3.UnitX, q.Hidden);
        b.Box(Hub, At(0.02f, inner - 0.1f, MathF.PI * 0.3f), new Vector3(0.05f, 0.06f, 0.12f));
    }
}
