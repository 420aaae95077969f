/*
 * Checks that seeding makes Random repeatable, and that integer and float ranges keep their
 * bounds. The generator is static, so the tests join the engine collection and reset it
 * afterwards.
 */
namespace Countersteer.Platform.Tests.Device;

[Collection(EngineCollection.Name)]
public sealed class RandomTests : IDisposable
{
    public void Dispose() => Random.Reset();

    /// <summary>
    /// Seeds anew on each call, so the result depends on the seed alone and not on earlier draws.
    /// </summary>
    static int[] Draw(int seed)
    {
        Random.InitState(seed);
        return Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
    }

    [Fact]
    public void TheSameSeedRepeatsTheSequence()
    {
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Theory]
    [InlineData(3, 7)]
    [InlineData(-2, 1)]
    [InlineData(5, 5)]   // empty: the minimum
    [InlineData(5, 2)]   // reversed: the minimum
    public void IntegersStayInTheHalfOpenRange(int min, int maxExclusive)
    {
        // With at most four possible values, 500 draws miss one only with negligible chance.
        // Comparing sets therefore checks both that nothing falls outside and that each value
        // occurs: 3 to 7 gives 3, 4, 5 and 6.
        var seen = Enumerable.Range(0, 500).Select(_ => Random.Range(min, maxExclusive)).ToHashSet();
        var expected = maxExclusive > min ? Enumerable.Range(min, maxExclusive - min) : [min];
        Assert.Equal(expected.ToHashSet(), seen);
    }

    [Fact]
    public void FloatsStayInTheClosedRangeInEitherOrder()
    {
        for (int i = 0; i < 500; i++)
        {
            Assert.InRange(Random.Range(-1.5f, 2.5f), -1.5f, 2.5f);
            Assert.InRange(LookRandom.Range(4f, 1f), 1f, 4f);
        }
    }
}
