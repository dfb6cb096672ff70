namespace Kestrel.Collections;

/// <summary>The saved state of one album: owned cards in unlock order, the ones not seen yet, and its two flags.</summary>
[Serializable]
public class AlbumPlayerData
{
    public string albumId = "";
    public List<string> unLockedCards = new();
    public List<string> unVisitedCards = new();
    public bool isCompleted;
    public bool isRewardGiven;

    public AlbumPlayerData()
    {
    }

    public AlbumPlayerData(string albumId) => this.albumId = albumId;

    /// <summary>Owns the card and marks it new; a card already owned is left as it is.</summary>
    public void UnlockCard(string cardId)
    {
        if (IsCardUnlocked(cardId)) return;
        unLockedCards.Add(cardId);
        unVisitedCards.Add(cardId);
    }

    public bool IsCardUnlocked(string cardId) => unLockedCards.Contains(cardId, StringComparer.Ordinal);

    public bool IsCardUnVisited(string cardId) => unVisitedCards.Contains(cardId, StringComparer.Ordinal);

    public bool IsAnyCardUnvisited() => unVisitedCards.Count > 0;
}
