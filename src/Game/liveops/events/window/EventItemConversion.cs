using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Events;

/// <summary>
/// Turns the event items a player still holds once their event is over (on the board, in the gift stack
/// and in storage) into ordinary rewards: everything is paid in one go, shown in the shared reward popup
/// when its turn comes, and the items are taken away. It runs inside one frame, so the payment, the
/// cleared flag and the emptied board land in the store as one write.
/// </summary>
public static class EventItemConversion
{
    private static T? Peer<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    /// <summary>
    /// Converts the items of the list. <paramref name="clearFlagAndSave"/> clears the event's
    /// conversion flag and saves its record, also when there was nothing to convert. Returns what was paid.
    /// </summary>
    public static List<RewardData> ReplaceEventItem(IReadOnlyList<EventItemConversionData> conversions, string popupTitleTerm, string analyticsItemId, Action clearFlagAndSave)
    {
        var rewards = new List<RewardData>();
        foreach (var conversion in conversions)
        {
            int count = GetTotalEventItemCount(conversion.eventItemId.stringId);
            if (count <= 0) continue;
            var each = conversion.ReplaceRewardData;
            rewards.Add(new RewardData(each.rewardId.stringId, each.quantity * count));
        }
        var merged = RewardData.MergeSameRewardDatas(rewards);

        Peer<DataManager>()?.AddRewardValue(merged, false);
        var analytics = Peer<AnalyticsManager>();
        foreach (var reward in merged) analytics?.ResourceEvent_Source(reward, CommonAnalyticsConstants.ResourceEventItemType.LIVE_OPS, analyticsItemId);
        clearFlagAndSave();

        if (merged.Count > 0 && Peer<RewardCollectionPopup>() is { } popup && Peer<AutoPopupHandler>() is { } queue)
            queue.AddInAutoPopupList(popup, () => popup.ShowPopup(popupTitleTerm, merged));

        foreach (var conversion in conversions) RemoveItemFromData(conversion.eventItemId.stringId);
        return merged;
    }

    /// <summary>The items of the id on the board, in the gift stack and in storage.</summary>
    public static int GetTotalEventItemCount(string itemId)
        => (Peer<ItemHandler>()?.GetItemCountByItemId(itemId) ?? 0)
           + (Peer<CharacterDataHandler>()?.GetItemCount(itemId) ?? 0)
           + (Peer<GameStorageHandler>()?.GetItemCount(itemId) ?? 0);

    public static void RemoveItemFromData(string itemId)
    {
        Peer<ItemHandler>()?.RemoveItemByItemId(itemId);
        Peer<CharacterDataHandler>()?.RemoveItemId(itemId);
        Peer<GameStorageHandler>()?.RemoveItemId(itemId);
    }
}
