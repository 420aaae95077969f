using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

public enum TipShape { Round, Oval, Square }

/// <summary>One exhaust of the tuning shop: how many tips, their shape and size (metres), and how far apart the
/// two groups sit (metres from the middle; 0 puts one group in the middle).</summary>
public sealed record ExhaustDesign(int Tips, TipShape Shape, float Size, float Spread)
{
    public static IReadOnlyList<ExhaustDesign> Catalogue(int count)
    {
        ExhaustDesign[] all =
        [
            new(1, TipShape.Round, 0.045f, 0.55f), new(2, TipShape.Round, 0.045f, 0.6f), new(4, TipShape.Round, 0.04f, 0.62f),
            new(2, TipShape.Oval, 0.06f, 0.55f), new(1, TipShape.Round, 0.07f, 0), new(2, TipShape.Round, 0.05f, 0),
            new(2, TipShape.Square, 0.055f, 0.5f), new(4, TipShape.Square, 0.045f, 0.6f), new(2, TipShape.Round, 0.065f, 0.45f),
            new(1, TipShape.Oval, 0.08f, 0.5f), new(4, TipShape.Oval, 0.045f, 0.65f), new(3, TipShape.Round, 0.05f, 0),
        ];
        return Enumerable.Range(0, count).Select(i => all[i % all.Length]).ToList();
    }
}

/// <summary>
/// Builds an exhaust whose tips end at its origin pointing −z, for a body 1.8 m wide. Sub-meshes: 0 the
/// polished tips, 1 their sooty insides. Each carries a coarse copy with fewer sides to every tip (still square
/// at the corners of a square tip) for when it looks small.
/// </summary>
public static class ExhaustMeshes
{
    public const int Tip = 0, Soot = 1, Slots = 2;
    /// <summary>Below this share of the view's height the coarse copy is drawn: with the body, some 8 m off in the
    /// driving view.</summary>
    public const float CoarseBelow = 0.125f;
    const int Sides = 14, CoarseSides = 8;

    public static Mesh Build(ExhaustDesign d, string name)
    {
        var mesh = Build(d, name, Sides);
        mesh.SetCoarse(Build(d, name + "Coarse", CoarseSides), CoarseBelow);
        return mesh;
    }

    static Mesh Build(ExhaustDesign d, string name, int tipSides)
    {
        var b = new PartBuilder(Slots);
        int perSide = d.Spread > 0 ? Math.Max(1, d.Tips / 2) : d.Tips;
        var sides = d.Spread > 0 ? (d.Tips == 1 ? new[] { 1 } : new[] { -1, 1 }) : new[] { 0 };
        foreach (int side in sides)
            for (int k = 0; k < perSide; k++)
            {
                float x = side * d.Spread + (k - (perSide - 1) / 2f) * d.Size * 2.4f;
                TipAt(b, d, new Vector3(x, 0, 0), tipSides);
            }
        return b.Build(name);
    }

    static void TipAt(PartBuilder b, ExhaustDesign d, Vector3 at, int n)
    {
        float rx = d.Shape == TipShape.Oval ? d.Size * 1.5f : d.Size, ry = d.Size;
        Vector3 Ring(float k, float scale, float z)
        {
            float a = k * MathF.Tau / n;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            if (d.Shape == TipShape.Square)
            {
                float m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
                c /= m; s /= m;
            }
            return at + new Vector3(c * rx * scale, s * ry * scale, z);
        }
        for (int k = 0; k < n; k++)
        {
            var p0 = Ring(k, 1, 0); var p1 = Ring(k + 1, 1, 0);
            var q0 = Ring(k, 1, 0.25f); var q1 = Ring(k + 1, 1, 0.25f);
            var outward = Vector3.Normalize((p0 + p1) / 2 - at);
            b.FlatQuad(Tip, p0, p1, q1, q0, outward);
            b.FlatQuad(Tip, Ring(k, 0.8f, 0), Ring(k + 1, 0.8f, 0), p1, p0, -Vector3.UnitZ);
        }
        b.Cap(Soot, Enumerable.Range(0, n).Select(k => Ring(k, 0.8f, 0.03f)).ToArray(), -Vector3.UnitZ);
    }
}
