using System.Globalization;
using Countersteer.Platform;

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

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>The game's catalogue, loaded on first use.</summary>
    public static CarCatalogue Shared => shared.Value;

    public CatalogueEntry this[int card] => Cars[card];

    /// <summary>Every model number a car can be built from: the standard bodies (card numbers) and the alternates.</summary>
    public IEnumerable<int> ModelNumbers => Cars.Select(c => c.Card).Concat(Cars.Select(c => c.AlternateBody));

    /// <summary>How long <see cref="cargarage.carprefs"/> must be to hold every model number.</summary>
    public int ModelTableLength => ModelNumbers.Max() + 1;

    /// <summary>
    /// Reads and checks a catalogue file. Shipped content that fails the check is a broken build, so every
    /// problem is logged and the load fails with all of them.
    /// </summary>
    public static CarCatalogue Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogueException(path, [$"cannot be read: {e.Message}"]);
        }
        var problems = CatalogueCheck.Check(json, out var catalogue);
        if (catalogue is not null) return catalogue;
        foreach (string problem in problems) Debug.Log($"{FileName}: {problem}");
        throw new CatalogueException(path, problems);
    }
}

/// <summary>The catalogue file failed its check; the message lists every problem.</summary>
public sealed class CatalogueException(string path, IReadOnlyList<string> problems)
    : Exception(string.Create(CultureInfo.InvariantCulture, $"{path}: {problems.Count} problem(s):\n")
        + string.Join("\n", problems))
{
    public IReadOnlyList<string> Problems => problems;
}
