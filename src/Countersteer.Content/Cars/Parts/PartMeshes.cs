using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// The shop's wheel, spoiler and exhaust meshes, made once for the whole game in the numbers the catalogue's
/// tables state, and shared by every car that fits them. Body meshes are made once per body shape.
/// </summary>
public static class PartMeshes
{
    static readonly Lazy<Mesh[]> wheels = new(() => Make(Tables.carwheel, WheelDesign.Catalogue, WheelMeshes.Build, "Wheel"));
    static readonly Lazy<Mesh[]> spoilers = new(() => Make(Tables.carspoiler, SpoilerDesign.Catalogue, SpoilerMeshes.Build, "Spoiler"));
    static readonly Lazy<Mesh[]> exhausts = new(() => Make(Tables.carexh, ExhaustDesign.Catalogue, ExhaustMeshes.Build, "Exhaust"));
    static readonly Dictionary<CarShape, BodyParts> bodies = new();

    static CatalogueTables Tables => CarCatalogue.Shared.Tables;

    public static IReadOnlyList<Mesh> Wheels => wheels.Value;
    public static IReadOnlyList<Mesh> Spoilers => spoilers.Value;
    public static IReadOnlyList<Mesh> Exhausts => exhausts.Value;

    /// <summary>The body meshes of <paramref name="shape"/>, generated on first use.</summary>
    public static BodyParts Body(CarShape shape)
    {
        if (!bodies.TryGetValue(shape, out var parts)) bodies[shape] = parts = BodyGenerator.Build(shape);
        return parts;
    }

    static Mesh[] Make<T>(int count, Func<int, IReadOnlyList<T>> designs, Func<T, string, Mesh> build, string name) =>
        designs(count).Select((d, i) => build(d, name + i)).ToArray();
}
