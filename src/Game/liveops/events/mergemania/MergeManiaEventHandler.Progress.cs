using Kestrel.Plugins_MixPanel;
using System.Collections;
using System.Numerics;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Events.MergeMania;

public partial class MergeManiaEventHandler
{
    public const string InfiniteEnergyId = "InfiniteEnergy";

    /// <summary>Points earned on the board (a merge at the toast's place); they wait until the next return to the meta game.</summary>
    public void IncreaseRemainingProgress(Vector3 toastPosition, EventGoalType eventGoalType, int value)
    {
        var data = _eventProgressData;
        if (data == null || !IsEventRunning || !data.isEventStart || eventGoalType != _eventDataSO.goalType) return;
        FindObjectFromLibrary<ToastMessageManager>()?.PlayEventTokenToastMessageAnimation(toastPosition, GoalSprite);
        data.remainToAddProgress += value;
        Save(data);
    }

    /// <summary>Moves the waiting points in once no tutorial runs; a call while one wait runs does nothing.</summary>
    public virtual void WaitAndAddProgress(bool playTokenCollectAnimation)
    {
        if (_waitCoroutine is { IsRunning: true }) return;
        _waitCoroutine = StartRoutine(WaitForTutorials(playTokenCollectAnimation));
    }

    private static readonly WaitForSeconds ShortPause = new(0.1f);

    private IEnumerator WaitForTutorials(bool play)
    {
        var tutorials = FindObjectFromLibrary<TutorialManager>();
        while (true)
        {
            while (tutorials != null && tutorials.IsAnyTutorialActive()) yield return null;
            yield return ShortPause;
            if (tutorials == null || !tutorials.IsAnyTutorialActive()) break;
        }
        _waitCoroutine = null;
        AddProgressToEventIfNeeded(play);
    }

    /// <summary>One pass of points into the bar: what the current step still needs at most; the bar asks for the next pass when its fill ends.</summary>
    public void AddProgressToEventIfNeeded(bool playTokenCollectAnimation)
    {
        var data = _eventProgressData;
        if (data == null || !data.isEventStart || !Activation.isEnable) return;
        if (data.isEventComplete)
        {
            ClaimReward();
            return;
        }
        var step = GetCurrentEventGoalData();
        int remain = data.remainToAddProgress;
        var bar = Bar;
        if (remain <= 0)
        {
            ClaimReward();
            bar?.SetView();
            return;
        }
        int needed = step.goalCount - data.actualProgress;
        if (remain < needed)
        {
            AddProgress(remain);
            bar?.UpdateView(data.actualProgress, remain, step, playTokenCollectAnimation, false);
        }
        else
        {
            AddProgress(needed);
            bar?.UpdateView(step.goalCount, remain, step, playTokenCollectAnimation, true);
        }
        Save(data);
        if (bar == null) WaitAndAddProgress(false);
    }

    private void AddProgress(int points)
    {
        var data = _eventProgressData!;
        data.actualProgress += points;
        data.remainToAddProgress -= points;
        if (data.actualProgress < GetCurrentEventGoalData().goalCount) return;
        FindObjectFromLibrary<MergeManiaAnalyticsHandler>()?.MergeMania_Reward_Claimed(CurrentLevel, data.currentRewardIndex);
        data.currentRewardIndex++;
        data.actualProgress = 0;
        if (data.currentRewardIndex < GoalSet.GoalCount) return;
        Log.Info("Event Complete");
        data.isEventComplete = true;
    }

    /// <summary>
    /// Queues the reward popup for the filled steps not paid yet. The popup pays what is still unpaid when
    /// its turn comes, so a second claim before then (the next meta entry while it waits behind a
    /// tutorial) cannot pay the same steps twice.
    /// </summary>
    public void ClaimReward()
    {
        var data = _eventProgressData;
        var queue = FindObjectFromLibrary<AutoPopupHandler>();
        if (data != null && data.lastClaimRewardIndex < data.currentRewardIndex && FindObjectFromLibrary<RewardCollectionPopup>() is { } popup && queue != null)
            queue.AddImmediateNextInAutoPopupList(popup, () => PayUnclaimedSteps(popup, queue));
        CheckForEventEnd();
        queue?.SetCanShowAutoOpenPopup(true);
    }

    private void PayUnclaimedSteps(RewardCollectionPopup popup, AutoPopupHandler queue)
    {
        var data = _eventProgressData;
        int end = data == null ? 0 : Math.Min(data.currentRewardIndex, GoalSet.GoalCount);
        if (data == null || data.lastClaimRewardIndex >= end)
        {
            // Paid by an earlier turn: nothing opens, and the queue moves on.
            queue.OnPopupClose(popup);
            return;
        }
        var rewards = new List<RewardData>();
        for (int i = data.lastClaimRewardIndex; i < end; i++) rewards.Add(GoalSet.GetEventGoalData(i).rewardData);
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange(MixPanelAnalyticsConstants.RewardType.earn, rewards, MixPanelAnalyticsConstants.Location.mergeManiaEvent, "");
        var merged = RewardData.MergeSameRewardDatas(rewards);
        var ledger = FindObjectFromLibrary<DataManager>();
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        foreach (var reward in merged)
        {
            string id = reward.rewardId.stringId;
            if (id == InfiniteEnergyId)
            {
                FindObjectFromLibrary<InfiniteEnergyDataHandler>()?.UpdateInfiniteEnergy(reward.quantity);
                continue;
            }
            // The popup's flight moves the counters when it lands.
            ledger?.AddRewardValue(id, reward.quantity, false);
            if (ledger?.IsItCurrencyOrEnergy(id) == true) analytics?.ResourceEvent_Source(reward, CommonAnalyticsConstants.ResourceEventItemType.LIVE_OPS, CommonAnalyticsConstants.ResourceEventItemId.MERGE_MANIA);
        }
        data.lastClaimRewardIndex = end;
        Save(data);
        popup.ShowPopup(RewardPopupTitle, merged);
    }

    /// <summary>Queues the end view once a run is complete or its window is over.</summary>
    public void CheckForEventEnd()
    {
        var data = _eventProgressData;
        if (data == null || data.isEventEnd || (!IsEventEndTimeGone && !data.isEventComplete)) return;
        if (FindObjectFromLibrary<MergeManiaEventEndView>() is not { } end) return;
        var queue = FindObjectFromLibrary<AutoPopupHandler>();
        queue?.AddImmediateNextInAutoPopupList(end, () =>
        {
            // Queued again by a later pass while it waited: shown once.
            if (data.isEventEnd || !ReferenceEquals(data, _eventProgressData))
            {
                queue.OnPopupClose(end);
                return;
            }
            data.isEventEnd = true;
            end.ShowView();
            Bar?.HideView();
            Save(data);
        });
    }

    /// <summary>Closing the end view after the window: a fresh record and a new start. Before the window end the ended run stays.</summary>
    public void ResetEvent()
    {
        if (!(Now > EventEndTime) || !Activation.isEnable) return;
        var fresh = new MergeManiaEventProgressData();
        _eventProgressData = fresh;
        _currantEventGoalDataSO = null;
        Save(fresh);
        Init(CurrentLevel);
    }
}
