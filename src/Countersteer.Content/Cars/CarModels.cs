using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// The drivable car models by model number, read once from "content/carmodels.json" beside the game: the
/// catalogue's standard bodies under their card numbers and the alternate bodies from 100. Shipped content
/// that fails its check is a broken build, so every problem is logged and the load fails with all of them.
/// </summary>
public static class CarModels
{
    static readonly Lazy<IReadOnlyDictionary<int, CarModel>> all = new(() => Load(DefaultPath));

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", CarModelData.FileName);

    public static IEnumerable<int> Numbers => all.Value.Keys.Order();

    public static CarModel? Find(int number) => all.Value.GetValueOrDefault(number);

    public static IReadOnlyDictionary<int, CarModel> Load(string path)
    {
        var problems = CarModelData.Read(File.ReadAllText(path), out var models);
        if (problems.Count == 0) return models;
        foreach (string problem in problems) Debug.Log($"{CarModelData.FileName}: {problem}");
        throw new InvalidDataException($"{path}: {problems.Count} problem(s):\n" + string.Join("\n", problems));
    }
}
