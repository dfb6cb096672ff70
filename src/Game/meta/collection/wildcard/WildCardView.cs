using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>
/// The wild-card screen: every open, unfinished album with its missing cards to pick, at most as many as
/// the wild cards owned. Using them closes the screen and hands the picks to the album list, which gives
/// them card by card.
/// </summary>
public class WildCardView : BaseView
{
    public const string SelectCardTerm = "Select a card to use Wild Card!";

    public ScrollRect? scrollRect;
    public int wildCardCount;
    public List<WildCardAlbumView> _wildCardAlbumViews = new();
    public WildCardAlbumView? _albumTemplate;
    public Transform? _albumParent;
    public GameObject? _lockedUseButton;
    public GameObject? _useButton;
    public Button? _useButtonClick;
    public Button? _lockedUseButtonClick;
    public Button? _closeButton;
    public Button? _infoButton;
    public int _selectedCardCount;

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    protected override void Awake()
    {
        _useButtonClick?.OnClick.AddListener(OnUseButtonClick);
        _lockedUseButtonClick?.OnClick.AddListener(OnLockedUseButtonClick);
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _infoButton?.OnClick.AddListener(OnInfoClick);
    }

    public override void ShowView()
    {
        _useButton?.SetActive(false);
        _lockedUseButton?.SetActive(true);
        foreach (var view in _wildCardAlbumViews) EngineObject.Destroy(view.GameObject);
        _wildCardAlbumViews.Clear();
        var collection = Peer<CollectionManager>();
        wildCardCount = collection?.PlayerData.wildCardCount ?? 0;
        _selectedCardCount = 0;
        if (collection != null && _albumTemplate != null)
        {
            foreach (var album in collection.GetCollectionAlbums())
            {
                var record = collection.GetAlbumPlayerData(album.albumId);
                if (record.isCompleted || album.IsLocked()) continue;
                var copy = EngineObject.Instantiate(_albumTemplate.GameObject, _albumParent ?? Transform);
                copy.SetActive(true);
                var view = copy.GetComponent<WildCardAlbumView>()!;
                _wildCardAlbumViews.Add(view);
                view.SetAlbumData(album, record, this);
            }
        }
        base.ShowView();
        Peer<WildCardUI>()?.ShowView();
        // The list starts at its top. Set on the content itself: the popup is still at scale 0 here,
        // where the scroll's own position, read through its bounds, has no answer.
        if (scrollRect?.Content is { } content) content.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public void OnSelectCard(bool selected)
    {
        if (selected)
        {
            wildCardCount--;
            _selectedCardCount++;
        }
        else
        {
            wildCardCount++;
            _selectedCardCount--;
        }
        _lockedUseButton?.SetActive(_selectedCardCount <= 0);
        _useButton?.SetActive(_selectedCardCount > 0);
        Peer<WildCardUI>()?.UpdateWildCardCount(wildCardCount);
    }

    public void OnUseButtonClick()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        UnlockCardByWildCard();
        Peer<CollectionView>()?.SetView();
        HideView();
    }

    /// <summary>The picks of every album, albums and cards in order, given card by card on the album list.</summary>
    public void UnlockCardByWildCard()
    {
        var cards = new List<Card>();
        foreach (var view in _wildCardAlbumViews) cards.AddRange(view.GetSelectedCardDatas());
        if (cards.Count > 0) Peer<CollectionView>()?.AnimateCardsSequentially(cards);
    }

    public void OnLockedUseButtonClick()
        => Peer<ToastMessageManager>()?.PlayCommonToastMessageAnimation(ToastMessageManager.ScreenCentre, SelectCardTerm);

    public void OnInfoClick() => Peer<CollectionInfoView>()?.ShowView(CollectionInfoType.WildCard);

    public override void HideView()
    {
        Peer<WildCardUI>()?.HideView();
        base.HideView();
    }

    public void OnCloseButtonClick() => HideView();
}
