/*
 * Checks which showroom cards count as open in the table of opened cards. OpenNewGameCards marks
 * cards in an array it is given, and IsOpen reads one back. The table is global state, so it is
 * reset around each test.
 */
namespace Countersteer.Game.Tests;

[Collection(GlobalStateCollection.Name)]
public sealed class CardTableTests : IDisposable
{
    public CardTableTests() => GlobalState.ResetAll();

    public void Dispose() => GlobalState.ResetAll();

    [Fact]
    public void AFirstStartOpensTheNewGameCardsBesideTheOnesEveryProfileHas()
    {
        CatalogueCards.OpenNewGameCards(main.cardsopened);
        var open = Enumerable.Range(0, main.CardsopenedLength).Where(c => CatalogueCards.IsOpen(main.cardsopened, c));
        Assert.Equal([1, 4, 5, 12, 17, 42, 51, 52, 53], open);
    }

    [Fact]
    public void AShortTableFromAnOldSaveReadsItsMissingCardsAsClosed()
    {
        // With ten elements, card 5 fits but card 12 lies past the end; both writing and reading
        // must cope with that, and with a negative card.
        int[] opened = new int[10];
        CatalogueCards.OpenNewGameCards(opened);
        Assert.True(CatalogueCards.IsOpen(opened, 5));
        Assert.False(CatalogueCards.IsOpen(opened, 12));
        Assert.False(CatalogueCards.IsOpen(opened, -1));
    }

    [Fact]
    public void TheAchievementCardsAreFortySixToFifty() =>
        Assert.Equal([46, 47, 48, 49, 50], CatalogueCards.AchievementCards);

    [Fact]
    public void ACardThatNoLevelOpensStaysClosedAtAnyLevel()
    {
        // Without an unlock level, LevelForCard must give a value that even a level of a million
        // does not reach.
        var card = new CatalogueEntry { Card = 47, CardType = 1, UnlockLevel = null };
        Assert.False(1_000_000f >= card.LevelForCard);
    }
}
