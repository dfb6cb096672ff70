using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>The balloon flight's reports: its start, each milestone newly reached (as the controller numbers it) and a balloon collected.</summary>
public class BalloonRiseAnalyticsHandler : AnalyticsEventHandler
{
    public void BalloonFlight_Started(int level) => Send("BalloonFlight_Started", (C.LEVEL_NO, Text(level)));

    public void BalloonFlight_Milestone_Completed(int milestone, int level)
        => Send("BalloonFlight_Milestone_Completed", (C.MILESTONENO, Text(milestone)), (C.LEVEL_NO, Text(level)));

    public void BalloonFlight_Balloon_Collected(string itemId) => Send("BalloonFlight_Balloon_Collected", (C.ITEM_ID, itemId ?? ""));
}
