using System.Globalization;

namespace Countersteer.Game;

/// <summary>
/// The rules that join the cars of the catalogue: numbers that must be unique, how each card can open, and the
/// prices a new profile meets. Each problem names the card it is about.
/// </summary>
internal static class CatalogueRules
{
    public static void Check(IReadOnlyList<CatalogueEntry> cars, List<string> problems)
    {
        Unique(cars, c => c.Name.ToUpperInvariant(), "name", c => $"\"{c.Name}\"", problems);
        Unique(cars, c => c.DisplayNumber, "display_number", c => Number(c.DisplayNumber), problems);
        Unique(cars, c => c.AlternateBody, "alternate_body", c => Number(c.AlternateBody), problems);
        foreach (var car in cars)
        {
            if (OpeningProblem(car) is { } opening) problems.Add($"{Name(car)}: {opening}");
            if (PriceProblem(car) is { } price) problems.Add($"{Name(car)}: {price}");
        }
    }

    /// <summary>
    /// Card 0 never opens (its catalogue number means "no car"); achievement cards open only by their
    /// achievement, since the garage copies the achievement flags over them; every other card needs a way to
    /// open, and a card that parts can unlock must cost some.
    /// </summary>
    internal static string? OpeningProblem(CatalogueEntry car)
    {
        bool special = car.Card == CatalogueCards.NeverOpen || CatalogueCards.IsAchievement(car.Card);
        if (special)
            return car.CardType == 1 && car.UnlockLevel is null ? null
                : car.Card == CatalogueCards.NeverOpen
                    ? "card 0 must never open: cardtype 1 and lvlunlock null"
                    : "an achievement card opens only by its achievement: cardtype 1 and lvlunlock null";
        if (CatalogueCards.IsNewGame(car.Card) || CatalogueCards.IsAlwaysOpen(car.Card)) return null;
        if (car.CardType == 0 && car.UnlockCost == 0)
            return "a card of cardtype 0 that can be closed needs an unlock_cost in auto parts";
        if (car.CardType == 1 && car.UnlockLevel is null)
            return "a card of cardtype 1 that is not open from the start needs a lvlunlock, or it never opens";
        return null;
    }

    /// <summary>
    /// A new profile's money buys any one of the new-game cards but not two of them; every other car costs more
    /// than a new profile has, so it takes play to afford.
    /// </summary>
    internal static string? PriceProblem(CatalogueEntry car)
    {
        const int money = CatalogueCards.NewGameMoney;
        if (CatalogueCards.IsNewGame(car.Card))
            return car.Price <= money && car.Price > money / 2 ? null
                : $"a new-game card must cost more than {Number(money / 2)} and at most {Number(money)}, not {Number(car.Price)}";
        return car.Price > money ? null
            : $"only new-game cards may cost {Number(money)} or less, not {Number(car.Price)}";
    }

    static void Unique<T>(IReadOnlyList<CatalogueEntry> cars, Func<CatalogueEntry, T> key, string what,
        Func<CatalogueEntry, string> shown, List<string> problems) where T : notnull
    {
        foreach (var group in cars.GroupBy(key).Where(g => g.Count() > 1))
        {
            var first = group.First();
            foreach (var other in group.Skip(1))
                problems.Add($"{Name(other)}: {what} {shown(other)} is already used by card {Number(first.Card)}");
        }
    }

    /// <summary>Names the row the way the file reader does; a car that passed the reader stands at its card number.</summary>
    static string Name(CatalogueEntry car) => $"cars[{Number(car.Card)}] (card {Number(car.Card)} \"{car.Name}\")";

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
