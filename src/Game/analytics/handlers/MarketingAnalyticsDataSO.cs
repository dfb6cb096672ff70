namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The authored marketing milestones by level cleared, rewarded videos watched and player day, and the
/// last build whose players count as old users (they send no milestones; 0: nobody).
/// </summary>
public class MarketingAnalyticsDataSO
{
    public List<MarketingAnalyticsData> levelData = new();
    public List<MarketingAnalyticsData> rewardedVideoWatchedData = new();
    public List<MarketingAnalyticsData> retainedData = new();
    public int lastBuildBeforeMilestones;

    public bool CanContainLevelData(int levelNo) => Find(levelData, levelNo) != null;

    public string GetAdjustEventTokenForLevelComplete(int levelNo) => Find(levelData, levelNo)?.adjustEventToken ?? "";

    public bool CanRewardVideoWatchedDataContainData(int count) => Find(rewardedVideoWatchedData, count) != null;

    public string GetAdjustEventTokenForRewardVideoWatched(int count) => Find(rewardedVideoWatchedData, count)?.adjustEventToken ?? "";

    public bool CanRetainedDataContainData(int day) => Find(retainedData, day) != null;

    public string GetAdjustEventTokenForRetained(int day) => Find(retainedData, day)?.adjustEventToken ?? "";

    private static MarketingAnalyticsData? Find(List<MarketingAnalyticsData> list, int number)
    {
        foreach (var entry in list)
            if (entry.number == number) return entry;
        return null;
    }
}
