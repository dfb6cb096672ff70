using Kestrel.Core.Ledger;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Collections;

/// <summary>
/// The ledger's store of card packs: one balance per pack id, like a currency, in the order of its id
/// list (or of the saved text). A pack paid in as a reward is reported as collected.
/// </summary>
public class CollectionPacketDataHandler : RewardBalanceDataHandler
{
    protected override void OnRewardAdded(string id, int value)
        => FindObjectFromLibrary<CollectionAnalyticsHandler>()?.Collection_Pack_Collect(CommonAnalyticsConstants.Rewards, id);

    /// <summary>The first pack id, in store order, with a balance above 0; the empty string when none.</summary>
    public string GetPackForUnlock()
    {
        foreach (var (packId, record) in _rewardItemDataDict)
            if (record.value > 0) return packId;
        return "";
    }
}
