using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.Events.DogRescue;

public partial class DogRescueEventHandler
{
    public const string InfiniteEnergyId = "InfiniteEnergy";

    /// <summary>Collected tokens wait here until <see cref="AddProgressToEventIfNeeded"/> moves them into the levels.</summary>
    public void IncreaseRemainingProgress(int value)
    {
        if (_eventProgressData is not { } data) return;
        data.remainToAddProgress += value;
        Save(data);
    }

    /// <summary>
    /// Moves pending tokens into the levels. They are measured against the first level not paid yet:
    /// while a filled level waits for its claim, tokens that reach its goal stay pending until they fill
    /// the level being filled; overflow carries on into the next level.
    /// </summary>
    public void AddProgressToEventIfNeeded()
    {
        var data = _eventProgressData;
        if (data == null || !IsEventRunning || data.remainToAddProgress <= 0) return;
        var shown = GetFirstUnclaimedEventGoalData();
        int all = data.actualProgress + data.remainToAddProgress;
        var view = ProgressView;
        if (all < shown.goalCount)
        {
            data.actualProgress = all;
            data.remainToAddProgress = 0;
            Save(data);
            view?.UpdateView(data.actualProgress, shown);
            return;
        }
        FillLevels(data);
        Save(data);
        view?.UpdateView(shown.goalCount, shown);
        view?.ActiveGoButton(true);
    }

    private void FillLevels(DogRescueEventProgressData data)
    {
        var goals = Goals;
        var analytics = FindObjectFromLibrary<DogRescueAnalyticsHandler>();
        while (data.currentLevel < goals.LevelCount)
        {
            int need = goals.GetEventGoalData(data.currentLevel).goalCount - data.actualProgress;
            if (data.remainToAddProgress < need) return;
            data.remainToAddProgress -= need;
            data.actualProgress = 0;
            analytics?.DogRescue_Reward_Claimed(coreGameLevel, data.currentLevel);
            data.currentLevel++;
            if (data.currentLevel == goals.LevelCount)
            {
                analytics?.DogRescue_RemainingTime(coreGameLevel, (int)(_eventEndTime - Now).TotalHours);
                data.isEventComplete = true;
                Save(data);
                EndEvent();
                return;
            }
            Save(data);
            if (data.remainToAddProgress <= 0) return;
            if (data.remainToAddProgress < goals.GetEventGoalData(data.currentLevel).goalCount)
            {
                data.actualProgress = data.remainToAddProgress;
                data.remainToAddProgress = 0;
                return;
            }
        }
    }

    /// <summary>
    /// Queues the shared reward popup for the filled levels not paid yet. The levels are taken when the
    /// popup's turn comes, not now: a second claim before that turn (the bar tapped again, or the run's
    /// end after a tap) then finds nothing left, opens nothing and runs its follow-up at once.
    /// </summary>
    public void ClaimRemainingReward(Action? AfterClaimAction)
    {
        var queue = FindObjectFromLibrary<AutoPopupHandler>();
        var popup = FindObjectFromLibrary<RewardCollectionPopup>();
        if (!IsRewardRemaining() || queue == null || popup == null)
        {
            if (IsRewardRemaining()) PayUnclaimedLevels(out _);
            AfterClaimAction?.Invoke();
            return;
        }
        queue.AddInAutoPopupList(popup, () =>
        {
            if (PayUnclaimedLevels(out var rewards) == 0)
            {
                queue.OnPopupClose(popup);
                AfterClaimAction?.Invoke();
                return;
            }
            popup.RegisterTapToClaimAction(() =>
            {
                if (_eventProgressData != null) ProgressView?.UpdateView(_eventProgressData.actualProgress, GetCurrentEventGoalData());
                AfterClaimAction?.Invoke();
            });
            popup.ShowPopup(RewardPopupTitle, rewards);
        });
    }

    /// <summary>Pays the filled levels from the first unpaid one and moves past them, in one frame with the record's save; the number of levels paid.</summary>
    private int PayUnclaimedLevels(out List<RewardData> merged)
    {
        merged = new List<RewardData>();
        var data = _eventProgressData;
        if (data == null) return 0;
        var goals = Goals;
        int end = Math.Min(data.currentLevel, goals.LevelCount);
        var rewards = new List<RewardData>();
        int levels = 0;
        for (int i = data.currentRewardIndex; i < end; i++, levels++)
            foreach (var reward in goals.GetEventGoalData(i).rewardDatas) rewards.Add(new RewardData(reward.rewardId.stringId, reward.quantity));
        if (levels == 0) return 0;
        merged = RewardData.MergeSameRewardDatas(rewards);
        data.currentRewardIndex = end;
        Save(data);
        Grant(merged);
        return levels;
    }

    private void Grant(List<RewardData> rewards)
    {
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange(MixPanelAnalyticsConstants.RewardType.earn, rewards, MixPanelAnalyticsConstants.Location.dogRescueEvent, "");
        var ledger = FindObjectFromLibrary<DataManager>();
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        foreach (var reward in rewards)
        {
            string id = reward.rewardId.stringId;
            if (id == InfiniteEnergyId)
            {
                FindObjectFromLibrary<InfiniteEnergyDataHandler>()?.UpdateInfiniteEnergy(reward.quantity);
                continue;
            }
            // The popup's flight moves the counters when it lands.
            ledger?.AddRewardValue(id, reward.quantity, false);
            if (ledger?.IsItCurrencyOrEnergy(id) == true)
                analytics?.ResourceEvent_Source(reward, CommonAnalyticsConstants.ResourceEventItemType.LIVE_OPS, CommonAnalyticsConstants.ResourceEventItemId.DOG_RESCUE);
        }
    }
}
