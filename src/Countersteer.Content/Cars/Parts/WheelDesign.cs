namespace Countersteer.Content.Cars;

/// <summary>How a rim's face is made: straight spokes, spokes wide at the hub, pairs of thin spokes, a crossed
/// mesh, twisted turbine blades, or a solid disc with vents.</summary>
public enum RimKind { Spokes, Star, Split, Mesh, Turbine, Solid }

/// <summary>
/// One wheel model of the tuning shop. Sizes are fractions of the tyre's radius (the mesh is built for a tyre of
/// radius 1 and width 1 and scaled to each car's wheels).
/// </summary>
public sealed record WheelDesign(RimKind Kind, int Spokes, float Dish, float RimSize, float Lip, float Width)
{
    /// <summary>The shop's wheel models in menu order: each kind in turn, with the spoke count, the depth of the
    /// dish, the rim's size, its lip and the tyre's width stepping on at different rates so no two look alike.</summary>
    public static IReadOnlyList<WheelDesign> Catalogue(int count)
    {
        var kinds = Enum.GetValues<RimKind>();
        int[] spokes = [5, 6, 10, 7, 8, 12, 4, 9, 3];
        float[] dish = [0.04f, 0.12f, 0.2f, 0.08f, 0.26f];
        float[] size = [0.66f, 0.72f, 0.62f, 0.76f];
        float[] lip = [0.03f, 0.06f, 0.1f];
        float[] width = [1f, 1.1f, 0.92f, 1.18f];
        var list = new List<WheelDesign>(count);
        for (int i = 0; i < count; i++)
        {
            var kind = kinds[i % kinds.Length];
            int n = spokes[(i / kinds.Length + i) % spokes.Length];
            if (kind == RimKind.Turbine) n = Math.Max(n, 8);
            if (kind == RimKind.Mesh) n = Math.Max(n, 6);
            list.Add(new WheelDesign(kind, n, dish[(i * 3 + i / 5) % dish.Length], size[(i / 2) % size.Length],
                lip[(i / 3 + i) % lip.Length], width[(i / 4) % width.Length]));
        }
        return list;
    }
}
