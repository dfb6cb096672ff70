/*
 * Plays one bot session per seed in a temporary folder through BotSession.Play, writes the figures
 * of its result to the test output, and passes or fails on the verdict that result carries.
 */
using Kestrel.Bot;
using Xunit.Abstractions;

namespace Kestrel.Game.Tests.Bot;

/// <summary>A short soak: new players played by the seeded bot through the pointer, each with a quit and start again.</summary>
public class BotSoakTests : GameTest
{
    private readonly ITestOutputHelper _output;

    public BotSoakTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 8)]
    [InlineData(3, 8)]
    public void A_seeded_players_session_plays_without_a_failure(int seed, double minutes)
    {
        var folder = Directory.CreateTempSubdirectory("kestrel-bot-").FullName;
        try
        {
            var result = BotSession.Play(seed, minutes, folder);
            // Written before the assertion, so a seed that fails still leaves its figures and
            // warning samples in the output.
            _output.WriteLine($"seed {seed}: level {result.LevelReached}, merges {result.Merges}, served {result.OrdersServed}, waited {result.SecondsWaited:0} s, " +
                              $"restart at {result.RestartAtMinute:0.0} min after {result.PauseMinutes:0.0} min, {result.Warnings} warnings, {result.RealSeconds:0.0} s real; " +
                              $"start {result.StartLocal} at level {result.StartLevel}, away {result.AwayDays:0.#} days, merge mania steps {result.MergeManiaStepsFilled}, races run {result.FoodTruckRacesRun}, daily tasks claimed {result.DailyTasksClaimed}, bonus days {result.DailyBonusDays}, welcome backs {result.WelcomeBackCollected}");
            foreach (var w in result.WarningSamples) _output.WriteLine("warning: " + w);
            // The message joins the failures the session gathered, so one run reports them
            // together; warnings are printed above but do not decide the test.
            Assert.True(result.Passed, string.Join("\n\n", result.Failures));
        }
        finally
        {
            // The failing assertion passes through here too, and a plain delete would throw on a
            // folder that still has files in it.
            Directory.Delete(folder, recursive: true);
        }
    }
}
