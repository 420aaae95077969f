namespace Countersteer.Platform;

/// <summary>
/// The simulation's random numbers (traffic spawns, music picks). <c>--seed</c> fixes the sequence so a run
/// can be repeated; looks use <see cref="LookRandom"/> so that extra particles never change the simulation.
/// </summary>
public static class Random
{
    static readonly RandomSource source = new(null);

    public static void InitState(int seed) => source.Reseed(seed);

    public static int Range(int min, int maxExclusive) => source.Range(min, maxExclusive);
    public static float Range(float min, float maxInclusive) => source.Range(min, maxInclusive);

    internal static void Reset() => source.Reseed(null);
}
