using Kestrel.Plugins_MixPanel;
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
        FindBuiltObjectFromLibrary<DiscoveryView>()?.OnDiscoveryRewardClaim();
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
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(reward, CommonAnalyticsConstants.ResourceEventItemType.CORE, ResourceItemId);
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

    /// <summary>
    /// Adds a book while playing: records for its categories the record lacks, its categories in the look-ups,
    /// and a copy of <paramref name="holderTemplate"/> (its pages) at the end of the book's screen.
    /// </summary>
    public void AddDiscovery(DiscoveryDataSO book, DiscoveryCategoryHolder? holderTemplate)
    {
        foreach (var category in book.discoveryCategoryDataSOs)
            GetDiscoveryCategoryPlayerData(category.categoryId.stringId).UnpackAll();
        discoveryDataSOs.Add(book);
        Init();
        if (holderTemplate != null) FindObjectFromLibrary<DiscoveryView>()?.AddHolder(holderTemplate);
    }

    /// <summary>
    /// A generator made for the first time presents itself and its drops. One that the book has no slot for
    /// can never be discovered, so it opens nothing rather than the popup at every creation.
    /// </summary>
    public virtual void ShowNewSourceDiscoverPopUp(string itemId)
    {
        if (!_slots.ContainsKey(itemId) || IsItemAlreadyDiscoverd(itemId)) return;
        var catalog = FindObjectFromLibrary<BoardItemDataHandler>();
        if (catalog == null || !catalog.HasItem(itemId)) return;
        FindObjectFromLibrary<NewDiscoverdSourcePopup>()?.ShowDiscoveryPopup(catalog.GetBaseItemDataSO(itemId));
    }
}
