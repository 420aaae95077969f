namespace Countersteer.Game;

/// <summary>
/// The showroom's 54 cars and the sizes of the designer tables, read once from "content/cars.json" beside the
/// game. Entries are immutable; each card takes its catalogue record as a fresh array.
/// </summary>
public sealed class CarCatalogue
{
    public const string FileName = "cars.json";

    static readonly Lazy<CarCatalogue> shared = new(() => Load(DefaultPath));

    public IReadOnlyList<CatalogueEntry> Cars { get; }
    public CatalogueTables Tables { get; }

    internal CarCatalogue(CatalogueTables tables, IReadOnlyList<CatalogueEntry> cars)
    {
        Tables = tables;
        Cars = cars;
    }

    public static string DefaultPath => Path.Combine(ContentFile.Folder, FileName);

    /// <summary>The game's catalogue, loaded on first use.</summary>
    public static CarCatalogue Shared => shared.Value;

    public CatalogueEntry this[int card] => Cars[card];

    /// <summary>Every model number a car can be built from: the standard bodies (card numbers) and the alternates.</summary>
    public IEnumerable<int> ModelNumbers => Cars.Select(c => c.Card).Concat(Cars.Select(c => c.AlternateBody));

    /// <summary>
    /// A fresh record that builds model <paramref name="model"/>: the catalogue record of its card, for an alternate
    /// body with the body swapped in as the body tuning does; none for a number no card builds.
    /// </summary>
    public int[]? RecordFor(int model)
    {
        foreach (var car in Cars)
        {
            if (car.Card == model) return car.NewRecord();
            if (car.AlternateBody != model) continue;
            var record = car.NewRecord();
            record[CarRecord.BodyModel] = model;
            return record;
        }
        return null;
    }

    /// <summary>How long <see cref="cargarage.carprefs"/> must be to hold every model number.</summary>
    public int ModelTableLength => ModelNumbers.Max() + 1;

    /// <summary>Reads and checks a catalogue file; a file that fails the check fails the load with every problem.</summary>
    public static CarCatalogue Load(string path) => ContentFile.Load(path, json =>
    {
        var problems = CatalogueCheck.Check(json, out var catalogue);
        return (problems, catalogue);
    });
}
