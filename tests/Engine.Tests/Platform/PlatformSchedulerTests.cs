/*
 * Runs delayed, repeating, cancelled and failing answers through the platform scheduler and
 * compares what ran in each frame with a fixed list.
 */
using Kestrel.Engine;
using Kestrel.Platform;

namespace Kestrel.Engine.Tests.Platform;

public class PlatformSchedulerTests : EngineTest
{
    [Fact]
    public void Answers_run_in_the_order_they_fall_due_repeat_and_skip_when_cancelled()
    {
        var scheduler = PlatformScheduler.Current;
        var seen = new List<string>();
        scheduler.After(0.05, () => seen.Add("b"));
        scheduler.After(0.02, () => seen.Add("a"));
        var repeating = scheduler.Every(0.03, () => seen.Add("t"));
        scheduler.After(0.05, () =>
        {
            seen.Add("c");
            // Queued while answers run: it waits for the next frame.
            scheduler.Next(() => seen.Add("next"));
        });
        scheduler.After(0.04, () => seen.Add("cancelled")).Cancel();
        // Due before all the others, so the rest still running proves that an exception is logged
        // and does not stop the queue.
        scheduler.After(0.01, () => throw new InvalidOperationException("broken answer"));

        var frames = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            GameLoop.Step();
            frames.Add(string.Join(" ", seen));
            seen.Clear();
        }
        repeating.Cancel();
        GameLoop.Step(10);

        // The third entry fits 2/60 = 0.033 seconds, past 0.02 and 0.03. The fourth fits 0.05,
        // where b and c share a due time and keep their queueing order.
        Assert.Equal(new[] { "", "", "a t", "b c", "next t", "", "t", "" }, frames);
        Assert.Empty(seen);
        Assert.Contains("broken answer", string.Join("\n", Logs.Errors));
    }
}
