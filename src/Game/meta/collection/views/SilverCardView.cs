using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>The face of a 1- and 2-star card: its picture on silver.</summary>
public class SilverCardView : BaseCardTypeView
{
    public Image? cardObjectImage;

    public override void SetCardData(AlbumCardData card)
    {
        base.SetCardData(card);
        if (cardObjectImage != null) cardObjectImage.Sprite = card.objectSprite;
        ShowCard();
    }
}
