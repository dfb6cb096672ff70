using System.Numerics;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.MetaGame;

public partial class DiscoveryHandler
{
    public const string EconomyEarn = "earn", EconomyLocation = "discovery", ResourceItemId = "DISCOVERY";

    /// <summary>The gift's entry is claimed; the book moves on to the next waiting gift.</summary>
    public void OnDiscoveryRewardClaim(string itemId, string categoryId)
    {
        SetData(GetItemIndex(categoryId, itemId), categoryId, ItemState.Unlocked);
        FindObjectFromLibrary<DiscoveryView>()?.OnDiscoveryRewardClaim();
        FindObjectFromLibrary<HomeView>()?.SetDiscoveryNotificationDotState();
    }

    /// <summary>
    /// One gift of the book: its entry is claimed and its reward paid in one write, then the reward flies to
    /// its counter from <paramref name="from"/>. False when the item has no gift waiting.
    /// </summary>
    public bool ClaimGift(string itemId, Vector3 from)
    {
        if (!_slots.TryGetValue(itemId, out var slot) || !_discoveryGamePlayerData.IsItemRewardUnclaimed(slot.Index, slot.CategoryId)) return false;
        var reward = slot.Entry.rewardData;
        using (FindObjectFromLibrary<MainDataManager>()?.DeferSaves())
        {
            OnDiscoveryRewardClaim(itemId, slot.CategoryId);
            if (reward.quantity > 0) FindObjectFromLibrary<DataManager>()?.AddRewardValue(reward.rewardId.stringId, reward.quantity, false);
        }
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange(EconomyEarn, reward, EconomyLocation, "");
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(reward, CommonAnalyticsConstants.ResourceEventItemType.Core, ResourceItemId);
        FindObjectFromLibrary<FxItemFactory>()?.PlayCurrencyCollectAnimation(reward.rewardId, from, Math.Min(Math.Max(reward.quantity, 1), 4), 0f, null);
        return true;
    }

    /// <summary>Every waiting gift's reward in book order, entries of one reward id summed in first-appearance order.</summary>
    public List<RewardData> GetPendingRewards()
    {
        var rewards = new List<RewardData>();
        foreach (var book in discoveryDataSOs)
            foreach (var category in book.discoveryCategoryDataSOs)
                for (int i = 0; i < category.discoveryItemDataSOs.Length && i < DiscoveryCategoryPlayerData.Bits; i++)
                    if (_discoveryGamePlayerData.IsItemRewardUnclaimed(i, category.categoryId.stringId))
                        rewards.Add(category.discoveryItemDataSOs[i].rewardData);
        return RewardData.MergeSameRewardDatas(rewards);
    }

    /// <summary>Pays the list and marks every discovered entry claimed, in one write.</summary>
    public void ClaimAllReward(List<RewardData> rewards)
    {
        using (FindObjectFromLibrary<MainDataManager>()?.DeferSaves())
        {
            FindObjectFromLibrary<DataManager>()?.AddRewardValue(rewards, false);
            foreach (var category in _discoveryGamePlayerData.discoveryCategoryPlayerDatas.Values) category.ClaimAllReward();
            SaveData();
        }
        RefreshBook();
    }

    /// <summary>The new-generator popup for a generator not yet discovered; the popup is not in the game yet.</summary>
    public virtual void ShowNewSourceDiscoverPopUp(string itemId)
    {
        if (IsItemAlreadyDiscoverd(itemId)) return;
        Log.Once(LogLevel.Info, "DiscoveryHandler.ShowNewSourceDiscoverPopUp", "The new-generator popup is not in the game yet: a new generator opens nothing");
    }
}
