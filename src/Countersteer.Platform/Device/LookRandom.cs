namespace Countersteer.Platform;

/// <summary>Random numbers for looks only (particles, small pitch changes); never seeded.</summary>
public static class LookRandom
{
    static readonly RandomSource source = new(null);

    public static int Range(int min, int maxExclusive) => source.Range(min, maxExclusive);
    public static float Range(float min, float maxInclusive) => source.Range(min, maxInclusive);
}
