/*
 * Credits a card's rewards to the ledger, then reports them to three analytics handlers. Each one
 * is looked up when needed and passed over when absent. The store flag picks the labels and adds
 * the item transaction.
 */
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Plugins_Marlin;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>Paying a card: the ledger, and the reports a card's rewards make (a store card's as a shop purchase).</summary>
public static class TreasureHuntGrants
{
    public static void Pay(List<RewardData> rewards, bool isStoreCard, string productId)
    {
        var ledger = CustomBehaviour.FindObjFromLibrary<DataManager>();
        var analytics = CustomBehaviour.FindObjFromLibrary<AnalyticsManager>();
        foreach (var reward in rewards)
        {
            ledger?.AddRewardValue(reward, false);
            // Without a ledger the comparison with true fails as well, so no resource event goes
            // out for a reward that was not credited. Rewards skipped here still reach
            // EconomyChange, which takes the whole list.
            if (ledger?.IsItCurrencyOrEnergy(reward.rewardId.stringId) != true) continue;
            if (isStoreCard) analytics?.ResourceEvent_Source(reward, "SHOP", "IAP_OFFER");
            else analytics?.ResourceEvent_Source(reward, "FEATURE", "TREASURE_HUNT");
        }
        var product = CustomBehaviour.FindObjFromLibrary<MixPanelAnalyticsHandler>();
        if (isStoreCard) product?.EconomyChange("earn", rewards, "iap", "treasureHunt");
        else product?.EconomyChange("earn", rewards, "treasureHunt", "");
        if (isStoreCard) CustomBehaviour.FindObjFromLibrary<PennantAnalyticsHandler>()?.ItemTransaction(rewards, productId, IapLocation.Others);
    }
}
