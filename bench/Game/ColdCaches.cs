namespace Kestrel.Bench.Game;

/// <summary>
/// Pushes the game's code and data out of the processor's caches, as the frames before a player's merge or
/// tap do in the window. There the game thread draws each frame (the software renderer, the driver) and waits
/// for the screen, and a merge comes seconds after the last one: whatever the merge touches is no longer in
/// the caches when the drop comes. Headless, a benchmark's frames between two merges take half a millisecond
/// and leave the merge's code and data in place, unless the process stops for as little as 10 ms, after which
/// the first merges run two to three times slower (the shared machine's other work takes the caches over).
/// Reading a buffer twice the size of the machine's last-level cache gives every measured merge the same
/// cold start, pause or not, so a short run and a long one measure the same thing.
/// </summary>
/// <remarks>
/// The buffer is read only: it evicts the data and unified caches, not the first-level instruction cache or
/// the branch predictors, which the window's drawing would also have taken over, so the cold figure is if
/// anything still short of the window's.
/// </remarks>
internal static class ColdCaches
{
    private const int Bytes = 64 << 20;

    private static long[]? s_buffer;
    private static long s_sink;

    public static void Evict()
    {
        var buffer = s_buffer ??= new long[Bytes / sizeof(long)];
        long sum = 0;
        // One read a cache line.
        for (int i = 0; i < buffer.Length; i += 8) sum += buffer[i];
        s_sink += sum;
    }
}
