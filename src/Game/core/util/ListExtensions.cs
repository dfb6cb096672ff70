using Kestrel.Engine;

namespace Kestrel.Utils;

public static class ListExtensions
{
    /// <summary>
    /// Shuffles in place (Fisher–Yates from the end) with the engine's random source, so a seeded run
    /// shuffles the same way every time. Lists of 0 or 1 items draw nothing.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = RandomSource.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
