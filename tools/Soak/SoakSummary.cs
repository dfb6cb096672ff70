using Kestrel.Bot;
using Spectre.Console;

namespace Kestrel.Soak;

/// <summary>The soak at a glance: sessions without failure, the level reached (median and spread), the slowest session.</summary>
public sealed class SoakSummary
{
    public int Sessions { get; set; }
    public double Minutes { get; set; }
    public int Passed { get; set; }
    public int Failed { get; set; }
    public double MedianLevel { get; set; }
    public int LowestLevel { get; set; }
    public int HighestLevel { get; set; }
    public double Level10thPercentile { get; set; }
    public double Level90thPercentile { get; set; }
    public int SlowestSeed { get; set; }
    public double SlowestSeconds { get; set; }
    public double WallSeconds { get; set; }
    public Dictionary<string, int> FailuresByKind { get; set; } = new();

    public static SoakSummary Of(IReadOnlyList<SessionResult> results, SoakOptions options, TimeSpan wall)
    {
        var levels = results.Select(r => (double)r.LevelReached).OrderBy(l => l).ToArray();
        var slowest = results.MaxBy(r => r.RealSeconds)!;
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
        };
    }

    private static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        double rank = p * (sorted.Length - 1);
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
        foreach (var (kind, count) in FailuresByKind) table.AddRow("failures: " + kind, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AnsiConsole.Write(table);
    }
}
