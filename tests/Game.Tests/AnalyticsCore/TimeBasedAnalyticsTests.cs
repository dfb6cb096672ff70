/*
 * Runs two game starts and checks that the second reports the energy used since the first, with
 * the saved total then back at zero. NotingFacade takes the place of the analytics manager and
 * keeps the reports as text; each start is SetGameStartTime followed by Init.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.Plugins.Analytics;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.AnalyticsCore;

public class TimeBasedAnalyticsTests : CoreServicesTest
{
    /// <summary>A facade that notes the resource reports, which the real one sends nowhere.</summary>
    private sealed class NotingFacade : AnalyticsManager
    {
        public readonly List<string> Sinks = new();

        public override void ResourceEvent_Sink(string currency, float amount, string itemType, string itemId)
            => Sinks.Add($"{currency}|{amount}|{itemType}|{itemId}");
    }

    [Fact]
    public void Every_start_reports_the_energy_spent_since_the_last_one_as_generator_drops_then_counts_from_zero()
    {
        CustomeTimer.SetStartTime(Device.UtcNow);
        var facade = Add<NotingFacade>("Analytics");
        var time = Add<TimeHandler>("Time");
        var data = AnalyticsBuilder.Configure(Add<AnalyticsDataHandler>("AnalyticsDataHandler"));
        var summaries = Add<TimeBasedAnalyticsHandler>("Summaries");

        time.SetGameStartTime();
        summaries.Init();
        // The difference of the two numbers is reported: 30 - 21 = 9. The coins have a difference
        // of 10, yet the expected list shows no report for them.
        data.AddEnergyData(30, 21);
        data.AddCoinsData(50, 40);
        time.SetGameStartTime();
        summaries.Init();

        Assert.Equal(["Energy|0|Core|Source Spawn", "Energy|9|Core|Source Spawn"], facade.Sinks);
        Assert.Equal("""{"currency":[{"currency":{"stringId":"Energy"},"quantity":0}]}""", Prefs.GetString("ResourceEventAnalyticsDataKey"));
        // Two starts make two sessions, but the clock hasn't moved, so it's still day 1.
        Assert.Equal(2, time.playerSessionCount.Value);
        Assert.Equal(1, time.playerDayCount.Value);
    }
}
