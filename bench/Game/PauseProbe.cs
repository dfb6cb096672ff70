using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Kestrel.CoreGame;

namespace Kestrel.Bench.Game;

/// <summary>
/// Times single merges (or generator taps) of the real game one by one after the game thread has paused in
/// one of several ways, to see what the first ones after a pause pay and why. Each run prints the median over
/// the repeats of the n-th merge after the pause, the put-back frames before it, a fixed chain of
/// multiplications (which follows the processor's clock alone) and, over all merges of the kind, the thread's
/// minor page faults and context switches, the methods the runtime compiled, the collections made and the
/// thread's processor time against the wall time. <c>--chase-kb N</c> puts a walk through N KB of memory in
/// place of the game, to see whether the machine gives any code the same slow start.
/// </summary>
/// <remarks>
/// Pauses: none; sleep (one sleep); naps (16 ms sleeps, as a window waiting for the screen); spin (the
/// spin-wait instruction); busy (arithmetic only, touching no memory); thrash (reading 64 MB over and over);
/// acts (merges played untimed); frames (frames of the game only).
/// </remarks>
internal static class PauseProbe
{
    public const string Command = "pause-probe";

    public const string Usage = "Kestrel.Bench pause-probe [--taps | --chase-kb N] [--feature none|mania|tasks|bubble] [--rows N] [--merges N] [--pause S1,S2..] [--kinds none,sleep,naps,spin,busy,thrash,acts,frames] [--repeats N] [--gap] [--verbose]   times merges one by one after pauses (--gap: each after the window's gap, as the benchmarks measure them; --feature: merges counted by merge mania or four daily tasks, or spawning a bubble, as the merge benchmark's rows)";

    public static int Run(string[] args, TextWriter output)
    {
        int merges = IntArg(args, "--merges", 30);
        var pauses = StringArg(args, "--pause", "1").Split(',').Select(p => double.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        int repeats = IntArg(args, "--repeats", 2);
        string kinds = StringArg(args, "--kinds", "none,sleep,spin");
        bool verbose = args.Contains("--verbose");
        bool gap = args.Contains("--gap");

        bool taps = args.Contains("--taps");
        int chase = IntArg(args, "--chase-kb", 0);
        using var probe = s_probe = chase > 0 ? ChaseProbe(chase) : taps ? TapProbe() : MergeProbe(new MergeFeatures(StringArg(args, "--feature", MergeFeatures.None)), IntArg(args, "--rows", 9));
        output.WriteLine($"// GC: server {GCSettings.IsServerGC}, concurrent {AppContext.GetData("System.GC.Concurrent") ?? "default"}, latency {GCSettings.LatencyMode}");

        var runs = new Dictionary<(double Pause, string Kind), List<List<Sample>>>();
        for (int repeat = 0; repeat < repeats; repeat++)
            foreach (var pause in pauses)
            foreach (var kind in kinds.Split(','))
            {
                var threadsBefore = ThreadTimes();
                Pause(kind, pause);
                var threadsPaused = ThreadTimes();
                var rows = new List<Sample>(merges);
                for (int i = 0; i < merges; i++)
                {
                    var frames = Stopwatch.StartNew();
                    probe.PutBack();
                    frames.Stop();
                    if (gap) FrameGap.Pass();
                    double alu = AluMicros();
                    var before = Sample.Now();
                    probe.Act();
                    var after = Sample.Now();
                    rows.Add(after.Minus(before) with { FramesMicros = frames.Elapsed.TotalMicroseconds, AluMicros = alu });
                }
                if (!runs.TryGetValue((pause, kind), out var list)) runs[(pause, kind)] = list = [];
                list.Add(rows);
                if (verbose)
                {
                    var threadsAfter = ThreadTimes();
                    output.WriteLine($"{kind,-6} {pause:F1} s  " + string.Join(" ", rows.Select(r => $"{r.WallMicros,4:F0}")));
                    output.WriteLine("   other threads in the pause: " + Busy(threadsBefore, threadsPaused) + "; in the merges: " + Busy(threadsPaused, threadsAfter));
                }
            }

        output.WriteLine($"Median µs of the n-th {(taps ? "tap" : "merge")} after the pause over {repeats} runs (and of the put-back frames before it):");
        foreach (var ((pause, kind), list) in runs)
        {
            string At(int i, bool frames) => $"{list.Select(r => frames ? r[i].FramesMicros : r[i].WallMicros).Order().ElementAt(list.Count / 2),4:F0}";
            var all = list.SelectMany(r => r).ToList();
            output.WriteLine($"{kind,-6} {pause,4:F1} s  " + string.Join(" ", Enumerable.Range(0, merges).Select(i => At(i, false)))
                + $"   | faults {all.Sum(r => r.MinorFaults)}, switches {all.Sum(r => r.Switches)}, compiled {all.Sum(r => r.Compiled)}, collections {all.Sum(r => r.Collections)}, cpu/wall {all.Sum(r => r.CpuMicros) / all.Sum(r => r.WallMicros):F2}");
            output.WriteLine($"   frames   " + string.Join(" ", Enumerable.Range(0, merges).Select(i => At(i, true))));
            output.WriteLine($"   alu      " + string.Join(" ", Enumerable.Range(0, merges).Select(i => $"{list.Select(r => r[i].AluMicros).Order().ElementAt(list.Count / 2),4:F1}")));
        }
        return 0;
    }

    private static void Pause(string kind, double seconds)
    {
        var watch = Stopwatch.StartNew();
        switch (kind)
        {
            case "none":
                break;
            case "sleep":
                Thread.Sleep(TimeSpan.FromSeconds(seconds));
                break;
            case "spin":
                while (watch.Elapsed.TotalSeconds < seconds) Thread.SpinWait(50);
                break;
            case "busy":
                // Arithmetic without the spin-wait instruction, which a hypervisor may take as a cue to run another guest.
                long x = 1;
                while (watch.Elapsed.TotalSeconds < seconds)
                    for (int i = 0; i < 1000; i++) x = x * 31 + i;
                GC.KeepAlive(x);
                break;
            case "thrash":
                // Reads 64 MB over and over, which evicts whatever the game left in the caches.
                var big = new long[8 << 20];
                long sum = 0;
                while (watch.Elapsed.TotalSeconds < seconds)
                    for (int i = 0; i < big.Length; i += 8) sum += big[i]++;
                GC.KeepAlive(sum);
                break;
            case "frames":
                while (watch.Elapsed.TotalSeconds < seconds) s_probe!.Frame();
                break;
            case "acts":
                while (watch.Elapsed.TotalSeconds < seconds)
                {
                    s_probe!.PutBack();
                    s_probe.Act();
                }
                break;
            case "naps":
                // Short sleeps, as a window waiting for the screen between frames.
                while (watch.Elapsed.TotalSeconds < seconds) Thread.Sleep(16);
                break;
            default:
                throw new ArgumentException($"Unknown pause kind {kind}");
        }
    }

    private static void Merge(RuleManager rules, List<Cell> cells, int pair)
    {
        using (Kestrel.Engine.Prefs.HoldWrites())
            rules.CheckOnDropRule(cells[2 * pair + 1], (IDraggable)cells[2 * pair].BaseItem!);
    }

    private static Probe? s_probe;

    private sealed record Probe(Action PutBack, Action Act, Action Frame, IDisposable Game) : IDisposable
    {
        public void Dispose() => Game.Dispose();
    }

    private static Probe MergeProbe(MergeFeatures features, int rows)
    {
        var game = FullBoardGame.Start(rows);
        var rules = BenchGame.Find<RuleManager>();
        var cells = FullBoardGame.Cells(game).Where(c => c.BaseItem is SimpleItem).Take(24).ToList();
        RuntimeWarmth.WarmUntilSettled("merges", 80, _ =>
        {
            FullBoardGame.PutPairsBack(game, cells, 12);
            for (int pair = 0; pair < 12; pair++) Merge(rules, cells, pair);
        });
        return new Probe(() =>
        {
            features.BeforePutBack(game, cells);
            FullBoardGame.PutPairsBack(game, cells, 1);
            features.BeforeMerge();
        }, () => Merge(rules, cells, 0), game.Step, game);
    }

    /// <summary>
    /// No game: a walk of dependent reads through a random cycle over <paramref name="kilobytes"/> of memory,
    /// so the slow start, if the machine gives it to any code whose data a pause lets go cold, shows without the game.
    /// </summary>
    private static Probe ChaseProbe(int kilobytes)
    {
        int n = kilobytes * 1024 / 64;
        var next = new int[n * 16];
        var order = Enumerable.Range(0, n).ToArray();
        new Random(1).Shuffle(order);
        for (int i = 0; i < n; i++) next[order[i] * 16] = order[(i + 1) % n] * 16;
        int at = 0;
        void Walk(int steps)
        {
            for (int i = 0; i < steps; i++) at = next[at];
        }
        for (int i = 0; i < 50; i++) Walk(n);
        return new Probe(() => Walk(Math.Min(n, 2000)), () => Walk(Math.Min(n, 4000)), () => Walk(100), new NoGame());
    }

    private sealed class NoGame : IDisposable
    {
        public void Dispose() { }
    }

    private static Probe TapProbe()
    {
        var game = BenchGame.StartOnBoard(extendedBoard: false, level: 11);
        var rig = new GeneratorTapRig(game);
        rig.Warm(_ => rig.PutBack(), _ => null);
        return new Probe(() => rig.PutBack(), rig.Tap, game.Step, rig);
    }

    private static int IntArg(string[] args, string name, int fallback)
        => int.Parse(StringArg(args, name, fallback.ToString()), System.Globalization.CultureInfo.InvariantCulture);

    private static string StringArg(string[] args, string name, string fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    private static Dictionary<string, long> ThreadTimes()
    {
        var times = new Dictionary<string, long>();
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                string name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
                long ns = long.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0]);
                times[Path.GetFileName(task) + " " + name] = ns;
            }
            catch (IOException) { }
        }
        return times;
    }

    private static string Busy(Dictionary<string, long> before, Dictionary<string, long> after)
    {
        int self = Environment.CurrentManagedThreadId;
        return string.Join(", ", after.Where(t => t.Value - before.GetValueOrDefault(t.Key) > 20_000)
            .Select(t => $"{t.Key} {(t.Value - before.GetValueOrDefault(t.Key)) / 1000} µs"));
    }

    /// <summary>A fixed chain of dependent multiplications: its time follows the processor's clock and nothing else.</summary>
    private static double AluMicros()
    {
        long start = Stopwatch.GetTimestamp();
        long x = 1;
        for (int i = 0; i < 20_000; i++) x = x * 31 + i;
        GC.KeepAlive(x);
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    private readonly record struct Sample(double WallMicros, double CpuMicros, long MinorFaults, long Switches, long Compiled, int Collections, double FramesMicros, double AluMicros = 0)
    {
        public static Sample Now()
        {
            Native.getrusage(1, out var usage);
            Native.clock_gettime(3, out var cpu);
            return new Sample(
                Stopwatch.GetTimestamp() * 1e6 / Stopwatch.Frequency,
                cpu.Seconds * 1e6 + cpu.Nanoseconds / 1e3,
                usage.MinorFaults,
                usage.VoluntarySwitches + usage.InvoluntarySwitches,
                JitInfo.GetCompiledMethodCount(),
                GC.CollectionCount(0),
                0);
        }

        public Sample Minus(Sample before) => new(WallMicros - before.WallMicros, CpuMicros - before.CpuMicros,
            MinorFaults - before.MinorFaults, Switches - before.Switches, Compiled - before.Compiled, Collections - before.Collections, 0);
    }

    private static class Native
    {
        [StructLayout(LayoutKind.Sequential)]
        public struct TimeSpec
        {
            public long Seconds;
            public long Nanoseconds;
        }

        [StructLayout(LayoutKind.Sequential)]
        public struct Usage
        {
            public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
            public long MaxResident, SharedText, SharedData, SharedStack;
            public long MinorFaults, MajorFaults, Swaps, BlocksIn, BlocksOut, MessagesSent, MessagesReceived, Signals;
            public long VoluntarySwitches, InvoluntarySwitches;
        }

        [DllImport("libc", SetLastError = true)]
        public static extern int clock_gettime(int clock, out TimeSpec time);

        [DllImport("libc", SetLastError = true)]
        public static extern int getrusage(int who, out Usage usage);

        [DllImport("libc")]
        public static extern int sched_getcpu();
    }
}
