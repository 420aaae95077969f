/*
 * Turns the text of the car catalogue into a CarCatalogue, or into a list of problems that tells
 * the editor of the file what to mend. The table sizes are read first because the item numbers in
 * each car are checked against them. Each car is then read on its own, and the rows without a
 * problem go to CatalogueRules for the checks that compare cars or need a card's role. One problem
 * list is passed through all the steps, and a bad value adds to it without ending the run.
 * CarCatalogue.Load hands the result to ContentFile.
 */
using System.Globalization;
using System.Text.Json;

namespace Countersteer.Game;

/// <summary>
/// The content check of "cars.json": reads the table sizes and the 54 cars and reports every bad value and
/// broken reference in one run, each problem naming its row. A catalogue is made only when nothing is wrong.
/// </summary>
public static class CatalogueCheck
{
    /// <summary>No price goes above this, so every price and half of it stay exact in the float money.</summary>
    public const int MaxPrice = 10_000_000;
    public const int MaxUnlockCost = 1_000_000;
    /// <summary>Unlock levels stay within what play reaches; a card no level opens says null.</summary>
    public const int MaxUnlockLevel = 99;
    public const int MaxDisplayNumber = 999;
    /// <summary>
    /// Alternate bodies run from 100 to this number, clear of the card numbers 0 to 53, so a model
    /// number points to either a card or an alternate body. It also keeps
    /// CarCatalogue.ModelTableLength at 1000 or less.
    /// </summary>
    public const int MaxModelNumber = 999;
    public const int MaxNameLength = 24;

    public static IReadOnlyList<string> Check(string json) => Check(json, out _);

    /// <summary>
    /// The catalogue is non-null exactly when the returned list is empty.
    /// </summary>
    public static IReadOnlyList<string> Check(string json, out CarCatalogue? catalogue)
    {
        catalogue = null;
        var problems = new List<string>();
        // The document is disposed on return, so the entries must hold plain numbers and strings,
        // not JsonElements.
        using var document = ContentFile.Parse(json, "\"tables\" and \"cars\"", problems);
        if (document is null) return problems;
        var root = document.RootElement;
        var tables = ReadTables(Member(root, "tables", JsonValueKind.Object, problems), problems);
        var cars = ReadCars(Member(root, "cars", JsonValueKind.Array, problems), tables, problems);
        foreach (var property in root.EnumerateObject())
            if (property.Name is not ("tables" or "cars")) problems.Add($"file: unknown key \"{property.Name}\"");
        // The car list may hold rows that failed their checks; each of those has left a problem,
        // so such a list is dropped here.
        if (problems.Count == 0) catalogue = new CarCatalogue(tables, cars);
        return problems;
    }

    /// <summary>
    /// A missing key and a value of the wrong kind give the same problem. The null result lets the
    /// caller go on to the other section.
    /// </summary>
    static JsonElement? Member(JsonElement root, string key, JsonValueKind kind, List<string> problems)
    {
        if (root.TryGetProperty(key, out var v) && v.ValueKind == kind) return v;
        problems.Add($"file: \"{key}\" must be {(kind == JsonValueKind.Array ? "a list" : "an object")}");
        return null;
    }

    static CatalogueTables ReadTables(JsonElement? element, List<string> problems)
    {
        // Member has already reported the missing section, so these default sizes only let the
        // cars be read and never reach a catalogue.
        if (element is not { } e) return new CatalogueTables();
        var t = new ContentRow(e, "tables", problems);
        const int most = 1000;
        var tables = new CatalogueTables
        {
            carwheel = t.Int("carwheel", CatalogueTables.MinWheels, most),
            carexh = t.Int("carexh", 1, most),
            carspoiler = t.Int("carspoiler", CatalogueTables.MinSpoilers, most),
            carcolor = t.Int("carcolor", 1, most),
            carwhcolor = t.Int("carwhcolor", 1, most),
            carwhdec = t.Int("carwhdec", 1, most),
            carneonbody = t.Int("carneonbody", 1, most),
            carneonmats = t.Int("carneonmats", 1, most),
            carglass = t.Int("carglass", 1, most),
            carglassdec = t.Int("carglassdec", 1, most),
        };
        t.ReportUnknownKeys();
        return tables;
    }

    static List<CatalogueEntry> ReadCars(JsonElement? element, CatalogueTables tables, List<string> problems)
    {
        var cars = new List<CatalogueEntry>();
        if (element is not { } list) return cars;
        int count = list.GetArrayLength();
        // A wrong count does not stop the reading: with 53 cars, this problem is added and all 53
        // rows are still checked.
        if (count != CatalogueCards.Count)
            problems.Add($"cars: the showroom has {CatalogueCards.Count} cards, the list holds {Number(count)}");
        var clean = new List<CatalogueEntry>();
        int index = 0;
        foreach (var row in list.EnumerateArray())
        {
            string where = NameCar(index, row);
            if (row.ValueKind != JsonValueKind.Object)
                problems.Add($"{where}: must be an object");
            else
            {
                var reader = new ContentRow(row, where, problems);
                var car = ReadCar(reader, index, tables);
                cars.Add(car);
                if (reader.Clean) clean.Add(car);
            }
            // Rows that are not objects count too, so one bad row does not shift the expected card
            // number of those after it.
            index++;
        }
        // Only clean rows are compared, so a value that could not be read is not also reported as
        // a duplicate or a bad price.
        CatalogueRules.Check(clean, problems);
        return cars;
    }

    static CatalogueEntry ReadCar(ContentRow r, int index, CatalogueTables t)
    {
        int card = r.Int("card", 0, CatalogueCards.Count - 1);
        // Clean is tested first so that an unreadable card number is not also reported as
        // misplaced. Card 5 at place 6 is a problem, which also rules out repeated cards and lets
        // CarCatalogue find a card by its list index.
        if (r.Clean && card != index)
            r.Problem($"card {Number(card)} stands at place {Number(index)}; the list is in card-number order");
        // Wheel model and spoiler have a limit of their own besides the table size, so a number
        // can be in the table and still be refused.
        var car = new CatalogueEntry
        {
            Card = card,
            Name = r.Text("name", MaxNameLength),
            CardType = r.Int("cardtype", 0, 1),
            UnlockLevel = r.OptionalInt("lvlunlock", 1, MaxUnlockLevel),
            Price = r.Int("price", 1, MaxPrice),
            UnlockCost = r.Int("unlock_cost", 0, MaxUnlockCost),
            AlternateBody = r.Int("alternate_body", CarRecord.FirstAlternateBody, MaxModelNumber),
            OptionClass = r.Int("option_class", 0, 2),
            SpoilerClass = r.Int("spoiler_class", 0, 2),
            DisplayNumber = r.Int("display_number", 1, MaxDisplayNumber),
            BodyColour = r.Index("body_colour", nameof(t.carcolor), t.carcolor),
            WheelColourA = r.Index("wheel_colour_a", nameof(t.carwhcolor), t.carwhcolor),
            WheelColourB = r.Index("wheel_colour_b", nameof(t.carwhcolor), t.carwhcolor),
            WheelModel = r.Index("wheel_model", nameof(t.carwheel), t.carwheel, CatalogueTables.MinWheels - 1),
            WheelDecal = r.Index("wheel_decal", nameof(t.carwhdec), t.carwhdec),
            WheelNeon = r.Index("wheel_neon", nameof(t.carneonmats), t.carneonmats),
            Spoiler = r.Index("spoiler", nameof(t.carspoiler), t.carspoiler, CatalogueTables.FirstShopSpoiler - 1),
            SpoilerNeon = r.Index("spoiler_neon", nameof(t.carneonmats), t.carneonmats),
            Exhaust = r.Index("exhaust", nameof(t.carexh), t.carexh),
            SuspensionLevel = r.Int("suspension", 0, CarRecord.SuspensionLevels - 1),
            GlassTint = r.Index("glass_tint", nameof(t.carglass), t.carglass),
            GlassDecal = r.Index("glass_decal", nameof(t.carglassdec), t.carglassdec),
            UnderbodyNeon = r.Index("underbody_neon", nameof(t.carneonbody), t.carneonbody),
        };
        r.ReportUnknownKeys();
        return car;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>How a problem names a car row: its place in the list, and its card and name when they can be read.</summary>
    static string NameCar(int index, JsonElement row)
    {
        string name = string.Create(CultureInfo.InvariantCulture, $"cars[{index}]");
        if (row.ValueKind != JsonValueKind.Object) return name;
        // The raw text is shown, so a number that fails the check, such as 3.5, still helps to
        // find the row. A full result looks like cars[3] (card 3 "Name"); without a numeric card
        // it is just cars[3].
        if (row.TryGetProperty("card", out var card) && card.ValueKind == JsonValueKind.Number)
            name += $" (card {card.GetRawText()}";
        else
            return name;
        if (row.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String)
            name += $" \"{n.GetString()}\"";
        return name + ")";
    }
}
