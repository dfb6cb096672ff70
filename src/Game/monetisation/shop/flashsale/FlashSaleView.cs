/*
 * Ties the flash-sale handler's current draw to the cards, the countdown and the two refresh
 * buttons. Opening the section fills the cards directly, while ResetView turns them over to a new
 * draw. Both refresh paths end in the handler's RefreshAllData; the view itself holds no deals and
 * reads them from the handler each time. Deals, stock records and cards are matched by index.
 */
using Kestrel.Plugins_MixPanel;
using System.Collections;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>
/// The shop's flash-sale section: its cards, the countdown to the next scheduled draw, and the two ways
/// to draw again at once, for gems or (while the flash-sale ad cap allows) for a rewarded ad.
/// </summary>
public class FlashSaleView : CustomBehaviour
{
    public RectTransform? _layoutGroupTransform;
    public RemainingTimerClock? _remainingTimerClock;
    public FlashSaleShopItem[] flashSaleShopItems = Array.Empty<FlashSaleShopItem>();
    public AdButton? _adButton;
    public CurrencyBasedPurchaseButton? _currencyButton;

    private FlashSaleHandler? Handler => FindObjectFromLibrary<FlashSaleHandler>();

    /// <summary>
    /// Only the ad button is wired here; the gem button gets its callback together with its price
    /// in CheckForCostButton.
    /// </summary>
    protected override void Awake() => _adButton?._adButton?.OnClick.AddListener(OnRefreshButtonClick);

    protected override void OnEnable() => StartRoutine(RebuildLayoutSoon());

    /// <summary>Shows the current draw; a draw that came due while the shop was closed is made first.</summary>
    public void ShowView()
    {
        var handler = Handler;
        if (handler == null || !handler.isFlashSaleActive)
        {
            GameObject.SetActive(false);
            return;
        }
        // This has to run before the records and deals are read below, or the cards would be
        // filled from the draw that has just run out.
        handler.RefreshIfDue();
        StartCountdown(handler);
        var records = handler.flashSalePlayerData.dealPlayerDatas ?? Array.Empty<DealPlayerData>();
        // Stops at the shortest of the three arrays: 6 deals, 6 cards and 4 records fill 4 cards,
        // and the other cards are left as they were.
        for (int i = 0; i < handler.currentDealsInfo.Length && i < flashSaleShopItems.Length && i < records.Length; i++)
        {
            flashSaleShopItems[i].SetView(handler.currentDealsInfo[i], records[i]);
            // The card calls this after a sale has lowered its stock, so the new stock reaches the
            // save.
            flashSaleShopItems[i].RegisterSaveAction(handler.SaveData);
            flashSaleShopItems[i].GameObject.SetActive(true);
        }
        CheckForCostButton();
    }

    public void CheckForCostButton()
    {
        var handler = Handler;
        // Without an ad controller the comparison with true fails, so the ad button is hidden and
        // only the gem refresh is offered.
        bool adAllowed = FindObjectFromLibrary<AdController>()?.IsAdAvailable(AdLocation.FlashSale) == true;
        if (_adButton != null)
        {
            if (adAllowed) _adButton.ActiveButton();
            else _adButton._adButton?.GameObject.SetActive(false);
        }
        if (handler != null) _currencyButton?.SetData(handler.refreshCost, OnRefreshByGemButtonClick, null);
    }

    /// <summary>
    /// Restarts the countdown and hands each card its new deal and record. The card takes the data
    /// at once but shows it only midway through its turn, with its purchase button disabled until
    /// then, and the index sets its delay: card 3 starts after 0.3 s.
    /// </summary>
    public void ResetView()
    {
        var handler = Handler;
        if (handler == null) return;
        StartCountdown(handler);
        var records = handler.flashSalePlayerData.dealPlayerDatas ?? Array.Empty<DealPlayerData>();
        for (int i = 0; i < handler.currentDealsInfo.Length && i < flashSaleShopItems.Length && i < records.Length; i++)
        {
            flashSaleShopItems[i].RegisterSaveAction(handler.SaveData);
            flashSaleShopItems[i].TurnOver(handler.currentDealsInfo[i], records[i], i);
        }
    }

    /// <summary>
    /// Runs as the gem button's success callback, so it charges nothing itself; it reports the
    /// spending and then draws again.
    /// </summary>
    public void OnRefreshByGemButtonClick()
    {
        var handler = Handler;
        if (handler == null) return;
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Sink(handler.refreshCost, "SHOP", "FLASH_SALE_REFRESH");
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("spent", handler.refreshCost, "flashSaleRefresh", "");
        FindObjectFromLibrary<DealAnalyticsHandler>()?.FlashSaleResetGem_Success(Level);
        handler.RefreshAllData();
    }

    private int Level => FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1;

    /// <summary>Asks for a rewarded ad; only a watched one counts against the cap and draws again.</summary>
    public void OnRefreshButtonClick()
    {
        FindObjectFromLibrary<BufferingScreen>()?.ShowView();
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        var internet = FindObjectFromLibrary<InternetChecker>();
        // Without a connection checker the ad is requested straight away; otherwise the request is
        // passed to the checker as its callback.
        if (internet == null) RequestAd();
        else internet.IsInternetAvailable(RequestAd);
    }

    private void RequestAd()
    {
        var ads = FindObjectFromLibrary<AdManager>();
        if (ads == null)
        {
            // No ad callback will follow on this path, so the buffering screen opened by the tap
            // is closed here.
            FindObjectFromLibrary<BufferingScreen>()?.HideView();
            return;
        }
        FindObjectFromLibrary<DealAnalyticsHandler>()?.FlashSale_Refresh_AdAttempt(Level);
        // The first callback handles a watched ad, the second only reports the failure, leaving
        // the cap and the deals untouched.
        ads.ShowRewardAd(new RewardAdData(RewardAdPlaceType.FLASH_SELL_REFRESH, () =>
        {
            FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.RewardAd("flashSaleRefresh", "refresh", "", 0, "success");
            // The ad is counted before the buttons are checked again, so if it was the last one
            // the cap allows, the ad button disappears at once.
            FindObjectFromLibrary<AdController>()?.OnAdWatched(AdLocation.FlashSale);
            CheckForCostButton();
            Handler?.RefreshAllData();
            FindObjectFromLibrary<DealAnalyticsHandler>()?.FlashSale_Refresh_AdSuccess(Level);
        }, () => FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.RewardAd("flashSaleRefresh", "refresh", "", 0, "failure")));
    }

    /// <summary>Counts to the next scheduled boundary from now.</summary>
    private void StartCountdown(FlashSaleHandler handler)
    {
        if (_remainingTimerClock == null) return;
        // The end is an absolute time: 3600 seconds counted from 15:00 ends at 16:00, when the
        // handler's OnCountdownEnd is due.
        _remainingTimerClock.SetEndTime(CustomeTimer.GetCurrentTime().AddSeconds(handler.IntervalInSeconds), handler.OnCountdownEnd);
        _remainingTimerClock.StartTimer();
    }

    private IEnumerator RebuildLayoutSoon()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        // Does nothing when the transform is unset or carries no layout group.
        if (_layoutGroupTransform?.GameObject.GetComponent<LayoutGroup>() is { } group) group.RebuildNow();
    }
}
