using Kestrel.CoreGame;
using Kestrel.Game.Tests.Startup;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Game.Tests.AnalyticsCore;

/// <summary>Handlers over a facade in log mode, read back from the game log's analytics lines.</summary>
public abstract class AnalyticsHandlerTest : CoreServicesTest
{
    private int _read;

    protected AnalyticsHandlerTest()
    {
        Add<AnalyticsManager>("Analytics").isEnable = false;
        CustomeTimer.SetStartTime(Device.UtcNow);
    }

    /// <summary>The analytics lines logged since the last call.</summary>
    protected List<string> Lines()
    {
        var entries = Logs.Entries;
        var lines = entries.Skip(_read).Select(e => e.Message).Where(m => m.StartsWith("-- ", StringComparison.Ordinal)).ToList();
        _read = entries.Count;
        return lines;
    }

    /// <summary>The two lines of a standard event: its parameters as compact JSON, then its node text.</summary>
    protected static string[] Event(string name, string json, string node) => [Pairs(name, json), Node(node)];

    protected static string Pairs(string name, string json) => $"-- FIREBASE_EVENT : {name}{json}";

    protected static string Node(string node) => "-- GA_EVENT : " + node;

    /// <summary>The call sends exactly these lines, after whatever making the handlers logged.</summary>
    protected void AssertSends<T>(T handlers, Action<T> call, string[] lines)
    {
        Lines();
        call(handlers);
        Assert.Equal(lines, Lines());
    }

    protected void PassDays(double days)
    {
        Device.Advance(TimeSpan.FromDays(days));
        CustomeTimer.SetStartTime(Device.UtcNow);
    }
}
