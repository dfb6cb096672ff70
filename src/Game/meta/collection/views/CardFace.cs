namespace Kestrel.Collections;

/// <summary>Which face shows a card of one type.</summary>
[Serializable]
public class CardFace
{
    public BaseCardTypeView? cardView;
    public AlbumCardType cardType;
}
