using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>One face of a card: its title and as many stars as the card's tier.</summary>
public class BaseCardTypeView : CustomBehaviour
{
    public LocalizedLabel? _cardNameText;
    public GameObject?[] stars = Array.Empty<GameObject?>();

    public virtual void SetCardData(AlbumCardData card)
    {
        for (int i = 0; i < stars.Length; i++) stars[i]?.SetActive(i < card.stars);
        if (_cardNameText != null) _cardNameText.Term = card.cardName;
    }

    public void ShowCard() => GameObject.SetActive(true);

    public void HideCard() => GameObject.SetActive(false);
}
