namespace Countersteer.Platform;

/// <summary>One stream of uniform random numbers; <see cref="Random"/> and <see cref="LookRandom"/> each own one.</summary>
internal sealed class RandomSource
{
    // 2^24 + 1 steps make both ends of a float range reachable with a float's full precision.
    const int FloatSteps = 1 << 24;

    System.Random generator;

    public RandomSource(int? seed) => generator = Create(seed);

    public void Reseed(int? seed) => generator = Create(seed);

    /// <summary>An integer from min up to but not including maxExclusive; min itself when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : generator.Next(min, maxExclusive);

    /// <summary>A float from min to max, both included; the bounds may come in either order.</summary>
    public float Range(float min, float maxInclusive)
    {
        float t = generator.Next(FloatSteps + 1) / (float)FloatSteps;
        return min + (maxInclusive - min) * t;
    }

    // A seeded System.Random keeps the same sequence across .NET versions, which --seed relies on.
    static System.Random Create(int? seed) => seed is { } s ? new System.Random(s) : new System.Random();
}
