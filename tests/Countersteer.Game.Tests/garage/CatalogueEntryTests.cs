/*
 * Checks that CatalogueEntry.NewRecord writes each value to its fixed place in the integer record.
 */
namespace Countersteer.Game.Tests;

public sealed class CatalogueEntryTests
{
    [Fact]
    public void EachDesignerValueLandsAtItsRecordPosition()
    {
        // Each value is 100 plus its record position, so Price 102 belongs at position 2, and two
        // swapped fields would show at once.
        var entry = new CatalogueEntry
        {
            Card = 33, Price = 102, UnlockCost = 103, BodyColour = 109, WheelColourA = 110, WheelModel = 111,
            Spoiler = 112, Exhaust = 113, SuspensionLevel = 114, GlassTint = 115, AlternateBody = 116,
            UnderbodyNeon = 117, GlassDecal = 119, WheelNeon = 120, SpoilerNeon = 122, WheelColourB = 123,
            OptionClass = 124, WheelDecal = 125, SpoilerClass = 126, DisplayNumber = 129,
        };
        int[] expected = new int[CarRecord.CatalogueLength];
        // Positions left out of this list must stay 0, apart from the two that take the card
        // number.
        foreach (int i in new[] { 2, 3, 9, 10, 11, 12, 13, 14, 15, 16, 17, 19, 20, 22, 23, 24, 25, 26, 29 })
            expected[i] = 100 + i;
        expected[CarRecord.BodyModel] = expected[CarRecord.CatalogueNumber] = 33;

        int[] record = entry.NewRecord();

        Assert.Equal(expected, record);
        // Each call must build a new array, or changing one car's record would change another's.
        Assert.NotSame(record, entry.NewRecord());
    }
}
