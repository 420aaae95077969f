/*
 * Checks buying and selling on the five owned-car slots, cargarage.car01 to car05. main.m_carcount
 * holds the number of cars plus one, main.m_chcarid the chosen slot counted from 1, and
 * main.m_chcar the chosen car's catalogue card, or 0 for none. Buy copies a record into the next
 * slot and chooses it; Sell removes the chosen slot and closes the gap. All of this is global
 * state, so the constructor and Dispose reset it.
 */
namespace Countersteer.Game.Tests;

[Collection(GlobalStateCollection.Name)]
public sealed class OwnedCarsTests : IDisposable
{
    static readonly CarCatalogue Catalogue = CarCatalogue.Load(ShippedCatalogue.Path);

    public OwnedCarsTests()
    {
        GlobalState.ResetAll();
        main.m_carcount = 1; // a new profile
    }

    public void Dispose() => GlobalState.ResetAll();

    [Fact]
    public void BuyingTheSameCarTwiceGivesTwoRecordsOfTheirOwn()
    {
        int[] card = Catalogue[12].NewRecord();
        int[] first = OwnedCars.Buy(card)!;
        int[] second = OwnedCars.Buy(card)!;

        Assert.Same(first, cargarage.car01);
        Assert.Same(second, cargarage.car02);
        // Two cars give a count of 3, and the newest purchase, slot 2 with card 12, is the chosen
        // one.
        Assert.Equal((3, 2, 12), (main.m_carcount, main.m_chcarid, main.m_chcar));

        // Changes the first car only; the card's record and the second car must stay as they were,
        // which fails if any of them share an array.
        first[CarRecord.WheelModel] = 40;
        first[CarRecord.BodyModel] = card[CarRecord.AlternateBody];
        first[CarRecord.EngineStage(3)] = 1;

        Assert.Equal(Catalogue[12].NewRecord(), card);
        Assert.Equal(card, second);
        Assert.True(CarRecord.IsAlternateBody(first[CarRecord.BodyModel]));
        // Swapping the body leaves the catalogue number alone, so the car can still be traced to
        // its card.
        Assert.Equal(12, first[CarRecord.CatalogueNumber]);
        Assert.Equal(1, first[6]);
    }

    [Fact]
    public void ACopyKeepsPositionsWithoutAMeaningAndElementsPastThirty()
    {
        // Uses 34 distinct values, so a copy that stopped at 30 or skipped an unnamed position
        // would differ.
        int[] designer = [.. Enumerable.Range(1, 34)];
        int[] owned = CarRecord.OwnedCopy(designer);
        Assert.NotSame(designer, owned);
        Assert.Equal(designer, owned);
    }

    [Fact]
    public void NoSixthCarAndNoBuyOnACountNoGameWrites()
    {
        for (int i = 0; i < OwnedCars.SlotCount; i++) Assert.NotNull(OwnedCars.Buy(Catalogue[1].NewRecord()));
        Assert.Null(OwnedCars.Buy(Catalogue[4].NewRecord()));
        Assert.Equal(6, main.m_carcount);

        // A count of 0 is below the 1 of an empty garage, so Buy must refuse it; the chosen slot 5
        // and card 1 are left over from the last purchase that worked.
        main.m_carcount = 0;
        Assert.Null(OwnedCars.Buy(Catalogue[4].NewRecord()));
        Assert.Equal((0, 5, 1), (main.m_carcount, main.m_chcarid, main.m_chcar));
    }

    [Fact]
    public void SellingMovesLaterCarsDownAndLeavesTheLastSlotStale()
    {
        // Cards 1, 4, 5 and 12 land in slots 1 to 4 and bring the count to 5.
        var cars = new[] { 1, 4, 5, 12 }.Select(c => OwnedCars.Buy(Catalogue[c].NewRecord())!).ToArray();
        main.m_chcarid = 2;

        Assert.True(OwnedCars.Sell());

        Assert.Same(cars[0], cargarage.car01);
        Assert.Same(cars[2], cargarage.car02);
        Assert.Same(cars[3], cargarage.car03);
        // The records move by reference, so slots 3 and 4 now hold the same array. Only the count
        // of 4 tells that slot 4 is no longer owned.
        Assert.Same(cars[3], cargarage.car04);
        // No car is chosen after a sale: the card becomes 0 while the slot number stays at 2.
        Assert.Equal((4, 2, 0), (main.m_carcount, main.m_chcarid, main.m_chcar));
    }

    [Theory]
    [InlineData(2, 1)] // the last car
    [InlineData(3, 0)] // no car chosen
    [InlineData(3, 3)] // a slot beyond the owned cars
    public void SellingIsRefusedWithoutACarThatCanGo(int carcount, int chosen)
    {
        main.m_carcount = carcount;
        main.m_chcarid = chosen;
        // A marker value: a refused sale must leave the chosen card as it was.
        main.m_chcar = 7;
        Assert.False(OwnedCars.Sell());
        Assert.Equal((carcount, 7), (main.m_carcount, main.m_chcar));
    }

    /// <summary>
    /// A count of 1 is an empty garage and 6 a full one. Selling starts at 3, which is two cars, so
    /// that one remains.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    [InlineData(5, true, true)]
    [InlineData(6, false, true)]
    public void BuyingNeedsAFreeSlotAndSellingASecondCar(int carcount, bool canBuy, bool canSell)
    {
        Assert.Equal(canBuy, OwnedCars.CanBuy(carcount));
        Assert.Equal(canSell, OwnedCars.CanSell(carcount));
    }

    /// <summary>
    /// Half of 101 is 50.5, which must come out as 50.
    /// </summary>
    [Theory]
    [InlineData(101, 50)]
    [InlineData(280000, 140000)]
    [InlineData(0, 0)]
    public void ASaleReturnsHalfThePriceRoundedDown(int price, int value)
    {
        var r = new int[CarRecord.CatalogueLength];
        r[CarRecord.Price] = price;
        Assert.Equal(value, CarRecord.SaleValue(r));
    }

    [Fact]
    public void AnEmptyRecordHasNoCatalogueOrDisplayNumber()
    {
        var empty = new int[cargarage.EmptyRecordLength];
        Assert.Equal(0, CarRecord.Get(empty, CarRecord.CatalogueNumber));
        Assert.Equal(0, CarRecord.Get(empty, CarRecord.DisplayNumber));
    }

    [Fact]
    public void ResetGivesEveryHolderAnEmptyRecordOfItsOwn()
    {
        OwnedCars.Buy(Catalogue[1].NewRecord());
        // Both purchase holders are pointed at the first car's array, so the reset has to give
        // them new arrays, not just clear the shared one.
        garage.carbuy = cargarage.car01;
        startgame.carbuy = cargarage.car01;
        GlobalState.ResetAll();
        int[][] holders = [cargarage.car01, cargarage.car02, cargarage.car03, cargarage.car04, cargarage.car05, garage.carbuy, startgame.carbuy];
        Assert.All(holders, r => Assert.Equal(new int[cargarage.EmptyRecordLength], r));
        // The records have equal contents, so they are compared by reference to prove that they
        // are separate arrays.
        Assert.Equal(holders.Length, holders.Distinct(ReferenceEqualityComparer.Instance).Count());
    }
}
