using Kestrel.Plugins_MixPanel;
using System.Collections;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>The timer chest: opening, the wait counted on the game clock, and the early unlock whose price shrinks with it.</summary>
public partial class SpecialItem
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>
    /// The wait follows the saved opening time, so it keeps running while the game is closed or the chest
    /// sits in storage; a chest found past its wait is ready at once, with no clock.
    /// </summary>
    private void DeriveWaitingTime()
    {
        StopCountdown();
        HideTimerNow();
        if (IsTimerItem && _specialItemPlayerData.clickedTime == 0) return;
        if (IsTimerItem)
        {
            _remainingTimeToUnlock = CoolDownTime - (int)(Now - Math.Truncate(_specialItemPlayerData.clickedTime));
            if (_remainingTimeToUnlock > 0)
            {
                StartCountdown();
                return;
            }
        }
        _remainingTimeToUnlock = 0;
        _canSpawn = true;
    }

    /// <summary>The panel's open button: the chest starts its wait.</summary>
    public void OpenItem()
    {
        if (_countdown != null) return;
        FindObjectFromLibrary<ItemAnalyticsHandler>()?.SpecialItem_Open(CurrentLevel, ItemId);
        _specialItemPlayerData.clickedTime = Math.Truncate(Now);
        SaveData();
        BoardDataHandler.SaveBoardData();
        _remainingTimeToUnlock = CoolDownTime;
        StartCountdown();
        SetInfoView();
    }

    private void StartCountdown()
    {
        if (_countdown != null || !GameObject.ActiveInHierarchy) return;
        _timer?.ShowTimer();
        _timer?.SetImageTransition(CoolDownTime, _remainingTimeToUnlock);
        _countdown = StartRoutine(Countdown());
    }

    private void StopCountdown()
    {
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = null;
    }

    private IEnumerator Countdown()
    {
        _timer?.ShowTimer();
        while (_remainingTimeToUnlock > 0)
        {
            _timer?.UpdateValue(CoolDownTime > 0 ? (float)_remainingTimeToUnlock / CoolDownTime : 0f);
            yield return OneSecond;
            _remainingTimeToUnlock -= 1;
            if (_remainingTimeToUnlock > 0 && _remainingTimeToUnlock % 60 == 0 && ItemFrameHandler?.CurrentFramedItem == this)
                ItemInfoView?.SetSkipButtonText(GetSkipCost().quantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        yield return null;
        FindObjectFromLibrary<ItemAnalyticsHandler>()?.SpecialItem_Timeout(CurrentLevel, ItemId);
        FindObjectFromLibrary<TutorialManager>()?.StopTutorialForcefully(TutorialType.RewardChest);
        ItemInfoView?.SetFreeTutorialButtonState(false);
        _countdown = null;
        HideTimer();
    }

    /// <summary>The chest is ready the moment its wait ends; the clock's hide effect only draws.</summary>
    private void HideTimer()
    {
        _countdown = null;
        _canSpawn = true;
        _timer?.HideTimer(null);
        RefreshPanel();
    }

    private void HideTimerNow()
    {
        if (_timer != null && _timer.IsTimerOn()) _timer.ForceStopTimer();
    }

    private void RefreshPanel()
    {
        if (ItemInfoView?.SelectedItem == this) SetInfoView();
    }

    public override void SetInfoView()
    {
        base.SetInfoView();
        var panel = ItemInfoView;
        if (panel == null) return;
        if (IsTimerItem && _specialItemPlayerData.clickedTime == 0) panel.SetOpenButton(OpenItem);
        if (_countdown != null)
        {
            panel.SetUnlockButton(GetSkipCost(), UnlockSpecialItem);
            panel.StartTimerForActionText(_remainingTimeToUnlock);
        }
        else panel.ActiveUnlockButton(false);
    }

    /// <summary>The price of skipping what is left of the wait.</summary>
    public RewardData GetSkipCost()
    {
        var cost = _specialItemDataSO?.unlockCost ?? new RewardData();
        return new RewardData(cost.rewardId.stringId, GetCurrentSkipCost(cost.quantity, CoolDownTime, _remainingTimeToUnlock));
    }

    /// <summary>
    /// The share of the full price that the time left, rounded up to a whole minute, is of the whole wait;
    /// never below 1, so a short wait left can never be skipped for nothing.
    /// </summary>
    public static int GetCurrentSkipCost(int totalPrice, int totalSeconds, int secondsLeft)
    {
        if (secondsLeft <= 60 || totalSeconds <= 0) return 1;
        long t = Math.Min(RoundUp(secondsLeft, 60), totalSeconds);
        return (int)Math.Max(1, t * totalPrice / totalSeconds);
    }

    public static int RoundUp(int number, int multiple) => number % multiple == 0 ? number : (number / multiple + 1) * multiple;

    /// <summary>The panel's unlock button: the rest of the wait, bought with the chest's currency.</summary>
    public void UnlockSpecialItem()
    {
        var ledger = FindObjectFromLibrary<DataManager>() ?? throw new InvalidOperationException("A timer chest needs the DataManager of the game scene");
        // The price buys the rest of a running wait; with none running there is nothing to buy.
        if (_countdown == null) return;
        var price = GetSkipCost();
        ledger.SubtractRewardValue(price.rewardId.stringId, price.quantity, true, paid =>
        {
            if (!paid)
            {
                FindObjectFromLibrary<ShopView>()?.TriggerShopOpenEvent("CooldownSkipSpecialItem");
                return;
            }
            FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Spent", price, "Source Cooldown Skip", "");
            FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Sink(price.rewardId.stringId, price.quantity, "Core", "Special Recharge");
            OnPurchaseItem();
            FindObjectFromLibrary<ItemAnalyticsHandler>()?.SpecialItem_Gem_Spent(CurrentLevel, ItemId);
        });
    }

    /// <summary>Ends the wait for good: the opening time moves back by the whole wait, so every later look finds it over.</summary>
    public void OnPurchaseItem()
    {
        _specialItemPlayerData.clickedTime -= CoolDownTime;
        StopCountdown();
        _remainingTimeToUnlock = 0;
        HideTimer();
        SaveData();
        BoardDataHandler.SaveBoardData();
    }

    protected override void OnEnable()
    {
        if (!isItemDisable) return;
        DeriveWaitingTime();
    }

    protected override void OnDisable()
    {
        isItemDisable = true;
        StopCountdown();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            _isFromPause = true;
            return;
        }
        if (!_isFromPause) return;
        DeriveWaitingTime();
        _isFromPause = false;
    }
}
