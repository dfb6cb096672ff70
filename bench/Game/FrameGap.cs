namespace Kestrel.Bench.Game;

/// <summary>
/// What the window puts between a player's merges or taps, played before each measured one: the frame's
/// drawing, which takes the processor's caches over, and the game thread's wait for the screen. Headless, a
/// benchmark's frames between two merges take half a millisecond and leave the merge's code and data where
/// the last merge left them, except after a pause of the process: once the thread has gone 10 ms or more
/// without a merge, the first merges run two to three times slower and settle over five to twenty, so a run
/// of three iterations right after the harness's own pauses read up to half as much again as a long one.
/// The slow start is the machine's, not the game's or the runtime's (see docs/performance.md): whatever the
/// thread does not touch for a few milliseconds (its data, its code, the branch predictors' and the address
/// translations' entries) is taken over by the other work on the processor. Here every measured merge or tap
/// follows the same gap, so a short run and a long one measure the same thing, the one a player meets.
/// </summary>
internal static class FrameGap
{
    /// <summary>A frame's wait for the screen at 60 frames a second.</summary>
    private static readonly TimeSpan Wait = TimeSpan.FromMilliseconds(16);

    /// <summary>Twice the machine's last-level cache.</summary>
    private const int Bytes = 64 << 20;

    private static long[]? s_buffer;
    private static long s_sink;

    /// <summary>
    /// Empties the data caches as the drawing does, by reading a buffer larger than them (so the data side does not depend on what
    /// else the machine runs), then waits as the game thread waits for the screen.
    /// </summary>
    public static void Pass()
    {
        var buffer = s_buffer ??= new long[Bytes / sizeof(long)];
        long sum = 0;
        // One read a cache line.
        for (int i = 0; i < buffer.Length; i += 8) sum += buffer[i];
        s_sink += sum;
        Thread.Sleep(Wait);
    }
}
