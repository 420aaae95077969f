/*
 * Tables of cases for the showroom's decisions, called directly without a scene: what a click on a
 * card leads to, whether money covers a price, and whether a level opens a card.
 */
namespace Countersteer.Game.Tests;

/// <summary>What a catalogue card click offers, what money buys and when a card opens by level.</summary>
public sealed class ShowroomRulesTests
{
    static int[] Record(int price, int unlockCost)
    {
        var r = new int[CarRecord.CatalogueLength];
        r[CarRecord.Price] = price;
        r[CarRecord.UnlockCost] = unlockCost;
        return r;
    }

    /// <summary>
    /// The record costs 1000 to buy and 500 parts to unlock. Type 0 rows sit on both sides of those
    /// limits; type 1 shows the buy button even without money once open, and stays locked whatever
    /// the player has.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1000f, 0f, CardClick.DetailWithBuy)]
    [InlineData(0, true, 999f, 0f, CardClick.Detail)]
    [InlineData(0, false, 0f, 500f, CardClick.UnlockOffer)]
    [InlineData(0, false, 0f, 499f, CardClick.TooFewParts)]
    [InlineData(1, true, 0f, 0f, CardClick.DetailWithBuy)]
    [InlineData(1, false, 1e9f, 1e9f, CardClick.Locked)]
    public void A_click_offers_by_card_type_open_state_money_and_parts(int type, bool open, float money, float parts, CardClick expected) =>
        Assert.Equal(expected, ShowroomRules.Click(type, open, money, Record(1000, 500), parts));

    /// <summary>
    /// Having no money fails even at a price of 0, so covering the price is not enough by itself.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1000f, true)]
    [InlineData(999f, 1000f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(1f, 0f, true)]
    public void Money_buys_when_it_covers_the_price_and_there_is_some(float money, float price, bool expected) =>
        Assert.Equal(expected, ShowroomRules.CanAfford(money, price));

    /// <summary>
    /// The unlock level is 2, so level 2 is enough and 1 is not. An open card reports false because
    /// there is nothing left to open.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2f, true)]
    [InlineData(2, 0, 1f, false)]
    [InlineData(2, 1, 9f, false)]
    [InlineData(60, 0, 99f, false)]
    [InlineData(-1, 0, 99f, false)]
    public void A_closed_card_opens_once_the_level_reaches_it(int card, int alreadyOpen, float level, bool expected)
    {
        var opened = new int[54];
        // Cards 60 and -1 lie outside the 54 elements; the guard keeps the setup from throwing, so
        // that OpensByLevel itself has to handle them.
        if (card is >= 0 and < 54) opened[card] = alreadyOpen;
        Assert.Equal(expected, ShowroomRules.OpensByLevel(opened, card, level, unlockLevel: 2));
    }
}
