namespace Kestrel.Plugins.Analytics;

/// <summary>The hot plate's analytics record: the current run's revives, the days played into round 2 and the two once-a-day dates.</summary>
public class HotPlateAnalyticsData
{
    public int AdReviveCount;
    public int GemReviveCount;
    public int DayCount;
    public DateTime lastHotPlatePlayedDate = DateTime.MinValue;
    public DateTime lastEligibleDate = DateTime.MinValue;
}
