using System.Globalization;

namespace Kestrel.Plugins.Analytics;

/// <summary>The gift stack's report.</summary>
public partial class MiscellaneousAnalyticsHandler
{
    public const string RewardStackClickEvent = "Reward_Stack_Click";

    /// <summary>A gift placed from the stack: the level only as a key, level and id in the node text.</summary>
    public void Reward_Stack_Click(string itemId, int level)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        var levelText = level.ToString(CultureInfo.InvariantCulture);
        analytics.KeyPairValueEvent(RewardStackClickEvent, new Dictionary<string, string> { ["Level_No"] = levelText });
        analytics.NodeBaseEvent(RewardStackClickEvent + ":" + levelText + ":" + itemId);
    }
}
