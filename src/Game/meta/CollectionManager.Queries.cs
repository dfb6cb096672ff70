namespace Kestrel.Collections;

/// <summary>What the views and the pack draw read of the albums and the record.</summary>
public partial class CollectionManager
{
    public AlbumCardData? GetCardData(string albumId, string cardId) => _allCollectionAlbumDataSO.GetAlbumData(albumId)?.GetCardData(cardId);

    public List<CollectionAlbumDataSO> GetCollectionAlbums() => _allCollectionAlbumDataSO.collectionAlbumsList;

    public int GetTotalAlbumCount() => _allCollectionAlbumDataSO.collectionAlbumsList.Count;

    public int GetWildCardCost() => _allCollectionAlbumDataSO.wildCardPointCost;

    public bool IsAlbumUnlocked(string albumId) => _allCollectionAlbumDataSO.GetAlbumData(albumId) is { } album && !album.IsLocked();

    /// <summary>A new list of the open albums, in album-list order.</summary>
    public List<CollectionAlbumDataSO> GetUnlockedCollectionAlbumDatas()
    {
        var open = new List<CollectionAlbumDataSO>();
        foreach (var album in _allCollectionAlbumDataSO.collectionAlbumsList)
            if (!album.IsLocked()) open.Add(album);
        return open;
    }

    /// <summary>The album's record, created (and saved with the next save) when it has none.</summary>
    public AlbumPlayerData GetAlbumPlayerData(string albumId) => PlayerData.GetAlbumPlayerData(albumId);

    public int GetAlbumUnlockedCardCount(string albumId) => GetAlbumPlayerData(albumId).unLockedCards.Count;

    public int GetUnVisitedCardCount(string albumId) => GetAlbumPlayerData(albumId).unVisitedCards.Count;

    /// <summary>Every card of every open album is owned; locked albums do not count, so with none open this is true.</summary>
    public bool IsAllUnlockCardOpen()
    {
        foreach (var album in GetUnlockedCollectionAlbumDatas())
            foreach (var card in album.albumCards)
                if (!PlayerData.IsCardUnLock(album.albumId, card.cardId)) return false;
        return true;
    }

    /// <summary>The home screen's collection dot: a new card not seen yet, or duplicate points waiting for the bar.</summary>
    public bool IsNotificationDotEnable
        => _playerData != null && (_playerData.IsAnyCardUnvisited() || _playerData.remainWildCardPointsToAdd > 0);
}
