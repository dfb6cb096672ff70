/*
 * Matches the handler's deals and stocks to the cards by index, stopping at the shorter of the
 * deal and card arrays. ShowView works without a prior Init, since it starts the countdown itself
 * on first use. When the countdown ends, the handler is told through OnCountdownEnd.
 */
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>The shop's daily-deal section: one card per slot and the countdown to the next draw at midnight.</summary>
public class DailyDealView : CustomBehaviour
{
    public RectTransform? _layoutGroupTransform;
    public RemainingTimerClock? _remainingTimerClock;
    public BaseShopItem[] baseShopItems = Array.Empty<BaseShopItem>();

    private bool _initialised;

    private DailyDealsDataHandler? Handler => FindObjectFromLibrary<DailyDealsDataHandler>();

    public void Init()
    {
        // Set before ShowView, which would otherwise start the countdown a second time.
        _initialised = true;
        StartCountdown();
        ShowView();
    }

    /// <summary>Fills the unlocked slots; deals drawn on an earlier date are drawn again first.</summary>
    public void ShowView()
    {
        var handler = Handler;
        if (handler == null) return;
        if (!_initialised)
        {
            _initialised = true;
            StartCountdown();
        }
        // Must precede the loop, which reads the handler's arrays; a redraw also moves the
        // countdown's end to the next midnight.
        if (handler.RefreshIfStale()) StartCountdown();
        for (int i = 0; i < handler.currentDealsInfo.Length && i < baseShopItems.Length; i++)
        {
            if (!handler.IsDealUnlock(i)) continue;
            // Needs a stock entry for each deal shown, at the same index.
            baseShopItems[i].SetView(handler.currentDealsInfo[i], handler.dealPlayerDatas[i]);
            baseShopItems[i].GameObject.SetActive(true);
        }
    }

    public void ResetView()
    {
        var handler = Handler;
        if (handler == null) return;
        StartCountdown();
        for (int i = 0; i < handler.currentDealsInfo.Length && i < baseShopItems.Length; i++)
            baseShopItems[i].SetView(handler.currentDealsInfo[i], handler.dealPlayerDatas[i]);
    }

    public bool IsAvailable()
    {
        var gate = GetComponent<OpenFeature>();
        return gate == null || gate.CanSetToAvailable();
    }

    private void StartCountdown()
    {
        if (_remainingTimerClock == null) return;
        // Set at 21:30, the clock ends two and a half hours later. The handler is looked up when
        // the time runs out, not now.
        _remainingTimerClock.SetEndTime(CustomeTimer.GetCurrentTime().Date.AddDays(1), () => Handler?.OnCountdownEnd());
        _remainingTimerClock.StartTimer();
    }
}
