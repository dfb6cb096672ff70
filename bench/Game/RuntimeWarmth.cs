using System.Diagnostics;
using System.Runtime;

namespace Kestrel.Bench.Game;

/// <summary>
/// Plays a benchmark's round until the runtime has finished recompiling what the rounds run. The runtime
/// compiles a method quickly first, then, once it has been called often enough and no new code has been
/// compiled for a moment, again with counters, and then a third time optimised with what the counters
/// saw, each step on a background thread. For the whole of a merge or a tap, a few thousand methods,
/// that takes seconds of play, not a fixed number of rounds: counted here, a merge after 960 warming ones
/// still ran at three to four times its later cost (0.5 against 0.13–0.15 ms), and the compiler was still
/// busy for another 7,000. A player's merges after the first minutes of a session are the later ones,
/// so those are measured.
/// </summary>
internal static class RuntimeWarmth
{
    /// <summary>How long the compiler must have made nothing new before the code counts as settled.</summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan MostWarming = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Plays <paramref name="round"/> at least <paramref name="leastRounds"/> times and then until no method
    /// has been compiled for <see cref="Quiet"/>; prints what it took, or that the compiler never settled.
    /// </summary>
    public static void WarmUntilSettled(string what, int leastRounds, Action<int> round)
    {
        var watch = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        var lastChange = watch.Elapsed;
        int rounds = 0;
        while (true)
        {
            round(rounds++);
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                lastChange = watch.Elapsed;
            }
            if (rounds >= leastRounds && watch.Elapsed - lastChange >= Quiet) break;
            if (watch.Elapsed >= MostWarming)
            {
                Console.WriteLine($"// {what}: the compiler was still at work after {rounds} rounds in {watch.Elapsed.TotalSeconds:F0} s");
                return;
            }
        }
        Console.WriteLine($"// {what}: {rounds} warming rounds in {watch.Elapsed.TotalSeconds:F1} s, the last {Quiet.TotalSeconds:F0} s without new compiled code ({compiled} methods)");
    }
}
