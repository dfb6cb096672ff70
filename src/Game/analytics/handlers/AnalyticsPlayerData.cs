namespace Kestrel.Plugins.Analytics;

/// <summary>The player's lifetime counts: in-app purchases completed and rewarded ads shown.</summary>
public class AnalyticsPlayerData
{
    public int totalIapPurchaseNumber;
    public int totalRewardedAdWatch;
}
