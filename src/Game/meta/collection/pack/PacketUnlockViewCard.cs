/*
 * Holds one drawn card from the moment the pack is opened until it is claimed. SetCard must come
 * first, since it fills the face and sets IsDuplicate, which later picks both the mark and the
 * flight. PlayCardAnimation then deals the card, ConvertDuplicateCardToToken turns a repeated one,
 * and PlayCardCollectAnimation sends it off. Without an animation component the steps finish at
 * once and still call back, so the popup's chain goes on.
 */
using System.Globalization;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>One slot of the pack opening: the card dealt and turned over, marked new or repeated; a repeated card turns into its wild-card token.</summary>
public class PacketUnlockViewCard : CustomBehaviour
{
    public bool IsDuplicate;
    public CardCollectionAnimation? _cardCollectionAnimation;
    public CardView? _cardView;
    public ScaleWithCurve? _newIcon;
    public ScaleWithCurve? _duplicateIcon;
    public Label? _wildCardToken;

    public void SetCard(AlbumCardData card, bool isNew, int tokenCount)
    {
        IsDuplicate = !isNew;
        _cardView?.SetCard(card);
        _newIcon?.GameObject.SetActive(false);
        _duplicateIcon?.GameObject.SetActive(false);
        if (_wildCardToken != null) _wildCardToken.Text = "x" + tokenCount.ToString(CultureInfo.InvariantCulture);
        _cardCollectionAnimation?.SetInitialState();
        // The popup counts only active slots at the claim, so a slot that is filled must also be
        // shown.
        ShowCard();
    }

    public void PlayCardAnimation()
    {
        // Passed as the deal's completion, so the mark appears only after the card has turned face
        // up.
        void Mark()
        {
            var mark = IsDuplicate ? _duplicateIcon : _newIcon;
            if (mark == null) return;
            mark.GameObject.SetActive(true);
            mark.StartAnimation(null);
        }
        if (_cardCollectionAnimation != null) _cardCollectionAnimation.PlayDistributeAnimation(Mark);
        else Mark();
    }

    public void ConvertDuplicateCardToToken(Action? action)
    {
        _duplicateIcon?.GameObject.SetActive(false);
        if (_cardCollectionAnimation != null) _cardCollectionAnimation.PlayTokenTurn(action);
        else action?.Invoke();
    }

    public void PlayCardCollectAnimation(Action? action)
    {
        // The marks go before the flight starts, so none stays behind at the empty place.
        _newIcon?.GameObject.SetActive(false);
        _duplicateIcon?.GameObject.SetActive(false);
        if (_cardCollectionAnimation == null)
        {
            action?.Invoke();
            return;
        }
        if (IsDuplicate) _cardCollectionAnimation.PlayTokenFlight(action);
        else _cardCollectionAnimation.PlayCardFlight(action);
    }

    public void ShowCard() => GameObject.SetActive(true);

    public void HideCard() => GameObject.SetActive(false);
}
