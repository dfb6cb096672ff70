using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// The area list: a coming-soon card, then one card per area from the last to the first, centred on the
/// running area. Its cards are built on the first opening and refreshed afterwards; when a new area
/// starts, the old running card and the new one are refreshed.
/// </summary>
public class AreasView : BaseView
{
    public const float CentreValue = 0.5f;

    public ScrollRectEnsureVisible? _scrollRectEnsureVisible;
    public RectTransform? _parentRectTransform;
    public GameObject? _comingSoonPrefab;
    public AreaView? _areaViewPrefab;
    public Button? _closeButton;

    private AreaView[] _areaViews = [];
    private AreaView? _currentActiveAreaView;
    private GameObject? _comingSoon;
    private bool _listening;

    public IReadOnlyList<AreaView> AreaViews => _areaViews;

    public AreaView? CurrentActiveAreaView => _currentActiveAreaView;

    protected override void Awake()
    {
        base.Awake();
        if (_listening) return;
        _listening = true;
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    public override void ShowView()
    {
        base.ShowView();
        FindObjectFromLibrary<HomeView>()?.HideView();
        FindObjectFromLibrary<TopView>()?.HideTopBar();
        if (_currentActiveAreaView == null)
        {
            if (_areaViews.Length == 0) SetViewData();
            if (_currentActiveAreaView != null)
            {
                // The first build found the running area: the list opens on it.
                Centre(_currentActiveAreaView);
                return;
            }
            string last = FindObjectFromLibrary<AreaManager>()?.GetLastCompleteAreaId() ?? AreaManager.FirstAreaId;
            var card = Array.Find(_areaViews, v => v != null && v.areaId == last);
            if (card != null) Centre(card);
            return;
        }
        _currentActiveAreaView.SetView(SetCurrentActiveAreaView);
        Centre(_currentActiveAreaView);
    }

    /// <summary>Closes at once and without the popup sound, with every closing step of a view.</summary>
    public override void HideView()
    {
        if (GameObject.ActiveSelf) AfterHideFxComplete();
        else base.HideView();
    }

    public override void OnBack()
    {
        FindObjectFromLibrary<HomeView>()?.ShowView();
        FindObjectFromLibrary<TopView>()?.ShowTopBar();
        HideView();
    }

    public void OnCloseClick()
    {
        FindObjectFromLibrary<HomeView>()?.ShowView();
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        FindObjectFromLibrary<TopView>()?.ShowTopBar();
        HideView();
    }

    /// <summary>After a new area starts: the old running card and the one after it are refreshed.</summary>
    public void UpdateView()
    {
        int index;
        if (_currentActiveAreaView == null)
        {
            if (_areaViews.Length == 0)
            {
                SetViewData();
                return;
            }
            foreach (var card in _areaViews) card.SetView(SetCurrentActiveAreaView);
            index = 0;
        }
        else
        {
            var running = _currentActiveAreaView;
            _currentActiveAreaView = null;
            running.SetView(SetCurrentActiveAreaView);
            index = Array.IndexOf(_areaViews, running) + 1;
        }
        if (index >= 0 && index < _areaViews.Length) _areaViews[index].SetView(SetCurrentActiveAreaView);
    }

    public void SetCurrentActiveAreaView(AreaView card) => _currentActiveAreaView = card;

    private void SetViewData()
    {
        if (_parentRectTransform == null || _areaViewPrefab == null)
        {
            Log.Error("AreasView: the list has no card template or parent; no cards are built");
            return;
        }
        if (_comingSoonPrefab != null && _comingSoon == null)
        {
            _comingSoon = EngineObject.Instantiate(_comingSoonPrefab, _parentRectTransform);
            _comingSoon.SetActive(true);
        }
        int total = FindObjectFromLibrary<AreaAssetStateHandler>()?.TotalAreaNo ?? 0;
        _areaViews = new AreaView[total];
        for (int n = total; n >= 1; n--)
        {
            var card = EngineObject.Instantiate(_areaViewPrefab, _parentRectTransform);
            card.GameObject.SetActive(true);
            card.GameObject.Name = "Area Card " + n;
            card.areaId = AreaUtility.AreaNoToAreaId(n);
            card.SetAreaNumberHeading(n);
            card.SetView(SetCurrentActiveAreaView);
            _areaViews[n - 1] = card;
        }
    }

    private void Centre(AreaView card)
    {
        if (_scrollRectEnsureVisible == null || card.Transform is not RectTransform rect) return;
        if (_parentRectTransform != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_parentRectTransform);
        _scrollRectEnsureVisible.CenterOnItem(rect, CentreValue, null);
    }
}
