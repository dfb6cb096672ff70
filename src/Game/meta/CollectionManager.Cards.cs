using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Collections;

/// <summary>The collection's cards, wild cards and album rewards.</summary>
public partial class CollectionManager
{
    // ---- Cards ----

    /// <summary>
    /// Gives the player one card. A new card is owned and marked new, and may complete its album; a card
    /// already owned earns its points for the wild-card bar. An id the albums do not hold is refused.
    /// </summary>
    public void UnlockCard(string albumId, string cardId)
    {
        var album = _allCollectionAlbumDataSO.GetAlbumData(albumId);
        var card = album?.GetCardData(cardId);
        if (album == null || card == null)
        {
            Log.Error($"CollectionManager: there is no card \"{cardId}\" in an album \"{albumId}\"; it is not given");
            return;
        }
        var record = GetAlbumPlayerData(albumId);
        if (record.IsCardUnlocked(cardId))
        {
            Analytics?.Collection_Card_Collected(CollectionAnalyticsHandler.DuplicateCard);
            ConvertDuplicateCardToWildCardPoints(card);
        }
        else
        {
            record.UnlockCard(cardId);
            Analytics?.Collection_Card_Collected(CollectionAnalyticsHandler.NewCard);
            if (!record.isCompleted && album.albumCards.All(c => record.IsCardUnlocked(c.cardId)))
            {
                Analytics?.Collection_Albums_Completed(albumId);
                record.isCompleted = true;
            }
        }
        SavePlayerData();
        Peer<HomeView>()?.SetCollectionNotificationIcon();
    }

    private void ConvertDuplicateCardToWildCardPoints(AlbumCardData card)
        => PlayerData.remainWildCardPointsToAdd = AddClamped(PlayerData.remainWildCardPointsToAdd, card.repeatPoints);

    /// <summary>Gives every card in order with one save: a pack's cards are owned together or not at all.</summary>
    public void UnlockCards(IReadOnlyList<Card> cards)
    {
        using (DeferSaves())
            foreach (var card in cards) UnlockCard(card.albumId, card.cardId);
    }

    public void UnLockCardUsingWildCard(string albumId, string cardId)
    {
        UnlockCard(albumId, cardId);
        Peer<CollectionView>()?.RefreshThumbnails(albumId);
    }

    /// <summary>
    /// Spends one wild card on a missing card: the card and the spent wild card are saved together. Refused,
    /// changing nothing, without a wild card or for a card already owned.
    /// </summary>
    public bool SpendWildCardOnCard(string albumId, string cardId, bool refreshThumbnail)
    {
        if (PlayerData.wildCardCount < 1 || PlayerData.IsCardUnLock(albumId, cardId) || _allCollectionAlbumDataSO.GetAlbumData(albumId)?.GetCardData(cardId) == null)
        {
            Log.Warning($"CollectionManager: a wild card on \"{albumId}/{cardId}\" was refused: {(PlayerData.wildCardCount < 1 ? "no wild card is left" : "the card is owned or unknown")}");
            return false;
        }
        using (DeferSaves())
        {
            RemoveWildCard(1);
            if (refreshThumbnail) UnLockCardUsingWildCard(albumId, cardId);
            else UnlockCard(albumId, cardId);
        }
        return true;
    }

    public void RemoveUnVisitedCard(string albumId)
    {
        GetAlbumPlayerData(albumId).unVisitedCards.Clear();
        SavePlayerData();
        Peer<CollectionView>()?.RefreshThumbnails(albumId);
        Peer<HomeView>()?.SetCollectionNotificationIcon();
    }

    // ---- Album rewards ----

    /// <summary>
    /// Pays a complete album's rewards once, into the ledger without moving the counters (the reward
    /// popup flies them): the claimed flag and the rewards are saved together. An album that is not
    /// complete, or whose rewards were given, pays nothing.
    /// </summary>
    public void ClaimReward(string albumId)
    {
        var album = _allCollectionAlbumDataSO.GetAlbumData(albumId);
        var record = GetAlbumPlayerData(albumId);
        if (album == null || !record.isCompleted || record.isRewardGiven)
        {
            Log.Warning($"CollectionManager: the rewards of album \"{albumId}\" were refused: {(album == null ? "no such album" : record.isRewardGiven ? "they were given" : "the album is not complete")}");
            return;
        }
        using (DeferSaves())
        {
            record.isRewardGiven = true;
            var ledger = Peer<DataManager>();
            var analytics = Peer<AnalyticsManager>();
            foreach (var reward in album.albumRewards)
            {
                var rewardId = reward.rewardId?.stringId ?? "";
                ledger?.AddRewardValue(rewardId, reward.quantity, false);
                if (ledger != null && ledger.IsItCurrencyOrEnergy(rewardId))
                    analytics?.ResourceEvent_Source(reward, CommonAnalyticsConstants.ResourceEventItemType.FEATURE, CommonAnalyticsConstants.ResourceEventItemId.COLLECTIONS);
            }
            Analytics?.Collection_Reward_Claimed(albumId);
            SavePlayerData();
        }
    }

    // ---- Wild cards ----

    public void AddWildCard(int count)
    {
        PlayerData.wildCardCount = AddClamped(PlayerData.wildCardCount, count);
        Analytics?.Collection_WildCard_Collected(PlayerData.wildCardCount);
        SavePlayerData();
    }

    public void RemoveWildCard(int count)
    {
        PlayerData.wildCardCount = Math.Max(0, PlayerData.wildCardCount - Math.Max(0, count));
        Analytics?.Collection_WildCard_Used(PlayerData.wildCardCount);
        SavePlayerData();
    }

    public void AddWildCardPoints(int points)
    {
        PlayerData.wildCardPoints = AddClamped(PlayerData.wildCardPoints, points);
        SavePlayerData();
    }

    public void RemoveWildCardPoints(int points)
    {
        PlayerData.wildCardPoints = Math.Max(0, PlayerData.wildCardPoints - Math.Max(0, points));
        SavePlayerData();
    }

    public void RemoveRemainPointToAdd(int points)
    {
        PlayerData.remainWildCardPointsToAdd = Math.Max(0, PlayerData.remainWildCardPointsToAdd - Math.Max(0, points));
        SavePlayerData();
    }

    /// <summary>
    /// One pass of the wild-card bar: moves pending points into the bar, at most up to full, leaving the
    /// bar and the pending points in one save. Returns the points moved (0 with nothing pending or a full bar).
    /// </summary>
    public int MoveRemainPointsToBar()
    {
        int cost = GetWildCardCost();
        int add = Math.Min(PlayerData.remainWildCardPointsToAdd, Math.Max(0, cost - PlayerData.wildCardPoints));
        if (add <= 0) return 0;
        using (DeferSaves())
        {
            AddWildCardPoints(add);
            RemoveRemainPointToAdd(add);
        }
        return add;
    }

    /// <summary>A full bar becomes one wild card: the wild card and the emptied bar are saved together.</summary>
    public bool ConvertFullBarToWildCard()
    {
        int cost = GetWildCardCost();
        if (cost < 1 || PlayerData.wildCardPoints < cost) return false;
        using (DeferSaves())
        {
            AddWildCard(1);
            RemoveWildCardPoints(cost);
        }
        return true;
    }

    private static int AddClamped(int value, int add)
    {
        if (add <= 0) return value;
        return value > int.MaxValue - add ? int.MaxValue : value + add;
    }

    // ---- Album screen ----

    /// <summary>Fades the album list out and opens the album; the list fades back in when the album closes.</summary>
    public void ShowAlbumView(string albumId)
    {
        var album = _allCollectionAlbumDataSO.GetAlbumData(albumId);
        if (album == null) return;
        var list = Peer<CollectionView>();
        var albumView = Peer<AlbumView>();
        if (albumView == null) return;
        if (list == null)
        {
            albumView.ShowView(album);
            return;
        }
        list.DoContentFadeOutAnimation(() => albumView.ShowView(album));
        albumView.RegisterAfterHideFXAction(list.DoContentFadeInAnimation);
    }
}
