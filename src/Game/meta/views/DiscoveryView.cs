using System.Collections;
using System.Numerics;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// The discovery book: a scrolling column of blocks of category pages, each page a row of slots. It opens
/// over the home screen with the energy, coin and gem counters above it and glides to the first waiting
/// gift; Claim all shows while a gift waits and pays every one of them through the shared reward popup.
/// </summary>
public class DiscoveryView : BaseView
{
    public const string ClaimAllTitleTerm = "DiscoverReward";

    public List<DiscoveryCategoryHolder> _discoveryCategoryHolders = new();
    public ScrollRect? _scrollRect;
    public AnimationCurve _scrollAnimationCurv = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public VerticalLayoutGroup? _verticalLayoutGroup;
    public Canvas? _canvas;
    public RectTransform? _contentTransform;
    public Button? _claimAllButton;
    public Button? _closeButton;
    public Routine? _scrollCoroutine;
    public float _scrollTime = 1.5f;
    public float _currentScrollValue = 1f;

    private bool _listening;
    private bool _picturesSet;

    protected override void Awake()
    {
        base.Awake();
        if (_listening) return;
        _listening = true;
        _closeButton?.OnClick.AddListener(OnCloseClick);
        _claimAllButton?.OnClick.AddListener(OnClaimAllClick);
    }

    public override void ShowView()
    {
        // Pictures are set on the first opening: during loading the picture catalog is not ready yet.
        if (!_picturesSet)
        {
            _picturesSet = true;
            foreach (var holder in _discoveryCategoryHolders)
                foreach (var category in holder.discoveryCategoryViewList)
                    foreach (var item in category.discoveryItemViewList) item.SetPicture();
            Refresh();
        }
        base.ShowView();
        ScrollToTop();
        StartAutoScroll();
        FindObjectFromLibrary<HomeView>()?.HideView();
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            top.SetCanvasLayer(DrawOrder(_canvas) + 1, true, this);
            top.SetTopBarButtons(false, false, true, true, true);
            top.SetTopBarPlusButtons(false, false, false, false);
            top.ShowTopBar();
        }
        SetClaimAllButton();
    }

    /// <summary>Closes the book and gives the top bar and the home screen back as they were.</summary>
    public override void HideView()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StopScroll();
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            top.ResetCanvasLayer(this);
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(true, true, true, true);
        }
        FindObjectFromLibrary<HomeView>()?.ShowView();
        base.HideView();
    }

    public void OnCloseClick()
    {
        HideView();
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        FindObjectFromLibrary<BottomBarView>()?.ShowView();
    }

    /// <summary>Every page follows the record again.</summary>
    public void Refresh()
    {
        foreach (var holder in _discoveryCategoryHolders) holder.Init();
        SetClaimAllButton();
    }

    /// <summary>One item was discovered: only its page is redrawn.</summary>
    public void RefreshItem(string categoryId, string itemId)
    {
        foreach (var holder in _discoveryCategoryHolders) holder.GetCategoryView(categoryId)?.RefreshItem(itemId);
        SetClaimAllButton();
    }

    /// <summary>A gift was claimed: on to the next waiting one.</summary>
    public void OnDiscoveryRewardClaim()
    {
        if (GameObject.ActiveInHierarchy) StartAutoScroll();
        SetClaimAllButton();
    }

    public void SetClaimAllButton()
    {
        if (_claimAllButton == null) return;
        bool show = FindObjectFromLibrary<DiscoveryHandler>()?.IsAnyItemDiscovered() ?? false;
        (_claimAllButton.Transform.Parent?.GameObject ?? _claimAllButton.GameObject).SetActive(show);
    }

    /// <summary>Every waiting gift, merged, in the reward popup; its claim pays them and marks them claimed.</summary>
    public void OnClaimAllClick()
    {
        var book = FindObjectFromLibrary<DiscoveryHandler>();
        var popup = FindObjectFromLibrary<RewardCollectionPopup>();
        if (book == null || popup == null) return;
        var rewards = PendingRewards(book);
        if (rewards.Count == 0) return;
        popup.RegisterTapToClaimAction(() =>
        {
            book.ClaimAllReward(rewards);
            foreach (var holder in _discoveryCategoryHolders)
                foreach (var category in holder.discoveryCategoryViewList) category.ShowClaimedItems();
            FindObjectFromLibrary<HomeView>()?.SetDiscoveryNotificationDotState();
        });
        popup.ShowPopup(ClaimAllTitleTerm, rewards);
        HideView();
    }

    /// <summary>The waiting gifts in the order the pages show them, one entry per reward id.</summary>
    private List<RewardData> PendingRewards(DiscoveryHandler book)
    {
        if (_discoveryCategoryHolders.Count == 0) return book.GetPendingRewards();
        var rewards = new List<RewardData>();
        foreach (var holder in _discoveryCategoryHolders)
            foreach (var category in holder.discoveryCategoryViewList)
                foreach (var item in category.discoveryItemViewList)
                    if (item.IsRewardUnclaimed) rewards.Add(item._discoveryItemDataSO.rewardData);
        return RewardData.MergeSameRewardDatas(rewards);
    }

    /// <summary>A copy of <paramref name="template"/> at the end of the column, for a book added while playing.</summary>
    public DiscoveryCategoryHolder AddHolder(DiscoveryCategoryHolder template)
    {
        var copy = EngineObject.Instantiate(template.GameObject, _contentTransform ?? Transform);
        copy.SetActive(true);
        var holder = copy.GetComponent<DiscoveryCategoryHolder>()!;
        _discoveryCategoryHolders.Add(holder);
        holder.Init();
        return holder;
    }

    private void ScrollToTop()
    {
        if (_scrollRect == null) return;
        _scrollRect.StopMovement();
        if (_scrollRect.Content is { } content) content.AnchoredPosition = Vector2.Zero;
        _currentScrollValue = 1f;
    }

    /// <summary>Centres the first page with a waiting gift, gliding over <see cref="_scrollTime"/>; with none it stays.</summary>
    public void StartAutoScroll()
    {
        if (_scrollRect == null) return;
        float v = _scrollRect.Viewport?.Rect.Height ?? _scrollRect.RectTransform?.Rect.Height ?? 0f;
        float s = 0f, h = 0f;
        bool found = false;
        foreach (var holder in _discoveryCategoryHolders)
        {
            if (!holder.HasPendingGift())
            {
                s += holder.Height;
                continue;
            }
            // The block's heading sits above its first page.
            h = holder._topPadding;
            foreach (var category in holder.discoveryCategoryViewList)
            {
                if (category.HasPendingGift())
                {
                    h += (category.Height + holder._spacing) * 0.5f;
                    break;
                }
                h += category.Height + holder._spacing;
            }
            found = true;
            break;
        }
        if (!found) return;
        StopScroll();
        float total = 0f;
        foreach (var holder in _discoveryCategoryHolders) total += holder.Height;
        // A column no taller than the window has nowhere to scroll.
        if (total - v <= 0f) return;
        float target = 1f - (s + h - 0.5f * v) / (total - v);
        if (target != _scrollRect.VerticalNormalizedPosition && GameObject.ActiveInHierarchy) _scrollCoroutine = StartRoutine(ScrollTo(target));
    }

    private IEnumerator ScrollTo(float target)
    {
        yield return null;
        target = Math.Clamp(target, 0f, 1f);
        float from = _scrollRect!.VerticalNormalizedPosition;
        float t = 0f;
        while (t < 1f)
        {
            t = Math.Min(1f, t + Time.DeltaTime / Math.Max(_scrollTime, 0.0001f));
            _currentScrollValue = from + (target - from) * _scrollAnimationCurv.Evaluate(t);
            _scrollRect.VerticalNormalizedPosition = _currentScrollValue;
            if (t < 1f) yield return null;
        }
        _scrollCoroutine = null;
    }

    private void StopScroll()
    {
        if (_scrollCoroutine == null) return;
        StopRoutine(_scrollCoroutine);
        _scrollCoroutine = null;
    }
}
