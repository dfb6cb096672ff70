/*
 * Draws the sessions' levels as a PNG of 1000 by 600 pixels. Each session becomes a line, blue if
 * it passed and red if not, and the median goes on last so that it lies on top.
 */
using Kestrel.Bot;
using ScottPlot;

namespace Kestrel.Soak;

/// <summary>Level reached against game time, one faint line per session and the median drawn over them.</summary>
public static class SoakPlot
{
    public static void Save(IReadOnlyList<SessionResult> results, string path)
    {
        var plot = new Plot();
        // The longest session sets the length of the median line.
        int minutes = results.Max(r => r.LevelByMinute.Count);
        // A fixed seed gives the same picture for the same results.
        var jitter = new Random(7);
        foreach (var r in results.Where(r => r.LevelByMinute.Count > 0))
        {
            // A little vertical spread keeps sessions on the same level from drawing as one line.
            double offset = (jitter.NextDouble() - 0.5) * 0.3;
            var xs = Enumerable.Range(1, r.LevelByMinute.Count).Select(m => (double)m).ToArray();
            var ys = r.LevelByMinute.Select(l => l + offset).ToArray();
            var line = plot.Add.ScatterLine(xs, ys);
            // Lines are fainter above 100 sessions, so that overlaps show as density.
            line.Color = (r.Passed ? Colors.SteelBlue : Colors.Crimson).WithAlpha(results.Count > 100 ? 0.08 : 0.4);
            line.LineWidth = 1;
        }
        // Each minute uses only the sessions that lasted that long. An even count takes the upper
        // middle value: levels 3, 4, 5, 6 give index 2, so 5.
        var median = Enumerable.Range(0, minutes)
            .Select(m => results.Where(r => r.LevelByMinute.Count > m).Select(r => (double)r.LevelByMinute[m]).OrderBy(l => l).ToArray())
            .Select(levels => levels.Length == 0 ? 0 : levels[levels.Length / 2]).ToArray();
        var medianLine = plot.Add.ScatterLine(Enumerable.Range(1, minutes).Select(m => (double)m).ToArray(), median);
        medianLine.Color = Colors.DarkOrange;
        medianLine.LineWidth = 3;
        medianLine.LegendText = "median";
        plot.Title($"Level reached by {results.Count} new players (bot)");
        plot.XLabel("game minutes");
        plot.YLabel("level");
        plot.ShowLegend();
        plot.SavePng(path, 1000, 600);
    }
}
