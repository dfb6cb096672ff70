/*
 * Reduces the session results to totals, medians and percentiles, and prints them as a console
 * table. Of computes everything in one pass over the finished results; RunParent then writes the
 * object into soak.json, prints it and uses Failed for its exit code. Percentile does the shared
 * arithmetic and relies on its callers to sort first.
 */
using Kestrel.Bot;
using Spectre.Console;

namespace Kestrel.Soak;

/// <summary>The soak at a glance: sessions without failure, the level reached (median and spread), the slowest session.</summary>
public sealed class SoakSummary
{
    public int Sessions { get; set; }
    public double Minutes { get; set; }
    public int Passed { get; set; }
    /// <summary>
    /// Any value above zero makes the parent run return exit code 1.
    /// </summary>
    public int Failed { get; set; }
    public double MedianLevel { get; set; }
    public int LowestLevel { get; set; }
    public int HighestLevel { get; set; }
    public double Level10thPercentile { get; set; }
    public double Level90thPercentile { get; set; }
    public int SlowestSeed { get; set; }
    /// <summary>
    /// The real time of the slowest single session, whereas WallSeconds covers the whole run, in
    /// which sessions overlap.
    /// </summary>
    public double SlowestSeconds { get; set; }
    public double WallSeconds { get; set; }
    /// <summary>
    /// Counts failures, not sessions: a session with two failures of one kind adds 2 to that kind,
    /// so the sum can exceed Failed.
    /// </summary>
    public Dictionary<string, int> FailuresByKind { get; set; } = new();

    /// <summary>The live-ops days: sessions that started as a returning player, that were away for days, and merge mania's steps filled in all.</summary>
    public int ReturningPlayers { get; set; }
    /// <summary>
    /// A count of sessions, like ReturningPlayers; one session can be in both.
    /// </summary>
    public int AwayForDays { get; set; }
    /// <summary>
    /// A sum over the sessions, not a number of sessions, as are the feature totals that follow.
    /// </summary>
    public int MergeManiaStepsFilled { get; set; }
    public int FoodTruckRacesRun { get; set; }
    public int BalloonMilestonesClaimed { get; set; }

    /// <summary>The daily features: tasks' rewards claimed in all, and days of the daily bonus taken.</summary>
    public int DailyTasksClaimed { get; set; }
    public int DailyBonusDays { get; set; }
    public int WelcomeBackCollected { get; set; }

    /// <summary>The hot plate: games started, rounds won and pots paid out, in all.</summary>
    public int HotPlateRuns { get; set; }
    public int HotPlateRoundsWon { get; set; }
    public int HotPlatePotsClaimed { get; set; }

    /// <summary>The managed heap after a full collection, from two game minutes in to the end of a session (median and largest).</summary>
    public double MedianHeapGrowthKB { get; set; }
    public double LargestHeapGrowthKB { get; set; }
    public double MedianHeapAtEndKB { get; set; }
    /// <summary>
    /// Taken per session and then the median, so a few sessions with many collections hardly move
    /// it.
    /// </summary>
    public double MedianGen2Collections { get; set; }

    /// <summary>
    /// Needs at least one result, because the lowest and highest level are read from the ends of
    /// the sorted array. The option parser keeps the session count positive.
    /// </summary>
    public static SoakSummary Of(IReadOnlyList<SessionResult> results, SoakOptions options, TimeSpan wall)
    {
        // Sorted once, then used for the median, both percentiles and the two extremes.
        var levels = results.Select(r => (double)r.LevelReached).OrderBy(l => l).ToArray();
        var slowest = results.MaxBy(r => r.RealSeconds)!;
        // Growth is negative for a session that ended with a smaller heap than it had after its
        // start.
        var growth = results.Select(r => (r.HeapBytesAtEnd - r.HeapBytesAfterStart) / 1024.0).OrderBy(g => g).ToArray();
        return new SoakSummary
        {
            Sessions = results.Count,
            Minutes = options.Minutes,
            Passed = results.Count(r => r.Passed),
            Failed = results.Count(r => !r.Passed),
            MedianLevel = Percentile(levels, 0.5),
            LowestLevel = (int)levels.First(),
            HighestLevel = (int)levels.Last(),
            Level10thPercentile = Percentile(levels, 0.1),
            Level90thPercentile = Percentile(levels, 0.9),
            SlowestSeed = slowest.Seed,
            SlowestSeconds = slowest.RealSeconds,
            WallSeconds = wall.TotalSeconds,
            FailuresByKind = results.SelectMany(r => r.Failures).GroupBy(f => f.Kind).ToDictionary(g => g.Key, g => g.Count()),
            ReturningPlayers = results.Count(r => r.StartLevel > 0),
            AwayForDays = results.Count(r => r.AwayDays > 0),
            MergeManiaStepsFilled = results.Sum(r => r.MergeManiaStepsFilled),
            FoodTruckRacesRun = results.Sum(r => r.FoodTruckRacesRun),
            BalloonMilestonesClaimed = results.Sum(r => r.BalloonMilestonesClaimed),
            DailyTasksClaimed = results.Sum(r => r.DailyTasksClaimed),
            DailyBonusDays = results.Sum(r => r.DailyBonusDays),
            WelcomeBackCollected = results.Sum(r => r.WelcomeBackCollected),
            HotPlateRuns = results.Sum(r => r.HotPlateRuns),
            HotPlateRoundsWon = results.Sum(r => r.HotPlateRoundsWon),
            HotPlatePotsClaimed = results.Sum(r => r.HotPlatePotsClaimed),
            MedianHeapGrowthKB = Percentile(growth, 0.5),
            LargestHeapGrowthKB = growth.Length == 0 ? 0 : growth[^1],
            MedianHeapAtEndKB = Percentile(results.Select(r => r.HeapBytesAtEnd / 1024.0).OrderBy(h => h).ToArray(), 0.5),
            MedianGen2Collections = Percentile(results.Select(r => (double)r.Gen2Collections).OrderBy(c => c).ToArray(), 0.5),
        };
    }

    /// <summary>
    /// Interpolates between the two nearest ranks; sorted must be ascending and p between 0 and 1.
    /// For 2, 4, 6, 10 and p = 0.9 the rank is 2.7, so the result is 6 + (10 − 6) × 0.7 = 8.8.
    /// </summary>
    private static double Percentile(double[] sorted, double p)
    {
        // Without this, an empty array would give rank −p and an index below zero.
        if (sorted.Length == 0) return 0;
        double rank = p * (sorted.Length - 1);
        // At a whole rank low and high are the same index, so the difference is zero and the value
        // itself is returned.
        int low = (int)Math.Floor(rank), high = (int)Math.Ceiling(rank);
        return sorted[low] + (sorted[high] - sorted[low]) * (rank - low);
    }

    public void Print()
    {
        var table = new Table().AddColumn("").AddColumn("");
        table.AddRow("sessions without failure", $"{Passed} of {Sessions}");
        table.AddRow($"level after {Minutes} game minutes", $"median {MedianLevel:0.#}, 10–90 % {Level10thPercentile:0.#}–{Level90thPercentile:0.#}, lowest {LowestLevel}, highest {HighestLevel}");
        table.AddRow("slowest session", $"seed {SlowestSeed}, {SlowestSeconds:0.0} s");
        table.AddRow("wall time", $"{WallSeconds / 60:0.0} min");
        // Heap size is converted from KB to MB, while growth stays in KB.
        table.AddRow("managed heap", $"{MedianHeapAtEndKB / 1024:0.0} MB at the end (median); growth from minute 2: median {MedianHeapGrowthKB:0} KB, largest {LargestHeapGrowthKB:0} KB");
        table.AddRow("gen-2 collections a session", $"median {MedianGen2Collections:0.#}");
        table.AddRow("live-ops days", $"{ReturningPlayers} returning players, {AwayForDays} away for days; merge mania steps filled: {MergeManiaStepsFilled}, balloon milestones claimed: {BalloonMilestonesClaimed}; food-truck races run: {FoodTruckRacesRun}; daily tasks claimed: {DailyTasksClaimed}, daily bonus days: {DailyBonusDays}, welcome backs collected: {WelcomeBackCollected}");
        table.AddRow("hot plate", $"{HotPlateRuns} games, {HotPlateRoundsWon} rounds won, {HotPlatePotsClaimed} pots claimed");
        // Adds one row for each kind of failure that occurred, so a clean run has none of these
        // rows.
        foreach (var (kind, count) in FailuresByKind) table.AddRow("failures: " + kind, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AnsiConsole.Write(table);
    }
}
