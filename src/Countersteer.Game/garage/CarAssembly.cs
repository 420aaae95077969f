using System.Globalization;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// Dresses a car model from a car record with the catalogue's tables, in the garage's ten steps: wheels,
/// exhaust, spoiler, paint, the spoiler's paint and neon, the wheels' colours, decal and neon, underbody neon,
/// glass tint, glass decal, stance. Applying it again with the same record gives the same car. A record value
/// outside its table (a damaged or edited save) dresses that part with the table's first item and says so in
/// the log, so the garage and the drive go on.
/// </summary>
public static class CarAssembly
{
    public const int WheelColourASlot = 0, WheelColourBSlot = 2, WheelDecalSlot = 4, WheelNeonSlot = 5;
    public const int SpoilerPaintSlot = 0, SpoilerNeonSlot = 3;

    public static void Dress(GameObject model, int[] r, cargarage t)
    {
        var car = CarParts.Of(model);
        if (Item(t.carwheel, r, CarRecord.WheelModel, nameof(t.carwheel)) is { } wheel) car.SetWheelMesh(wheel);
        if (Item(t.carexh, r, CarRecord.Exhaust, nameof(t.carexh)) is { } exh) CarParts.SetMesh(car.Exhaust, exh);
        if (Item(t.carspoiler, r, CarRecord.Spoiler, nameof(t.carspoiler)) is { } spoiler) CarParts.SetMesh(car.Spoiler, spoiler);
        var paint = Item(t.carcolor, r, CarRecord.BodyColour, nameof(t.carcolor));
        if (paint is not null) CarParts.SetMaterial(car.Paint, paint);
        var spoilerRenderer = car.Spoiler?.GetComponent<MeshRenderer>();
        if (paint is not null) CarParts.SetSlot(spoilerRenderer, SpoilerPaintSlot, paint);
        if (Item(t.carneonmats, r, CarRecord.SpoilerNeon, nameof(t.carneonmats)) is { } spoilerNeon)
            CarParts.SetSlot(spoilerRenderer, SpoilerNeonSlot, spoilerNeon);
        if (Item(t.carwhcolor, r, CarRecord.WheelColourA, nameof(t.carwhcolor)) is { } a) car.SetWheelSlot(WheelColourASlot, a);
        if (Item(t.carwhcolor, r, CarRecord.WheelColourB, nameof(t.carwhcolor)) is { } b) car.SetWheelSlot(WheelColourBSlot, b);
        if (Item(t.carwhdec, r, CarRecord.WheelDecal, nameof(t.carwhdec)) is { } decal) car.SetWheelSlot(WheelDecalSlot, decal);
        if (Item(t.carneonmats, r, CarRecord.WheelNeon, nameof(t.carneonmats)) is { } neon) car.SetWheelSlot(WheelNeonSlot, neon);
        if (Item(t.carneonbody, r, CarRecord.UnderbodyNeon, nameof(t.carneonbody)) is { } under) CarParts.SetMaterial(car.Shadow, under);
        if (Item(t.carglass, r, CarRecord.GlassTint, nameof(t.carglass)) is { } glass) CarParts.SetMaterial(car.Glass, glass);
        if (Item(t.carglassdec, r, CarRecord.GlassDecal, nameof(t.carglassdec)) is { } glassDecal) CarParts.SetMaterial(car.GlassDecal, glassDecal);
        int level = CarRecord.Get(r, CarRecord.SuspensionLevel);
        if ((uint)level >= Stance.Levels.Count)
            Debug.Log($"car record: suspension level {Text(level)} is not one of 0 to {Text(Stance.Levels.Count - 1)}; stance left as it was");
        Stance.Apply(car, level);
    }

    /// <summary>
    /// The car model to build for <paramref name="model"/>; a number the catalogue has no model for (a damaged or
    /// edited record) builds the standard body of the record's catalogue number instead, with a log line.
    /// </summary>
    public static GameObject? Template(cargarage c, int model, int[] record)
    {
        if ((uint)model < (uint)c.carprefs.Length && c.carprefs[model] is { } template) return template;
        int standard = CarRecord.Get(record, CarRecord.CatalogueNumber);
        bool fallback = (uint)standard < (uint)c.carprefs.Length && c.carprefs[standard] is not null;
        Debug.Log($"car record: the catalogue has no car model {Text(model)}; "
            + (fallback ? $"the standard body {Text(standard)} is built" : "no car is built"));
        return fallback ? c.carprefs[standard] : null;
    }

    /// <summary>
    /// The table's item for the record's value at <paramref name="index"/>; for a value outside the table (or a
    /// record too short to hold it) the first item, with a log line. Null only when the table has nothing to give.
    /// </summary>
    public static T? Item<T>(T?[] table, int[] r, int index, string tableName) where T : class
    {
        int v = CarRecord.Get(r, index);
        if ((uint)v < (uint)table.Length && table[v] is { } item) return item;
        if (table.Length == 0) return null;
        Debug.Log($"car record: value {Text(v)} at position {Text(index)} is not an item of {tableName} ({Text(table.Length)} items); item 0 used");
        return table[0];
    }

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
