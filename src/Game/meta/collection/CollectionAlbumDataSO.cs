using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>One album: its cards in display order, what opens it and what completing it pays once.</summary>
[Serializable]
public class CollectionAlbumDataSO : EngineObject
{
    /// <summary>The album's key in the saved record.</summary>
    public string albumId = "";

    /// <summary>The localization term of the album's title.</summary>
    public string albumName = "";

    /// <summary>The picture's file name in the art.</summary>
    public string albumPicture = "";

    public Sprite? albumThumb;

    /// <summary>Read from the content's "unlockCondition" object, whose "type" names the condition's class.</summary>
    [NonSerialized]
    public BaseAlbumUnlockCondition? unlockCondition;

    public AlbumCardData[] albumCards = Array.Empty<AlbumCardData>();

    public List<RewardData> albumRewards = new();

    /// <summary>The first card with that id, or none.</summary>
    public AlbumCardData? GetCardData(string cardId)
    {
        foreach (var card in albumCards)
            if (string.Equals(card.cardId, cardId, StringComparison.Ordinal)) return card;
        return null;
    }

    /// <summary>An album without a condition is open.</summary>
    public bool IsLocked() => unlockCondition?.IsLocked() ?? false;
}
