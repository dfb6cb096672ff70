using Kestrel.CommonDS;
using System.Collections;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>
/// The album list: one thumbnail per album (made on the first opening) and a closing coming-soon card,
/// the wild-card bar, the pack shop and the albums and cards counts. When it has shown it moves the
/// duplicate points waiting for the bar into it, with input held until the bar is done.
/// </summary>
public partial class CollectionView : BaseView
{
    public AlbumThumbView? _thumbTemplate;
    public Transform? _thumbParent;
    public GameObject? _comingSoonViewGO;
    public WildCardProgressUI? _wildCardProgressUI;
    public Label? _unlockedAlbumsText;
    public Label? _unlockedCardText;
    public ScrollRect? _scrollRect;
    public TextToolTipUi? _albumToolTip;
    public TextToolTipUi? _cardToolTip;
    public MoveWithCurve? _distributeWildCardAnimation;
    public ScrollRectEnsureVisible? _scrollRectEnsureVisible;
    public CanvasGroup? _contentCG;
    public Button? _closeButton;
    public Button? _infoButton;

    public AlbumThumbView[]? _albumThumbViews;

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    private CollectionManager? Collection => Peer<CollectionManager>();

    protected override void Awake()
    {
        _closeButton?.OnClick.AddListener(HideView);
        _infoButton?.OnClick.AddListener(OnInfoClick);
    }

    public override void ShowView()
    {
        var collection = Collection;
        if (collection == null) return;
        if (_albumThumbViews == null) MakeThumbnails(collection);
        SetView();
        base.ShowView();
        // The list starts at its top. Set on the content itself: the popup is still at scale 0 here,
        // where the scroll's own position, read through its bounds, has no answer.
        if (_scrollRect?.Content is { } content) content.AnchoredPosition = System.Numerics.Vector2.Zero;
        Peer<SoundHandler>()?.PlaySound(SoundType.AlbumOpen);
    }

    public override void HideView()
    {
        if (!GameObject.ActiveInHierarchy) return;
        Peer<SoundHandler>()?.PlaySound(SoundType.AlbumClose);
        base.HideView();
    }

    private void MakeThumbnails(CollectionManager collection)
    {
        var albums = collection.GetCollectionAlbums();
        _albumThumbViews = new AlbumThumbView[albums.Count];
        var parent = _thumbParent ?? Transform;
        for (int i = 0; i < albums.Count; i++)
        {
            if (_thumbTemplate == null) break;
            // Plain copies: the thumbnails are reached through this list, not the registry.
            var copy = EngineObject.Instantiate(_thumbTemplate.GameObject, parent);
            copy.Name = "Album " + albums[i].albumId;
            _albumThumbViews[i] = copy.GetComponent<AlbumThumbView>()!;
        }
        if (_comingSoonViewGO != null) EngineObject.Instantiate(_comingSoonViewGO, parent).SetActive(true);
    }

    public void SetView()
    {
        var collection = Collection;
        if (collection == null) return;
        _wildCardProgressUI?.SetView();
        var albums = collection.GetCollectionAlbums();
        if (_albumThumbViews != null)
            for (int i = 0; i < albums.Count && i < _albumThumbViews.Length; i++) _albumThumbViews[i]?.SetAlbumThumb(albums[i]);
        SetTextValues();
    }

    public void SetTextValues()
    {
        var collection = Collection;
        if (collection == null) return;
        var record = collection.PlayerData;
        var albums = collection.GetCollectionAlbums();
        if (_unlockedAlbumsText != null) _unlockedAlbumsText.Text = $"{record.GetCompletedAlbumCount()}/{albums.Count}";
        if (_unlockedCardText != null) _unlockedCardText.Text = $"{record.GetUnlockedCardCount()}/{albums.Sum(static a => a.albumCards.Length)}";
    }

    public override void AfterShowFxComplete()
    {
        MoveRemainPointsToBar();
        base.AfterShowFxComplete();
    }

    /// <summary>
    /// Moves the points of repeated cards into the bar, input held until the bar is done. Runs when the
    /// list has shown, and again when a pack bought on it closes, so its repeats fill the bar in sight.
    /// </summary>
    public void MoveRemainPointsToBar()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var blocker = Peer<TouchBlocker>();
        blocker?.SetBlockerActive(false);
        void Done()
        {
            Peer<HomeView>()?.SetCollectionNotificationIcon();
            blocker?.SetBlockerActive(true);
        }
        if (_wildCardProgressUI != null) _wildCardProgressUI.CheckForRemainAddPoints(Done);
        else Done();
    }

    public void RefreshThumbnails(string albumId) => GetAlbumThumbView(albumId)?.RefreshThumbnail();

    /// <summary>A pack bought on the list has closed: every album shows its new cards, then the repeats fill the bar.</summary>
    public void AfterPackBoughtHere()
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (_albumThumbViews != null)
            foreach (var thumb in _albumThumbViews)
                if (thumb != null && thumb.GameObject.ActiveInHierarchy) thumb.RefreshThumbnail();
        MoveRemainPointsToBar();
    }

    public AlbumThumbView? GetAlbumThumbView(string albumId)
    {
        int index = GetAlbumIndex(albumId);
        return index < 0 ? null : _albumThumbViews![index];
    }

    public int GetAlbumIndex(string albumId)
    {
        if (_albumThumbViews == null) return -1;
        for (int i = 0; i < _albumThumbViews.Length; i++)
            if (_albumThumbViews[i]?.AlbumId == albumId) return i;
        return -1;
    }

    public void UpdateWildCardCount() => _wildCardProgressUI?.UpdateWildCardCount();

    public void DoContentFadeOutAnimation(Action? action)
    {
        var blocker = Peer<TouchBlocker>();
        blocker?.SetBlockerActive(false);
        void Done()
        {
            blocker?.SetBlockerActive(true);
            action?.Invoke();
        }
        if (_contentCG == null || !GameObject.ActiveInHierarchy)
        {
            Done();
            return;
        }
        _contentCG.TweenFade(0f, 0.2f).SetUpdate(true).OnComplete(Done);
    }

    public void DoContentFadeInAnimation()
    {
        if (_contentCG == null) return;
        if (GameObject.ActiveInHierarchy) _contentCG.TweenFade(1f, 0.2f).SetUpdate(true);
        else _contentCG.Alpha = 1f;
    }

    public void ResetToolTip()
    {
        _albumToolTip?.HideToolTip();
        _cardToolTip?.HideToolTip();
    }

    public void OnInfoClick() => Peer<CollectionInfoView>()?.ShowView(CollectionInfoType.Album);

    public void OnAlbumUnlockText()
    {
    }

    public void OnCardUnlockText()
    {
    }
}
