namespace Countersteer.Game;

/// <summary>One item of a tuning menu: its item number, price and the level needed to buy it (1 where the
/// category has no level rule).</summary>
public sealed record TuningItem(int Item, int Cost, int Level);

/// <summary>An item list of the shop: the menu numbers it opens under (the wheel colours A and B share one list,
/// as do the spoiler and wheel neons), its title and its items in the order they are offered.</summary>
public sealed record TuningMenuItems(IReadOnlyList<int> Menus, string Title, IReadOnlyList<TuningItem> Items)
{
    public TuningCategory Category => TuningCategory.Of(Menus[0])!;
}

/// <summary>
/// The tuning shop's designer data, read once from "content/tuning.json" beside the game: the item lists with the
/// price and level of every item, and the prices of the five engine stages.
/// </summary>
public sealed class TuningShop
{
    public const string FileName = "tuning.json";

    static readonly Lazy<TuningShop> shared = new(() => Load(DefaultPath, CarCatalogue.Shared.Tables));

    public IReadOnlyList<TuningMenuItems> Menus { get; }
    /// <summary>Prices of engine stages 1 to 5.</summary>
    public IReadOnlyList<int> StageCosts { get; }

    internal TuningShop(IReadOnlyList<TuningMenuItems> menus, IReadOnlyList<int> stageCosts)
    {
        Menus = menus;
        StageCosts = stageCosts;
    }

    public static string DefaultPath => Path.Combine(ContentFile.Folder, FileName);
    public static TuningShop Shared => shared.Value;

    public TuningMenuItems? Menu(int menu) => Menus.FirstOrDefault(m => m.Menus.Contains(menu));

    public static TuningShop Load(string path, CatalogueTables tables) => ContentFile.Load(path, json =>
    {
        var problems = TuningCheck.Check(json, tables, out var shop);
        return (problems, shop);
    });
}
