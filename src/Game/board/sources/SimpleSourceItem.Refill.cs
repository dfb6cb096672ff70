using System.Collections;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Notifications;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

public partial class SimpleSourceItem
{
    /// <summary>
    /// One routine per generator, waking once a second: it gathers time toward the next charge, brings
    /// charges back bottom stack first and counts a cool-down down. It stops when every stack is full.
    /// </summary>
    private void StartRefill(int firstInterval)
    {
        StopRefill();
        _refillRoutine = StartRoutine(Refill(firstInterval));
    }

    private void StopRefill()
    {
        if (_refillRoutine != null) StopRoutine(_refillRoutine);
        _refillRoutine = null;
        Peer<SourceCoolDownNotification>()?.RemoveNotificationData(this);
    }

    private IEnumerator Refill(int firstInterval)
    {
        countDownTime = _itemSpawnInterval - firstInterval;
        _sourcePlayerData.lastItemSpawnTime = NowSeconds() - countDownTime;
        if (RefillOne()) yield break;
        while (true)
        {
            yield return WaitForSeconds.OneSecond;
            if (!_sourcePlayerData.canSpawn) TickCoolDown();
            countDownTime += 1;
            if (IsSelected()) Peer<RechargePanelView>()?.SetSkipCostText(GetCurrentSkipCost());
            if (RefillOne()) yield break;
        }
    }

    /// <summary>Brings back every charge whose time is gathered; true when the stacks are full.</summary>
    private bool RefillOne()
    {
        while (countDownTime >= _itemSpawnInterval && _sourcePlayerData.remainingSpawnItemCount < Total)
        {
            countDownTime -= _itemSpawnInterval;
            _sourcePlayerData.remainingSpawnItemCount += 1;
            CheckForHideTimer();
            SetInterval();
            _sourcePlayerData.lastItemSpawnTime = NowSeconds();
            SaveData();
            BoardDataHandler.SaveBoardData();
        }
        if (_sourcePlayerData.remainingSpawnItemCount < Total) return false;
        _refillRoutine = null;
        Peer<SourceCoolDownNotification>()?.RemoveNotificationData(this);
        return true;
    }

    private void TickCoolDown()
    {
        if (_totalSeconds_UI > 0f) _timer?.UpdateValue(_totalRemainSeconds_UI / _totalSeconds_UI);
        _totalRemainSeconds_UI -= 1f;
    }

    /// <summary>
    /// Credits the time since the last refill (on load, re-enable and the return from the background):
    /// each missing charge whose own stack's time fits comes back, the rest counts toward the next one.
    /// </summary>
    public void RefreshTimer()
    {
        _timer?.ForceStopTimer();
        // A generator that never refilled (fresh from a layout) has no time to credit.
        int elapsed = _sourcePlayerData.lastItemSpawnTime <= 0 ? 0 : Math.Max(0, (int)(NowSeconds() - Math.Truncate(_sourcePlayerData.lastItemSpawnTime)));
        SetInterval();
        while (_itemSpawnInterval < elapsed && _sourcePlayerData.remainingSpawnItemCount < Total)
        {
            elapsed -= _itemSpawnInterval;
            _sourcePlayerData.remainingSpawnItemCount += 1;
            SetInterval();
        }
        int leftover = _sourcePlayerData.remainingSpawnItemCount < Total ? elapsed : 0;
        if (_sourcePlayerData.canSpawn)
        {
            _timer?.ActiveCommanEnergyFx(true);
            if (_sourcePlayerData.remainingSpawnItemCount < Total) StartRefill(_itemSpawnInterval - leftover);
            return;
        }
        _sourcePlayerData.canSpawn = _sourcePlayerData.remainingSpawnItemCount >= BottomStack;
        if (_sourcePlayerData.canSpawn)
        {
            _totalRemainSeconds_UI = 0f;
            _timer?.ActiveCommanEnergyFx(true);
            Peer<ItemAnalyticsHandler>()?.Source_Cooldown_End(ItemTypeName, ItemId);
        }
        if (_sourcePlayerData.remainingSpawnItemCount >= Total) return;
        StartRefill(_itemSpawnInterval - leftover);
        if (_sourcePlayerData.remainingSpawnItemCount >= BottomStack) return;
        _totalSeconds_UI = BottomTime * BottomStack;
        _totalRemainSeconds_UI = _totalSeconds_UI - _sourcePlayerData.remainingSpawnItemCount * _itemSpawnInterval - leftover;
        TickCoolDown();
        _timer?.ShowTimer();
        SetNotification();
    }

    /// <summary>The last charge is used: the generator cools down until the bottom stack is full again.</summary>
    private void StartCoolDown()
    {
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_Start(ItemTypeName, ItemId);
        _sourcePlayerData.canSpawn = false;
        _totalSeconds_UI = BottomTime * BottomStack;
        _totalRemainSeconds_UI = _totalSeconds_UI - countDownTime;
        SetNotification();
        TickCoolDown();
        _timer?.ShowTimer();
        if (IsSelected()) SetInfoView();
    }

    /// <summary>
    /// The cool-down ends when the bottom stack is full again. The test reads the cool-down itself, not
    /// whether the overlay shows: a generator being dragged hides its overlay and must not stay locked.
    /// </summary>
    private void CheckForHideTimer()
    {
        if (_sourcePlayerData.canSpawn) return;
        if (_sourcePlayerData.remainingSpawnItemCount < BottomStack) return;
        EndCoolDown();
    }

    /// <summary>
    /// The generator is free, and saved so, the moment its cool-down ends; the clock's hide effect only
    /// draws, so a drag, the storage or the background cutting it short can never leave it locked.
    /// </summary>
    private void EndCoolDown()
    {
        _sourcePlayerData.canSpawn = true;
        _totalRemainSeconds_UI = 0f;
        Peer<TutorialManager>()?.StopTutorialForcefully(TutorialType.SourceCoolDown);
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_End(ItemTypeName, ItemId);
        Peer<SourceCoolDownNotification>()?.RemoveNotificationData(this);
        if (_timer != null && _timer.IsTimerOn()) _timer.HideTimer(null);
        SaveData();
        BoardDataHandler.SaveBoardData();
        if (IsSelected()) SetInfoView();
    }

    private void SetNotification()
    {
        if (_sourcePlayerData.remainingSpawnItemCount >= BottomStack) return;
        Peer<SourceCoolDownNotification>()?.SetNotificationData(CustomeTimer.GetCurrentTime().AddSeconds(Math.Max(0f, _totalRemainSeconds_UI)), this);
    }

    private bool IsSelected() => ItemFrameHandler?.CurrentFramedItem == this;

    private string ItemTypeName => Entry.itemType.ToString();

    private static double NowSeconds() => Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());
}
