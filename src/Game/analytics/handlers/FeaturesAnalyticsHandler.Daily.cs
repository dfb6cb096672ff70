using Kestrel.Engine;

namespace Kestrel.Feature.Analytics;

// The daily challenge's and the daily bonus's events are not reported yet: each says so once.
public partial class FeaturesAnalyticsHandler
{
    public void Daily_Task_Eligible(int setNo) => NotYet(nameof(Daily_Task_Eligible));

    public void Daily_Task_Complete(int setNo, string taskId, int level) => NotYet(nameof(Daily_Task_Complete));

    public void Daily_Task_Complete_All(int level, int setNo) => NotYet(nameof(Daily_Task_Complete_All));

    public void Daily_Bonus_Claimed(string rewardType) => NotYet(nameof(Daily_Bonus_Claimed));

    private static void NotYet(string name)
        => Log.Once(LogLevel.Info, "FeaturesAnalyticsHandler." + name, $"FeaturesAnalyticsHandler: {name} is not reported yet");
}
