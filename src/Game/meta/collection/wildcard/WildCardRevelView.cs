using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>
/// One missing card bought with a wild card from the album screen: the card shown, and on the claim it
/// flies to its album's thumbnail, where the card and the spent wild card are saved together. The back
/// key does nothing.
/// </summary>
public class WildCardRevelView : BaseView
{
    public CardView? _cardView;
    public MoveWithCurve? _moveWithCurve;
    public GameObject? _mainView;
    public Button? _claimButton;
    public AlbumCardData? _cardData;
    public string _albumId = "";

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    protected override void Awake() => _claimButton?.OnClick.AddListener(OnClaimClick);

    public void ShowView(string albumId, AlbumCardData card)
    {
        _mainView?.SetActive(true);
        _albumId = albumId;
        _cardData = card;
        _cardView?.SetCard(card);
        ShowView();
    }

    public void OnClaimClick()
    {
        if (_cardData == null) return;
        var card = _cardData;
        _cardData = null;
        _mainView?.SetActive(false);
        Peer<SoundHandler>()?.PlaySound(SoundType.WildCardReveal);
        Peer<TouchBlocker>()?.SetBlockerActive(false);
        var target = Peer<CollectionView>()?.GetAlbumThumbView(_albumId)?.Transform;
        void Arrived()
        {
            HideView();
            if (Peer<CollectionManager>()?.SpendWildCardOnCard(_albumId, card.cardId, refreshThumbnail: true) == true)
                Peer<CollectionView>()?.UpdateWildCardCount();
        }
        if (_moveWithCurve == null || target == null || !_moveWithCurve.GameObject.ActiveInHierarchy) Arrived();
        else _moveWithCurve.Animate(1, target, Arrived);
    }

    public override void AfterHideFxComplete()
    {
        Peer<TouchBlocker>()?.SetBlockerActive(true);
        base.AfterHideFxComplete();
    }

    /// <summary>The card must be claimed; the back key does nothing.</summary>
    public override void OnBack()
    {
    }
}
