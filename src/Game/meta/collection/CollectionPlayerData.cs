namespace Kestrel.Collections;

/// <summary>
/// The saved collection: the wild cards, the points in the wild-card bar, the points earned from
/// duplicates not yet moved into the bar, and one record per album touched so far, in order of first access.
/// </summary>
[Serializable]
public class CollectionPlayerData
{
    public int wildCardCount;
    public int wildCardPoints;
    public int remainWildCardPointsToAdd;
    public List<AlbumPlayerData> albumPlayerDatas = new();

    /// <summary>The album's record; a new empty one is appended when it has none.</summary>
    public AlbumPlayerData GetAlbumPlayerData(string albumId)
    {
        var record = Find(albumId);
        if (record != null) return record;
        record = new AlbumPlayerData(albumId);
        albumPlayerDatas.Add(record);
        return record;
    }

    /// <summary>Whether the card is owned; creates no record.</summary>
    public bool IsCardUnLock(string albumId, string cardId) => Find(albumId)?.IsCardUnlocked(cardId) ?? false;

    public bool IsAnyCardUnvisited() => albumPlayerDatas.Exists(static a => a.IsAnyCardUnvisited());

    public int GetCompletedAlbumCount() => albumPlayerDatas.Count(static a => a.isCompleted);

    public int GetUnlockedCardCount() => albumPlayerDatas.Sum(static a => a.unLockedCards.Count);

    private AlbumPlayerData? Find(string albumId)
    {
        foreach (var record in albumPlayerDatas)
            if (string.Equals(record.albumId, albumId, StringComparison.Ordinal)) return record;
        return null;
    }
}
