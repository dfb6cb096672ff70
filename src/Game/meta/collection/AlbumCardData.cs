using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>One card of an album as the content authors it.</summary>
[Serializable]
public class AlbumCardData
{
    public AlbumCardType cardType;

    /// <summary>Unique within its album; the key of the card in the saved record.</summary>
    public string cardId = "";

    /// <summary>The localization term of the card's title.</summary>
    public string cardName = "";

    /// <summary>Wild-card points earned when the card is drawn again while already owned.</summary>
    public int repeatPoints;

    /// <summary>The card's tier: packs draw by tier and the face shows this many stars.</summary>
    public int stars;

    /// <summary>The picture's file name in the art (a code point such as "1f33b").</summary>
    public string picture = "";

    public Sprite? objectSprite;
}
