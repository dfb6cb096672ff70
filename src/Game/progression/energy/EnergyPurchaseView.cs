/*
 * Gives the player energy by three routes, gems, a rewarded ad or the tutorial's free offer, each
 * ending in a ledger credit and HideView. ShowView first lets GameEnergyHandler reset its daily
 * counters, then OnShowPopupChangeValue caches the tiers those counters select; the gem and ad
 * routes pay and report from the cached tiers. The gem charge answers through OnBuyEnergy, the ad
 * through OnAdCompleted or OnAdFailed. A follow-up handed to OnHideAction waits for
 * AfterHideFxComplete, and each route that pays energy clears it before closing.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.EnergySystem;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame.EnergySystem;

/// <summary>
/// The out-of-energy popup: energy for gems at today's gem tier, energy for a rewarded ad at today's ad
/// tier (a few a day), and the out-of-energy tutorial's free 100. Every opening reads the daily
/// counters again; nothing but the follow-up action is kept between openings.
/// </summary>
public class EnergyPurchaseView : BaseView
{
    public const int TutorialEnergy = 100;
    public const string AdCountParameter = "AdCount";
    public const string ShopLocation = "EnergyPurchase";

    public GameObject? _adSection;
    public Label? _gemsButtonText;
    public LocalizedLabel? _adWatchedText;
    public Button? _adButton;
    public Canvas? _canvas;
    public Label? _energyByGemText;
    public Label? _energyByAdsText;

    /// <summary>Shown only while the out-of-energy tutorial gives its free energy.</summary>
    public Button? _tutorialFreeButton;

    /// <summary>The free offer's block, holding the button.</summary>
    public GameObject? _tutorialFreeOffer;

    private GemEnergyData _gemEnergyData = new();
    private AdsEnergyData _adsEnergyData = new();
    /// <summary>
    /// Holds default tuning until ShowView swaps in the energy service's own object, so CanWatchAd
    /// before the first opening goes by the default limit.
    /// </summary>
    private EnergyDataSO _energyDataSO = new();
    private Action? _onHideAction;

    public GemEnergyData GemTier => _gemEnergyData;

    public AdsEnergyData AdTier => _adsEnergyData;

    public override void ShowView()
    {
        var energy = Energy;
        if (energy != null)
        {
            _energyDataSO = energy.energyDataSO;
            // Must come before OnShowPopupChangeValue: on a new day the counters drop to 0 here,
            // and tiers read earlier would still be yesterday's.
            energy.CheckForResetGemCost();
        }
        base.ShowView();
        OnShowPopupChangeValue();
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            // One above the popup's own draw order, so a popup at 20 puts the bar at 21. The popup
            // passes itself along, and HideView hands the same object to ResetCanvasLayer.
            top.SetCanvasLayer(DrawOrder(_canvas) + 1, true, this);
            top.SetTopBarButtons(true, true, true, true, true);
            // The plus buttons stay off while the popup is open; HideView turns all four on again
            // without looking at their earlier state.
            top.SetTopBarPlusButtons(false, false, false, false);
            top.ShowTopBar();
        }
        // Switches on only the button's own object; whether its section shows and the button
        // responds was settled by OnShowPopupChangeValue.
        _adButton?.GameObject.SetActive(true);
    }

    public override void HideView()
    {
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            top.ResetCanvasLayer(this);
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(true, true, true, true);
            top.ShowTopBar();
        }
        ClickSound();
        base.HideView();
    }

    public override void AfterHideFxComplete()
    {
        // Taken out and cleared before it runs, so an action that reopens the popup and sets a new
        // follow-up does not have that one wiped, and a later close does not repeat the old one.
        var action = _onHideAction;
        _onHideAction = null;
        action?.Invoke();
        base.AfterHideFxComplete();
    }

    /// <summary>What runs once after the popup has closed without a purchase.</summary>
    public void OnHideAction(Action? action) => _onHideAction = action;

    /// <summary>
    /// The count is of ads already finished: with a limit of 3, counts 0, 1 and 2 allow another and
    /// 3 does not. A missing energy service counts as 0.
    /// </summary>
    public bool CanWatchAd() => (Energy?.adWatchedCount.Value ?? 0) < _energyDataSO.adLimitPerDay;

    /// <summary>Today's tiers, the ad block and the ads-left line.</summary>
    public void OnShowPopupChangeValue()
    {
        var energy = Energy;
        if (energy == null) return;
        _gemEnergyData = energy.GetCurrentGemEnergyData();
        _adsEnergyData = energy.GetCurrentAdsEnergyData();
        SetText(_energyByGemText, _gemEnergyData.energyCount);
        SetText(_gemsButtonText, _gemEnergyData.gemCount);
        SetText(_energyByAdsText, _adsEnergyData.energyCount);
        bool canWatch = CanWatchAd();
        if (_adButton != null) _adButton.Interactable = canWatch;
        _adSection?.SetActive(canWatch);
        // Floored at 0 because the limit can be lowered below today's count: limit 2 with 3
        // watched shows 0, not -1.
        int left = Math.Max(0, _energyDataSO.adLimitPerDay - energy.adWatchedCount.Value);
        _adWatchedText?.SetParameter(AdCountParameter, left.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnGemsClicked()
    {
        // The price is the cached tier's, the one on the button; energy is paid only in
        // OnBuyEnergy, once the ledger has answered.
        Ledger?.SubtractRewardValue(CurrencyConstants.GEM, _gemEnergyData.gemCount, true, OnBuyEnergy);
        ClickSound();
    }

    public void OnCloseClicked() => HideView();

    /// <summary>A rewarded ad for the day's ad tier, once the connection check has answered.</summary>
    public void OnAdClicked()
    {
        FindObjectFromLibrary<BufferingScreen>()?.ShowView();
        var checker = FindObjectFromLibrary<InternetChecker>();
        if (checker == null) RequestRewardAd();
        else checker.IsInternetAvailable(RequestRewardAd);
    }

    private void RequestRewardAd()
    {
        var ads = FindObjectFromLibrary<AdManager>();
        if (ads == null)
        {
            FindObjectFromLibrary<BufferingScreen>()?.HideView();
            return;
        }
        var energy = Energy;
        // Set before the ad is requested, so a callback that fires at once can still clear it;
        // both callbacks do.
        if (energy != null) energy.IsAdRunning = true;
        ads.ShowRewardAd(new RewardAdData(RewardAdPlaceType.OUT_OF_ENERGY, OnAdCompleted, OnAdFailed));
    }

    private void OnAdFailed()
    {
        var energy = Energy;
        if (energy != null) energy.IsAdRunning = false;
    }

    private void OnAdCompleted()
    {
        // Energy was gained, so the follow-up must be dropped before HideView leads to
        // AfterHideFxComplete.
        _onHideAction = null;
        var energy = Energy;
        if (energy != null) energy.IsAdRunning = false;
        FindObjectFromLibrary<EnergySystemAnalyticsHandler>()?.Out_Of_Energy_Ad_ButtonClick();
        Ledger?.AddRewardValue(CurrencyConstants.ENERGY, _adsEnergyData.energyCount, false);
        FlyEnergy(_gemsButtonText);
        Analytics?.ResourceEvent_Source(CurrencyConstants.ENERGY, _adsEnergyData.energyCount, "Shop", "Energy purchase view By Ad");
        if (energy != null)
        {
            // Raised after the payment, so the first ad of the day pays tier 0; the refresh below
            // then reads index 1, or the last tier if there is no second.
            energy.adWatchedCount.Value += 1;
            Log.Info("Ad Watched Count: " + energy.adWatchedCount.Value);
        }
        HideView();
        OnShowPopupChangeValue();
        ClickSound();
    }

    public void OnTutorialFreeButtonClick()
    {
        // The free energy also cancels the follow-up, but leaves both daily counters alone, so
        // today's gem price and ads left do not change.
        _onHideAction = null;
        ClickSound();
        Ledger?.AddRewardValue(CurrencyConstants.ENERGY, TutorialEnergy, false);
        FlyEnergy(_adButton);
        Analytics?.ResourceEvent_Source(CurrencyConstants.ENERGY, TutorialEnergy, "Shop", "Energy purchase view By Tutorial");
        HideView();
    }

    /// <summary>Shows or hides the tutorial's free button; the tutorial that gives the free energy turns it on.</summary>
    public void SetTutorialFreeButton(bool active) => (_tutorialFreeOffer ?? _tutorialFreeButton?.GameObject)?.SetActive(active);

    private void OnBuyEnergy(bool bought)
    {
        if (!bought)
        {
            // A refused charge leads to the shop and leaves the popup open with its follow-up
            // still set, so closing it later runs that action.
            EnergyShopLocation();
            return;
        }
        _onHideAction = null;
        AddEnergyValue();
        HideView();
    }

    private void AddEnergyValue()
    {
        var energy = Energy;
        FindObjectFromLibrary<EnergySystemAnalyticsHandler>()?.Out_Of_Energy_Gem_ButtonClick(_gemEnergyData.gemCount);
        Analytics?.ResourceEvent_Source(CurrencyConstants.ENERGY, _gemEnergyData.energyCount, "Shop", "Energy purchase view By Gem");
        Analytics?.ResourceEvent_Sink(CurrencyConstants.GEM, _gemEnergyData.gemCount, "Shop", "Energy purchase view By Gem");
        Ledger?.AddRewardValue(CurrencyConstants.ENERGY, _gemEnergyData.energyCount, false);
        FlyEnergy(_gemsButtonText);
        // Moves the next purchase to the following tier. The cached tier is not refreshed here;
        // the next ShowView reads it.
        if (energy != null) energy.gemEnergyPuchaseCount.Value += 1;
    }

    private void EnergyShopLocation() => FindObjectFromLibrary<ShopView>()?.TriggerShopOpenEvent(ShopLocation);

    /// <summary>The energy bursts from the button to its counter, which counts when it lands; without flights the counter shows the balance at once.</summary>
    private void FlyEnergy(Component? from)
    {
        var flights = FindObjectFromLibrary<FxItemFactory>();
        if (flights != null && from != null)
        {
            flights.PlayCurrencyCollectAnimation(new ComponentId(CurrencyConstants.ENERGY), FlightSpace.WorldPointOf(from.Transform), 5, 0f, null);
            return;
        }
        var ledger = Ledger;
        // Callers credit the ledger before calling this, so the balance read here is the new
        // total: 7 held plus 20 bought reports 27.
        if (ledger != null) FindObjectFromLibrary<UIRewardUpdater>()?.RaiseOnRewardChangeAction(CurrencyConstants.ENERGY, ledger.GetRewardValue(CurrencyConstants.ENERGY));
    }

    private static void SetText(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ClickSound() => FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);

    private GameEnergyHandler? Energy => FindObjectFromLibrary<GameEnergyHandler>();

    private DataManager? Ledger => FindObjectFromLibrary<DataManager>();

    private AnalyticsManager? Analytics => FindObjectFromLibrary<AnalyticsManager>();
}
