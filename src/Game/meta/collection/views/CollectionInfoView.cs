using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>The collection's info popup: three pages (albums, cards, wild cards) that the player swipes through, opened at the page asked for.</summary>
public class CollectionInfoView : BaseView
{
    public const string InState = "InAnimation";

    public List<CollectionInfoPage> _collectionInfoAnimators = new();
    public PagedScrollRect? _pageScroll;
    public Button? _closeButton;

    protected override void Awake() => _closeButton?.OnClick.AddListener(HideView);

    public void ShowView(CollectionInfoType type)
    {
        var page = _collectionInfoAnimators.Find(p => p.collectionInfoType == type);
        if (page?.animator == null) return;
        _page = page.animator.Transform.GetSiblingIndex();
        if (_pageScroll != null) _pageScroll.StartingPage = _page;
        ShowView();
        page.animator.Play(InState);
    }

    private int _page;

    /// <summary>The page is placed again once the popup is at full size: while it scales in, the pages have no size to centre by.</summary>
    public override void AfterShowFxComplete()
    {
        if (_pageScroll?.Content is { } content) content.AnchoredPosition = System.Numerics.Vector2.Zero;
        _pageScroll?.GoToPage(_page, false);
        base.AfterShowFxComplete();
    }
}
