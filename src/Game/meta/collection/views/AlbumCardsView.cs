/*
 * Shows one album card in one of three states and answers taps according to that state. SetCard
 * clears the slot through ResetView and then picks the face. CheckForCardFlipAnimation, to be
 * called afterwards, turns over only cards that are both owned and unvisited. A tap opens an owned
 * card in CardSelectionView; on a missing card it offers the wild-card button if the player has a
 * wild card, or else shows a toast.
 */
using Kestrel.CoreGame.Animation;
using Kestrel.CommonDS;
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>
/// One card slot of the album screen: an owned card's face, or the grey face of a missing one. A card
/// new since the album was last seen turns over from grey when the screen has shown.
/// </summary>
public class AlbumCardsView : CustomBehaviour
{
    public const string NoWildCardTerm = "Collect this card by playing more!";

    public BaseCardTypeView? _lockedCardView;
    public CardView? _cardView;
    public GameObject? _newBadge;
    public BaseToolTipUI? _wildCardButton;
    public Button? _wildCardUseButton;
    public Button? _button;

    public AlbumCardData? _albumCardData;
    public bool _isUnvisited;
    public bool _isUnlocked;

    /// <summary>
    /// An object of its own as the tween id, so a kill stops this slot's flip and no other's.
    /// </summary>
    private readonly object _flipId = new();

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    protected override void Awake()
    {
        _button?.OnClick.AddListener(OnClick);
        _wildCardUseButton?.OnClick.AddListener(OnWildCardButtonClick);
    }

    public void SetCard(AlbumCardData card, bool unlocked, bool unvisited)
    {
        _albumCardData = card;
        _isUnlocked = unlocked;
        _isUnvisited = unvisited;
        ResetView();
        // An owned card already seen shows its face alone, an owned unvisited one is filled but
        // kept hidden under the grey face, and a missing one gets only the grey face.
        if (unlocked)
        {
            _cardView?.SetCard(card);
            if (unvisited)
            {
                // The grey face waits on top of the card until the flip after the screen has shown.
                _cardView?.HideCard();
                _lockedCardView?.SetCardData(card);
            }
        }
        else _lockedCardView?.SetCardData(card);
        GameObject.SetActive(true);
    }

    public void ResetView()
    {
        // The flip is killed before the faces and scales are reset, so the values set below are
        // the ones that stay.
        Tweens.Kill(_flipId, true);
        GameObject.SetActive(false);
        _lockedCardView?.HideCard();
        _newBadge?.SetActive(false);
        _wildCardButton?.GameObject.SetActive(false);
        _cardView?.HideCard();
        if (_lockedCardView != null) _lockedCardView.Transform.LocalScale = Vector3.One;
        if (_cardView != null) _cardView.Transform.LocalScale = Vector3.One;
    }

    public void CheckForCardFlipAnimation()
    {
        // Tapping an owned card clears _isUnvisited, so a card already opened does not flip again.
        if (!_isUnvisited || !_isUnlocked || _cardView == null || _lockedCardView == null) return;
        _newBadge?.SetActive(true);
        var locked = _lockedCardView.Transform;
        var card = _cardView.Transform;
        locked.LocalScale = Vector3.One;
        // The face starts at zero width, so when it is switched on halfway it can widen from the
        // thin edge of the grey one.
        card.LocalScale = new Vector3(0, 1, 1);
        var thin = new Vector3(0, 1.05f, 1);
        // The grey face narrows for 0.15 seconds, the faces swap at zero width, and the card
        // widens to 1.2 in 0.25 and settles in 0.15, which makes 0.55 seconds in all.
        Tweens.Sequence().SetId(_flipId)
            .Append(locked.TweenScale(thin, 0.15f))
            .Join(card.TweenScale(thin, 0.15f))
            .AppendCallback(() =>
            {
                _cardView.ShowCard();
                _lockedCardView.HideCard();
                // The grey face gets its width back once hidden, ready for the next card in this
                // slot.
                locked.LocalScale = Vector3.One;
            })
            .Append(card.TweenScale(new Vector3(1.2f, 1, 1), 0.25f))
            .Append(card.TweenScale(Vector3.One, 0.15f));
    }

    public void OnClick()
    {
        if (_albumCardData == null) return;
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        if (_isUnlocked)
        {
            if (_isUnvisited)
            {
                // Only this slot's own flag and badge change here.
                _isUnvisited = false;
                _newBadge?.SetActive(false);
            }
            Peer<CardSelectionView>()?.SetCard(_albumCardData, Transform.Position);
            return;
        }
        // A missing manager counts as no wild cards, so the tap ends in the toast.
        if ((Peer<CollectionManager>()?.PlayerData.wildCardCount ?? 0) <= 0)
        {
            Peer<ToastMessageManager>()?.PlayCommonToastMessageAnimation(ToastMessageManager.ScreenCentre, NoWildCardTerm);
            return;
        }
        // A tooltip already open is left alone, so repeated taps don't start it again.
        if (_wildCardButton != null && !_wildCardButton.GameObject.ActiveSelf) _wildCardButton.ShowToolTip();
    }

    public void OnWildCardButtonClick()
    {
        var album = Peer<AlbumView>();
        if (_albumCardData == null || album == null) return;
        // The wild-card view receives the album id and the card before the album screen is hidden.
        Peer<WildCardRevelView>()?.ShowView(album.AlbumId, _albumCardData);
        album.HideView();
    }

    public void HideWildCardButton() => _wildCardButton?.GameObject.SetActive(false);
}
