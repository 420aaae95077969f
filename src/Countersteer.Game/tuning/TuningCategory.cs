namespace Countersteer.Game;

/// <summary>
/// What the item buttons of a tuning menu are: their category code, whether a level limits buying, and which
/// item numbers a button may carry (the items of the designer table the category indexes).
/// </summary>
public sealed record TuningCategory(int Menu, int Code, bool Levelled, Func<CatalogueTables, IReadOnlyList<int>> Items)
{
    static IReadOnlyList<int> Upto(int count) => Enumerable.Range(0, Math.Max(count, 0)).ToArray();

    /// <summary>The car's own spoiler (0) and the shop's spoilers from 15. The car spoilers 1 to 14 are not sold:
    /// their buttons would preview nothing and store another category's candidate.</summary>
    static IReadOnlyList<int> ShopSpoilers(CatalogueTables t) =>
        [0, .. Enumerable.Range(CatalogueTables.FirstShopSpoiler, Math.Max(t.carspoiler - CatalogueTables.FirstShopSpoiler, 0))];

    public static readonly IReadOnlyList<TuningCategory> All =
    [
        new(TuningMenus.Body, 0, false, _ => [0, 1]),
        new(TuningMenus.Wheels, 1, true, t => Upto(Math.Min(t.carwheel, CatalogueTables.MinWheels))),
        new(TuningMenus.Exhaust, 2, true, t => Upto(t.carexh)),
        new(TuningMenus.Spoiler, 3, true, ShopSpoilers),
        new(TuningMenus.Suspension, 4, true, _ => Upto(CarRecord.SuspensionLevels)),
        new(TuningMenus.BodyColour, 10, false, t => Upto(t.carcolor)),
        new(TuningMenus.WheelColourA, 11, false, t => Upto(t.carwhcolor)),
        new(TuningMenus.WheelColourB, 11, false, t => Upto(t.carwhcolor)),
        new(TuningMenus.GlassTint, 13, false, t => Upto(t.carglass)),
        new(TuningMenus.GlassDecal, 14, false, t => Upto(t.carglassdec)),
        new(TuningMenus.WheelDecal, 15, false, t => Upto(t.carwhdec)),
        new(TuningMenus.UnderbodyNeon, 20, false, t => Upto(t.carneonbody)),
        new(TuningMenus.SpoilerNeon, 21, false, t => Upto(t.carneonmats)),
        new(TuningMenus.WheelNeon, 21, false, t => Upto(t.carneonmats)),
        new(TuningMenus.RaceNeon, 21, false, t => Upto(t.carneonmats)),
    ];

    public static TuningCategory? Of(int menu) => All.FirstOrDefault(c => c.Menu == menu);
}
