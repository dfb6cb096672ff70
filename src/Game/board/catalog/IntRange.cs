/*
 * Pairs two integer bounds with a membership test.
 */
namespace Kestrel.CoreGame;

/// <summary>An integer range, both ends included.</summary>
[Serializable]
public class IntRange
{
    public int min;
    public int max;

    public IntRange()
    {
    }

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>
    /// With min above max, say 5 and 3, nothing matches.
    /// </summary>
    public bool IsInRange(int value) => min <= value && value <= max;
}
