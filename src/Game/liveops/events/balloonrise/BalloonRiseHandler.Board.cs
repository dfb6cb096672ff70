using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Events.BalloonRise;

public partial class BalloonRiseHandler
{
    private TaskID TriggerId => balloonRiseSO.taskData.taskID;

    /// <summary>At every board entry: leftover balloons first, then the listener and the progress view while the event runs.</summary>
    public virtual void OnCoreGamePlayStart()
    {
        if (_balloonRisePlayerData == null) return;
        ReplaceEventItem();
        var data = _balloonRisePlayerData;
        if (IsEventAvailable && IsEventRunning && data.isPlayerParticipated)
        {
            Listen(true);
            ProgressView?.ShowView();
        }
        else
        {
            ProgressView?.HideView();
        }
    }

    public virtual void OnCoreGamePlayExit() => Listen(false);

    private void Listen(bool on)
    {
        var bus = Manager<TaskEngine>.Instance;
        if (bus == null || on == _listening) return;
        if (on) bus.RegisterAction(TriggerId, OnTaskUpdate);
        else bus.DeregisterAction(TriggerId, OnTaskUpdate);
        _listening = on;
    }

    /// <summary>
    /// Counts a trigger; every so many generator taps drop a balloon next to the generator, or into the
    /// gift stack when the board is full. A tap under unlimited energy counts too: it still drops an item.
    /// </summary>
    public void OnTaskUpdate(BaseTaskTriggerData trigger)
    {
        var data = _balloonRisePlayerData;
        if (data == null) return;
        data.TaskPoint += trigger.value;
        var task = balloonRiseSO.taskData;
        if (data.TaskPoint >= task.taskTotalProgress && trigger is SpawnItemByEnergyTriggerData spawn)
        {
            data.TaskPoint = 0;
            var balloon = task.rewardData;
            var board = FindObjectFromLibrary<BoardManager>();
            if (board != null && Spiral.IsEmptyCellAvailable())
            {
                board.GenerateItemAtNearestCell(balloon.rewardId.stringId, spawn.energySpendCell);
                // The tap saved the board before it told the listeners; without this the balloon would
                // reach the store only with the next move, and a game closed first would lose it.
                FindObjectFromLibrary<BoardDataHandler>()?.SaveBoardData();
            }
            else
            {
                FindObjectFromLibrary<DataManager>()?.AddRewardValue(balloon, true);
                FindObjectFromLibrary<FxItemFactory>()?.PlayCharacterRewardCollectionAnimation(balloon.rewardId, spawn.energySpendCell.Transform, null);
            }
        }
        Save(data);
    }

    /// <summary>A balloon was tapped: its points wait for the popup's climb.</summary>
    public void OnCollectItem(int value)
    {
        var data = _balloonRisePlayerData;
        if (data == null) return;
        data.remainingPointToAdd += value;
        ProgressView?.UpdateView();
        if (Ladder.mileStoneDataList.Count > 0 && data.progressPoint + data.remainingPointToAdd >= Ladder.LastMileStoneData.MilestonePoint) QueueEndView();
        Save(data);
    }

    /// <summary>
    /// Pays the milestones the popup has climbed past (the list is merged already) and records them,
    /// in the same frame, so the payment and the record reach the store as one write.
    /// </summary>
    public void GiveReward(List<RewardData> rewards)
    {
        var data = _balloonRisePlayerData;
        if (data == null) return;
        var ledger = FindObjectFromLibrary<DataManager>();
        ledger?.AddRewardValue(rewards, false);
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        foreach (var reward in rewards)
            if (ledger?.IsItCurrencyOrEnergy(reward.rewardId.stringId) == true)
                analytics?.ResourceEvent_Source(reward, CommonAnalyticsConstants.ResourceEventItemType.LIVE_OPS, CommonAnalyticsConstants.ResourceEventItemId.BALLOON_RISE);

        int top = Ladder.mileStoneDataList.Count > 0 ? Ladder.LastMileStoneData.MilestonePoint : 0;
        int reached = Math.Min(data.progressPoint + data.remainingPointToAdd, top);
        UpdatePoint();
        int old = data.lastClaimedMilestoneLevel;
        data.lastClaimedMilestoneLevel = Ladder.GetLastMileStoneLevelByProgressPoint(reached);
        data.remainingPointToAdd = 0;
        var reports = FindObjectFromLibrary<BalloonRiseAnalyticsHandler>();
        for (int level = old + 1; level <= data.lastClaimedMilestoneLevel; level++) reports?.BalloonFlight_Milestone_Completed(level, CurrentLevel);
        Save(data);
    }

    /// <summary>Moves the waiting points into the shown ones.</summary>
    public void UpdatePoint()
    {
        var data = _balloonRisePlayerData;
        if (data == null) return;
        data.progressPoint += data.remainingPointToAdd;
        data.remainingPointToAdd = 0;
        Save(data);
    }

    /// <summary>Ends the event once the top is claimed or the window is over.</summary>
    public void CheckForEndEvent()
    {
        if (_balloonRisePlayerData == null) return;
        if (IsEventRunning && Ladder.mileStoneDataList.Count > 0 && Ladder.LastMileStoneData.MilestoneLevel > LastClaimedMilestoneID) return;
        EndEvent();
    }

    private void EndEvent()
    {
        var data = _balloonRisePlayerData!;
        data.canReplaceEventItem = true;
        data.isEventEnd = true;
        Save(data);
        EventButton?.HideButton();
        if (IsBoardOpen)
        {
            Listen(false);
            ProgressView?.HideView();
            ReplaceEventItem();
        }
        Popup?.RegisterAfterHideFXAction(ResetEvent);
    }

    /// <summary>After the window: a fresh record and a new start. Before its end the ended record waits for the next window.</summary>
    public void ResetEvent()
    {
        if (!(CurrentTime > EventEndTime)) return;
        PlayerData.Value = "";
        Popup?.ResetView();
        Init();
    }

    /// <summary>Turns the balloons still held into rewards, once per window end (or while the player has not joined).</summary>
    public void ReplaceEventItem()
    {
        var data = _balloonRisePlayerData;
        if (data == null || (!data.canReplaceEventItem && data.isPlayerParticipated)) return;
        EventItemConversion.ReplaceEventItem(balloonRiseSO.BalloonItemConversionDataList, RewardPopupTitle, CommonAnalyticsConstants.ResourceEventItemId.BALLOON_RISE, () =>
        {
            data.canReplaceEventItem = false;
            Save(data);
        });
    }

    public static int GetTotalEventItemCount(string itemId) => EventItemConversion.GetTotalEventItemCount(itemId);

    public static void RemoveItemFromData(string itemId) => EventItemConversion.RemoveItemFromData(itemId);
}
