namespace Kestrel.Engine;

/// <summary>The seedable random source of the game. Seed it for repeatable runs (tests, --seed).</summary>
public static class RandomSource
{
    private static Random s_random = new();

    public static void InitState(int seed) => s_random = new Random(seed);

    /// <summary>A uniform float in the closed range [0, 1].</summary>
    public static float Value => (float)(s_random.Next(0, 16_777_217) / 16_777_216.0);

    /// <summary>An integer in [min, max); min when min &gt;= max.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => minInclusive >= maxExclusive ? minInclusive : s_random.Next(minInclusive, maxExclusive);

    /// <summary>A float in the closed range [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive)
        => minInclusive + (maxInclusive - minInclusive) * Value;

    /// <summary>The underlying generator, for library code that takes a <see cref="Random"/>.</summary>
    public static Random Generator => s_random;
}
