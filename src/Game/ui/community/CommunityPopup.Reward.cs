using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>The first-visit reward of a community page.</summary>
public partial class CommunityPopup
{
    /// <summary>
    /// Pays the reward into the ledger without moving the counters, reports it, and shows it on its
    /// counter. The burst of pieces from the button is not built yet, so the counter shows the new
    /// balance at once.
    /// </summary>
    public void AddLikeReward(RewardData likeRewardData, Transform startTransform)
    {
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", likeRewardData, Location, "");
        var ledger = FindObjectFromLibrary<DataManager>()
            ?? throw new InvalidOperationException("CommunityPopup needs the DataManager of the game scene");
        ledger.AddRewardValue(likeRewardData, false);
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(likeRewardData, "Feature", "Community");
        string id = likeRewardData.rewardId.stringId;
        FindObjectFromLibrary<UIRewardUpdater>()?.RaiseOnRewardChangeAction(id, ledger.GetRewardValue(id));
    }
}
