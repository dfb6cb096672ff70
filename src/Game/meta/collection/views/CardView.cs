using CorbelFramework;

namespace Kestrel.Collections;

/// <summary>A card shown with the face of its type; a type without a face shows an empty card.</summary>
public class CardView : CustomBehaviour
{
    public List<CardFace> _cardViews = new();

    public void SetCard(AlbumCardData card)
    {
        foreach (var face in _cardViews) face.cardView?.HideCard();
        var match = _cardViews.Find(f => f.cardType == card.cardType);
        match?.cardView?.SetCardData(card);
        match?.cardView?.ShowCard();
        ShowCard();
    }

    public void ShowCard() => GameObject.SetActive(true);

    public void HideCard() => GameObject.SetActive(false);
}
