using System.Numerics;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;
using Kestrel.CoreGame.Animation;

namespace Kestrel.CoreGame;

/// <summary>
/// The shop: one full-screen scroll of the offer strip, the daily deals, the flash sale, the daily
/// packages and the gem and coin packs. Each opening unlocks what the player's level allows, fills the
/// sections again and starts at the top, with the energy, coin and gem counters above it.
/// </summary>
public class ShopView : BaseView
{
    public const string CoinSectionId = "Coin";
    public const string GemSectionId = "Gem";

    /// <summary>Above this scroll value the shop is at its very top, where the header's close button shows instead of the floating one.</summary>
    public const float CloseButtonScrollLimit = 0.965f;

    /// <summary>Where the shop was last opened from, such as "BubbleOpen".</summary>
    public string ShopOpenLocation { get; private set; } = "";

    public RectTransform? _coinSection;
    public RectTransform? _gemSection;
    public RectTransform? _dailyDealSection;
    public ScrollRect? _scrollRect;
    public ScrollRectEnsureVisible? _scrollRectEnsureVisible;
    public Canvas? _canvas;
    public Button? _closeButton;

    /// <summary>The strip behind the raised top bar, shown with the floating close button once the header has scrolled away.</summary>
    public GameObject? _topBarBacking;

    /// <summary>The header's own close button, which scrolls away with the header.</summary>
    public Button? _headerCloseButton;
    public OpenFeature[] _openFeatures = Array.Empty<OpenFeature>();

    /// <summary>The sections the shop fills when they are unlocked; each is gated by its own open feature.</summary>
    public DailyDealView? _dailyDealView;
    public PackageView? _packageView;
    public FlashSaleView? _flashSaleView;

    protected override void Awake()
    {
        _closeButton?.OnClick.AddListener(OnCloseClick);
        _headerCloseButton?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnEnable()
    {
        // Coins are not sold in the coin economy.
        if (IsCoinEconomy) _coinSection?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_scrollRect == null) return;
        bool scrolled = _scrollRect.VerticalNormalizedPosition <= CloseButtonScrollLimit;
        if (_closeButton != null && _closeButton.GameObject.ActiveSelf != scrolled) _closeButton.GameObject.SetActive(scrolled);
        if (_topBarBacking != null && _topBarBacking.ActiveSelf != scrolled) _topBarBacking.SetActive(scrolled);
    }

    public override void ShowView()
    {
        foreach (var feature in _openFeatures) feature.UnlockIfRequired();
        base.ShowView();
        FillSections();
        if (_scrollRect != null)
        {
            _scrollRect.StopMovement();
            _scrollRect.NormalizedPosition = Vector2.One;
        }
        var top = FindObjectFromLibrary<TopView>();
        if (top == null) return;
        top.SetCanvasLayer(DrawOrder(_canvas) + 10, true, this);
        top.SetTopBarButtons(false, false, true, true, true);
        top.SetTopBarPlusButtons(false, true, true, false);
        top.ShowTopBar();
    }

    public override void HideView()
    {
        FindObjectFromLibrary<TopView>()?.ResetCanvasLayer(this);
        FindObjectFromLibrary<HomeView>()?.SetShopNotificationDotState();
        base.HideView();
    }

    public override void AfterHideFxComplete()
    {
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            top.ResetCanvasLayer(this);
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(true, true, true, true);
            top.ShowTopBar();
        }
        base.AfterHideFxComplete();
    }

    public void TriggerShopOpenEvent(string location)
    {
        ShopOpenLocation = location;
        FindObjectFromLibrary<PopUpAnalyticsHandler>()?.Shop_Open(location);
    }

    /// <summary>Opens the shop when it is closed, then scrolls to the section that sells the id over 1 s.</summary>
    public void OpenPopupOnContent(string rewardId)
    {
        if (!GameObject.ActiveInHierarchy) ShowView();
        var section = rewardId switch
        {
            CoinSectionId => _coinSection,
            GemSectionId => _gemSection,
            _ => null,
        };
        if (section != null && section.GameObject.ActiveInHierarchy) _scrollRectEnsureVisible?.CenterOnItem(section, 1f, null);
    }

    public void SetScrollToDailyDealForTutorial()
    {
        if (_dailyDealSection != null) _scrollRectEnsureVisible?.CenterOnItemWithoutAnimation(_dailyDealSection);
    }

    /// <summary>
    /// The flight of a reward the caller has already paid: a board item to the gift box, anything else as
    /// a burst of five icons to its counter.
    /// </summary>
    public void PlayRewardPurchasedAnimation(RewardData rewardData, Transform start, Action? onComplete)
    {
        var flights = FindObjectFromLibrary<FxItemFactory>();
        if (flights == null)
        {
            onComplete?.Invoke();
            return;
        }
        if (FindObjectFromLibrary<DataManager>()?.IsIdManagedByCharacter(rewardData.rewardId.stringId) == true)
            flights.PlayRewardCollectionAnimation(rewardData.rewardId, start, onComplete);
        else flights.PlayCurrencyCollectAnimation(rewardData.rewardId, FlightSpace.WorldPointOf(start), 5, 0f, onComplete);
    }

    public void OnCloseClick()
    {
        HideView();
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    /// <summary>The sections that sell by the day, in the order the shop fills them.</summary>
    private void FillSections()
    {
        if (IsUnlocked(_packageView)) _packageView!.Init();
        if (IsUnlocked(_dailyDealView)) _dailyDealView!.ShowView();
        if (IsUnlocked(_flashSaleView)) _flashSaleView!.ShowView();
    }

    private static bool IsUnlocked(Component? section)
    {
        if (section == null) return false;
        var gate = section.GetComponent<OpenFeature>() ?? section.GetComponentInParent<OpenFeature>();
        return gate == null || gate.CanSetToAvailable();
    }

    private bool IsCoinEconomy => FindObjectFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;
}
