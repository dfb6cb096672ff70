using Kestrel.Engine;

namespace Kestrel.Utils;

/// <summary>The weighted random pick behind every drop table.</summary>
public static class ProbabilityCalculator
{
    /// <summary>
    /// Picks an index with probability weight / total, drawing from the engine's random source. A draw
    /// on the boundary between two entries goes to the later one. An entry of weight 0 is never picked;
    /// a table with no positive weight, or with a negative one, is bad content and fails with a message
    /// that names the problem, since no index of it would be a right answer.
    /// </summary>
    public static int Calculate(IReadOnlyList<int> weights) => Calculate(weights, RandomSource.Value);

    internal static int Calculate(IReadOnlyList<int> weights, float u)
    {
        float total = 0f;
        int lastPickable = -1;
        for (int i = 0; i < weights.Count; i++)
        {
            if (weights[i] < 0) throw new ArgumentException($"Weight {weights[i]} at index {i} is negative; weights must be 0 or more", nameof(weights));
            if (weights[i] > 0) lastPickable = i;
            total += weights[i];
        }
        if (lastPickable < 0)
            throw new ArgumentException(weights.Count == 0 ? "Cannot pick from an empty list of weights" : "Cannot pick: every weight is 0", nameof(weights));

        float r = total * u;
        for (int i = 0; i < weights.Count; i++)
        {
            if (r < weights[i]) return i;
            r -= weights[i];
        }
        // u = 1 (or float rounding) walks past the end: the draw belongs to the last entry that can be picked.
        return lastPickable;
    }
}
