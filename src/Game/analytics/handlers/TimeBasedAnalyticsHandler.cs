using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// Sends the session and day summaries at start. It advances the time handler's counters (the session on
/// every launch, the day on the first launch of a local date); the summaries, the level and area
/// summaries and the energy report are not sent yet.
/// </summary>
public sealed class TimeBasedAnalyticsHandler : CustomBehaviour
{
    private TimeHandler TimeHandler => FindObjectFromLibrary<TimeHandler>()
        ?? throw new InvalidOperationException("TimeBasedAnalyticsHandler needs the TimeHandler of the game scene");

    /// <summary>Runs after <see cref="CoreGame.TimeHandler.Init"/>, which has decided the day change of this launch.</summary>
    public void Init()
    {
        Log.Once(LogLevel.Info, "time-based-analytics-summaries", "TimeBasedAnalyticsHandler: the session and day summaries are not sent yet; only the counters advance.");
        var time = TimeHandler;
        time.playerSessionCount.Value += 1;
        if (time.IsDayChanged) time.playerDayCount.Value += 1;
    }

    /// <summary>The level summary of spends and stocks; the level figures are not kept yet, so nothing is sent.</summary>
    public void LevelChange()
        => Log.Once(LogLevel.Info, "TimeBasedAnalyticsHandler.LevelChange", "TimeBasedAnalyticsHandler: the level summary is not sent yet");

    /// <summary>The area summary is not sent yet: said once.</summary>
    public void AreaComplete(string areaId)
        => Log.Once(LogLevel.Info, "time-based-analytics-area", "TimeBasedAnalyticsHandler: the area-complete summary is not sent yet (" + areaId + ")");
}
