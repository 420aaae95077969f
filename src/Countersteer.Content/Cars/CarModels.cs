namespace Countersteer.Content.Cars;

/// <summary>The drivable car models by model number. The catalogue's cars get their own models as they are
/// tuned on the dyno; until then only the coupe is here.</summary>
public static class CarModels
{
    static readonly Dictionary<int, CarModel> byNumber = new() { [1] = Coupe.Model };

    public static IEnumerable<int> Numbers => byNumber.Keys.Order();

    public static CarModel? Find(int number) => byNumber.GetValueOrDefault(number);
}
