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
        if (_pageScroll != null) _pageScroll.StartingPage = page.animator.Transform.GetSiblingIndex();
        ShowView();
        _pageScroll?.GoToPage(page.animator.Transform.GetSiblingIndex(), false);
        page.animator.Play(InState);
    }
}
