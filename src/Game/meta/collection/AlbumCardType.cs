namespace Kestrel.Collections;

/// <summary>The face a card is drawn with; saved and authored as its number.</summary>
public enum AlbumCardType
{
    None = 0,
    SilverCard = 1,
    GoldCard = 2,
}
