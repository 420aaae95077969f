/*
 * Checks the rules that the car catalogue must keep, first on the shipped file and then on damaged
 * copies. ShippedCatalogue.Broken edits a parsed copy, and CatalogueCheck.Check returns the
 * problems as text and hands out a catalogue only when there are none. CarCatalogue.Load applies
 * the check to a file and throws a ContentException that carries the problems. The expected texts
 * name rows by place, card number and car name, so renaming a shipped car means changing them here
 * as well.
 */
using System.Text.Json.Nodes;

namespace Countersteer.Game.Tests;

public sealed class CatalogueCheckTests
{
    [Fact]
    public void TheShippedCatalogueHasNoProblems()
    {
        var problems = CatalogueCheck.Check(ShippedCatalogue.Json, out var catalogue);
        Assert.Empty(problems);
        Assert.NotNull(catalogue);
        Assert.Equal(CatalogueCards.Count, catalogue.Cars.Count);
    }

    /// <summary>
    /// Compares the rows loaded from the source tree with those of CarCatalogue.Shared, so a stale
    /// copy beside the game shows up as a difference.
    /// </summary>
    [Fact]
    public void TheGameFindsItsCopyBesideIt() =>
        Assert.Equal(CarCatalogue.Load(ShippedCatalogue.Path).Cars, CarCatalogue.Shared.Cars);

    [Fact]
    public void EveryShippedRecordCarriesItsCardAsModelAndCatalogueNumber()
    {
        var catalogue = CarCatalogue.Load(ShippedCatalogue.Path);
        foreach (var car in catalogue.Cars)
        {
            int[] r = car.NewRecord();
            Assert.Equal(CarRecord.CatalogueLength, r.Length);
            // Body and catalogue number both start as the card number. They part only when the
            // body is swapped for the alternate one.
            Assert.Equal(car.Card, r[CarRecord.BodyModel]);
            Assert.Equal(car.Card, r[CarRecord.CatalogueNumber]);
            Assert.True(CarRecord.IsAlternateBody(r[CarRecord.AlternateBody]), car.Name);
        }
        // The table is indexed by model number, so it needs one element more than the highest
        // alternate body: a highest number of 153 would need 154.
        Assert.Equal(catalogue.Cars.Max(c => c.AlternateBody) + 1, catalogue.ModelTableLength);
    }

    [Fact]
    public void ANewProfileAffordsExactlyOneStartingCarAndNothingElse()
    {
        var cars = CarCatalogue.Load(ShippedCatalogue.Path).Cars;
        // Sorted by price so that the first two are the cheapest pair; if even those cost more
        // together than the starting money, no two starting cars can be bought.
        var starting = CatalogueCards.NewGame.Select(c => cars[c].Price).Order().ToArray();
        Assert.All(starting, p => Assert.InRange(p, 1, CatalogueCards.NewGameMoney));
        Assert.True(starting[0] + starting[1] > CatalogueCards.NewGameMoney);
        // Cards outside the new-game set must be out of reach of the starting money, even by one
        // unit.
        Assert.All(cars.Where(c => !CatalogueCards.IsNewGame(c.Card)), c => Assert.True(c.Price > CatalogueCards.NewGameMoney, c.Name));
    }

    /// <summary>
    /// Each row holds a label, the edit and the start of the expected problem. Some edits change
    /// more than one value to reach a single rule: the wheel table grows to 60 so that model 57
    /// passes the table size and fails only the limit of 56. The shared display number is cloned
    /// because a JSON node can have only one parent, and the later row, 14, gets the blame.
    /// New-game prices must exceed 250000 because two cars at 250001 cost 500002, more than the
    /// first 500000.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenCopies => new()
    {
        { "value out of range", r => ShippedCatalogue.Car(r, 7)["price"] = -5,
            "cars[7] (card 7 \"Dunmere S\"): price -5 is outside 1 to 10000000" },
        { "missing value", r => ShippedCatalogue.Car(r, 9).Remove("exhaust"),
            "cars[9] (card 9 \"Rasten GT\"): exhaust is missing" },
        { "wrong type", r => ShippedCatalogue.Car(r, 3)["suspension"] = "low",
            "cars[3] (card 3 \"Munet R\"): suspension must be a whole number, not \"low\"" },
        { "misspelt key", r => ShippedCatalogue.Car(r, 2)["colour"] = 4,
            "cars[2] (card 2 \"Tarvo Hatch\"): unknown key \"colour\"" },
        { "item past its table", r => ShippedCatalogue.Car(r, 6)["body_colour"] = 50,
            "cars[6] (card 6 \"Kessa Wagon\"): body_colour 50 is not an item of carcolor (50 items)" },
        { "wheel past the wheel pages", r => { r["tables"]!["carwheel"] = 60; ShippedCatalogue.Car(r, 8)["wheel_model"] = 57; },
            "cars[8] (card 8 \"Velko Turbo\"): wheel_model 57 is above 56" },
        { "own spoiler from the shop range", r => ShippedCatalogue.Car(r, 8)["spoiler"] = 15,
            "cars[8] (card 8 \"Velko Turbo\"): spoiler 15 is above 14" },
        { "standard model number as alternate body", r => ShippedCatalogue.Car(r, 10)["alternate_body"] = 10,
            "cars[10] (card 10 \"Quillo RS\"): alternate_body 10 is outside 100 to 999" },
        { "shared alternate body", r => ShippedCatalogue.Car(r, 11)["alternate_body"] = 110,
            "cars[11] (card 11 \"Sovrel Eight\"): alternate_body 110 is already used by card 10" },
        { "shared display number", r => ShippedCatalogue.Car(r, 13)["display_number"] = ShippedCatalogue.Car(r, 14)["display_number"]!.DeepClone(),
            "cars[14] (card 14 \"Marrow Twin\"): display_number" },
        { "rows out of order", r => { ShippedCatalogue.Car(r, 20)["card"] = 21; ShippedCatalogue.Car(r, 21)["card"] = 20; },
            "cars[20] (card 21 \"Lumet Sport\"): card 21 stands at place 20" },
        { "card 0 on sale", r => ShippedCatalogue.Car(r, 0)["lvlunlock"] = 5,
            "cars[0] (card 0 \"Nullform Concept\"): card 0 must never open" },
        { "achievement car opened by level", r => ShippedCatalogue.Car(r, 47)["lvlunlock"] = 20,
            "cars[47] (card 47 \"Wreath Fifty\"): an achievement card opens only by its achievement" },
        { "card with no way to open", r => ShippedCatalogue.Car(r, 20)["lvlunlock"] = null,
            "cars[20] (card 20 \"Lumet Sport\"): a card of cardtype 1 that is not open from the start needs a lvlunlock" },
        { "free parts unlock", r => ShippedCatalogue.Car(r, 2)["unlock_cost"] = 0,
            "cars[2] (card 2 \"Tarvo Hatch\"): a card of cardtype 0 that can be closed needs an unlock_cost" },
        { "starting car beyond the first money", r => ShippedCatalogue.Car(r, 4)["price"] = 500001,
            "cars[4] (card 4 \"Brisca Coupe\"): a new-game card must cost more than 250000 and at most 500000" },
        { "later car within the first money", r => ShippedCatalogue.Car(r, 2)["price"] = 400000,
            "cars[2] (card 2 \"Tarvo Hatch\"): only new-game cards may cost 500000 or less" },
        { "table too small for the spoiler menu", r => r["tables"]!["carspoiler"] = 20,
            "tables: carspoiler 20 is outside 25 to 1000" },
        { "a card short", r => r["cars"]!.AsArray().RemoveAt(53),
            "cars: the showroom has 54 cards, the list holds 53" },
    };

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void ABrokenCopyIsRefusedNamingItsRow(string what, Action<JsonObject> breakIt, string expected)
    {
        var problems = CatalogueCheck.Check(ShippedCatalogue.Broken(breakIt), out var catalogue);
        Assert.Null(catalogue);
        // Only the start has to match, and other problems may stand beside it, since one edit can
        // break several rules.
        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)),
            $"{what}: expected \"{expected}\" in:\n{string.Join("\n", problems)}");
    }

    /// <summary>
    /// Puts four faults into three rows, two of them in row 7, to show that checking stops neither
    /// at the first bad value nor at the first bad row.
    /// </summary>
    [Fact]
    public void OneRunReportsEveryProblem()
    {
        var broken = ShippedCatalogue.Broken(r =>
        {
            ShippedCatalogue.Car(r, 7)["price"] = -5;
            ShippedCatalogue.Car(r, 7)["glass_tint"] = 99;
            ShippedCatalogue.Car(r, 30)["cardtype"] = 3;
            ShippedCatalogue.Car(r, 52).Remove("name");
        });
        var problems = CatalogueCheck.Check(broken);
        Assert.Equal(4, problems.Count);
        Assert.Contains(problems, p => p.Contains("glass_tint 99", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("cars[30] (card 30", StringComparison.Ordinal));
        // The label normally quotes the car's name; with the name gone it must fall back to the
        // card number alone, so this text is compared in full.
        Assert.Contains(problems, p => p == "cars[52] (card 52): name is missing");
    }

    /// <summary>
    /// Covers JSON that is cut short, valid JSON whose root is an array instead of an object, and
    /// an empty text.
    /// </summary>
    [Theory]
    [InlineData("{ \"cars\": [")]
    [InlineData("[]")]
    [InlineData("")]
    public void AFileThatIsNoCatalogueGivesAProblemNotACrash(string json)
    {
        Assert.NotEmpty(CatalogueCheck.Check(json, out var catalogue));
        Assert.Null(catalogue);
    }

    [Fact]
    public void LoadingABrokenFileFailsWithEveryProblem()
    {
        string path = System.IO.Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, ShippedCatalogue.Broken(r =>
            {
                ShippedCatalogue.Car(r, 5)["option_class"] = 7;
                ShippedCatalogue.Car(r, 6)["spoiler_class"] = -1;
            }));
            var e = Assert.Throws<ContentException>(() => CarCatalogue.Load(path));
            // One fault in each of two rows gives two problems, and the exception's message must
            // contain the text of the second one as well.
            Assert.Equal(2, e.Problems.Count);
            Assert.Contains("cars[6] (card 6 \"Kessa Wagon\"): spoiler_class -1", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
        // The file has been deleted by now, so a missing file must raise the same exception type
        // as a broken one.
        Assert.Throws<ContentException>(() => CarCatalogue.Load(path));
    }
}
