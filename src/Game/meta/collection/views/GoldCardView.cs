using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>The face of a showpiece card: its picture on gold.</summary>
public class GoldCardView : BaseCardTypeView
{
    public Image? cardObjectImage;

    public override void SetCardData(AlbumCardData card)
    {
        base.SetCardData(card);
        if (cardObjectImage != null) cardObjectImage.Sprite = card.objectSprite;
        ShowCard();
    }
}
