/*
 * Walks a slanted line across PerlinNoise.Sample to check range, smoothness and repeatability
 * together.
 */
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Core;

public class PerlinNoiseTests
{
    [Fact]
    public void Noise_stays_in_zero_to_one_changes_smoothly_and_repeats_for_the_same_point()
    {
        // Starting at the opposite ends lets any sample within 0 to 1 replace them.
        float min = 1, max = 0, biggestStep = 0;
        float previous = PerlinNoise.Sample(0, 0.37f);
        for (int i = 1; i < 20000; i++)
        {
            float x = i * 0.01f, y = 0.37f + i * 0.003f;
            float n = PerlinNoise.Sample(x, y);
            min = Math.Min(min, n);
            max = Math.Max(max, n);
            biggestStep = Math.Max(biggestStep, Math.Abs(n - previous));
            previous = n;
        }
        Assert.InRange(min, 0f, 0.3f);
        Assert.InRange(max, 0.7f, 1f);
        Assert.True(biggestStep < 0.05f, $"a step of 0.01 moved the noise by {biggestStep}");
        Assert.Equal(PerlinNoise.Sample(3.3f, 7.7f), PerlinNoise.Sample(3.3f, 7.7f));
        // At whole-number coordinates this noise sits at its midpoint, compared here to four
        // decimals.
        Assert.Equal(0.5f, PerlinNoise.Sample(5f, 9f), 4);
    }
}
