using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.CoreGame;

/// <summary>The first-visit reward of a community page.</summary>
public partial class CommunityPopup
{
    /// <summary>
    /// Pays the reward into the ledger without moving the counters, reports it, and flies five pieces
    /// from the page's button to the reward's counter, which counts when the first lands (at once in a
    /// scene without reward flights).
    /// </summary>
    public void AddLikeReward(RewardData likeRewardData, Transform startTransform)
    {
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", likeRewardData, Location, "");
        var ledger = FindObjectFromLibrary<DataManager>()
            ?? throw new InvalidOperationException("CommunityPopup needs the DataManager of the game scene");
        ledger.AddRewardValue(likeRewardData, false);
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(likeRewardData, "Feature", "Community");
        var flights = FindObjectFromLibrary<FxItemFactory>();
        if (flights != null) flights.PlayCurrencyCollectAnimation(likeRewardData.rewardId, FlightSpace.WorldPointOf(startTransform), 5, 0.5f, null);
        else
        {
            string id = likeRewardData.rewardId.stringId;
            FindObjectFromLibrary<UIRewardUpdater>()?.RaiseOnRewardChangeAction(id, ledger.GetRewardValue(id));
        }
    }
}
