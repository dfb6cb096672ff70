using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// A scroll view whose content's active children are pages: released, it settles on the nearest page,
/// and a quick flick moves one page on. <see cref="StartingPage"/> is shown each time the view comes
/// up. Horizontal unless only <see cref="ScrollRect.Vertical"/> is set.
/// </summary>
public class PagedScrollRect : ScrollRect
{
    [SerializeField] private int _startingPage;
    [SerializeField] private float _snapDuration = 0.3f;
    [SerializeField] private float _flickSpeed = 800f;
    [SerializeField] private UIEvent<int> _onPageChanged = new();

    private int _currentPage = -1;
    private int _dragStartPage;
    private bool _startPending;

    public PagedScrollRect()
    {
        Inertia = false;
    }

    /// <summary>Raised with the new page when the view heads for another page.</summary>
    public UIEvent<int> OnPageChanged => _onPageChanged;

    /// <summary>The page shown when the view comes up (set it before showing).</summary>
    public int StartingPage { get => _startingPage; set => _startingPage = Math.Max(0, value); }

    /// <summary>Seconds a snap to a page takes.</summary>
    public float SnapDuration { get => _snapDuration; set => _snapDuration = Math.Max(0, value); }

    /// <summary>Content speed (units per second) above which a release moves on a page.</summary>
    public float FlickSpeed { get => _flickSpeed; set => _flickSpeed = Math.Max(0, value); }

    private int PageAxis => Horizontal || !Vertical ? 0 : 1;

    public int PageCount
    {
        get
        {
            int n = 0;
            if (Content is { } content)
                foreach (var child in content.ChildList)
                    if (child is RectTransform && child.GameObject.ActiveSelf && !child.IsDestroyed) n++;
            return n;
        }
    }

    /// <summary>The page the view shows or is heading for.</summary>
    public int CurrentPage => _currentPage >= 0 ? _currentPage : NearestPage();

    public RectTransform? GetPage(int index)
    {
        if (Content is not { } content) return null;
        int n = 0;
        foreach (var child in content.ChildList)
        {
            if (child is not RectTransform rt || !child.GameObject.ActiveSelf || child.IsDestroyed) continue;
            if (n++ == index) return rt;
        }
        return null;
    }

    /// <summary>Shows a page (clamped to the pages there are), sliding there or at once.</summary>
    public void GoToPage(int page, bool animate = true, Action? onComplete = null)
    {
        int count = PageCount;
        if (count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        page = Math.Clamp(page, 0, count - 1);
        var target = GetPage(page)!;
        var position = GetCenteringPosition(target);
        bool changed = page != _currentPage;
        _currentPage = page;
        ScrollTo(position, animate ? _snapDuration : 0f, onComplete);
        if (changed) OnPageChanged.Invoke(page);
    }

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    private int NearestPage()
    {
        int count = PageCount;
        if (count == 0) return 0;
        int axis = PageAxis;
        float now = UIMath.Get(NormalizedPosition, axis);
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            float p = UIMath.Get(GetCenteringPosition(GetPage(i)!), axis);
            float d = MathF.Abs(p - now);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        _dragStartPage = CurrentPage;
        base.OnBeginDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        bool wasDragging = IsDragging;
        var velocity = Velocity;
        base.OnEndDrag(eventData);
        if (!wasDragging) return;
        _currentPage = -1;
        int nearest = NearestPage();
        int target = nearest;
        float speed = UIMath.Get(velocity, PageAxis);
        if (MathF.Abs(speed) > _flickSpeed && nearest == _dragStartPage)
        {
            // Content moving left (or up) brings the next page in.
            bool forward = PageAxis == 0 ? speed < 0 : speed > 0;
            target = _dragStartPage + (forward ? 1 : -1);
        }
        _currentPage = _dragStartPage;
        GoToPage(target);
    }

    protected override void OnAfterTick()
    {
        if (!_startPending) return;
        _startPending = false;
        GoToPage(_startingPage, animate: false);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        _currentPage = -1;
        Canvas.ForceUpdateCanvases();
        GoToPage(_startingPage, animate: false);
        // Once more after the first frame's layout, in case the pages were still being built.
        _startPending = true;
    }
}
