/*
 * Reports a reward list as earned, adds it to the ledger in one call, then sends a source event
 * for each currency or energy reward; DailyTaskManager uses it for the old day's uncollected
 * rewards.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.Feature.DailyTask;

/// <summary>How the daily challenge pays: into the ledger without moving the counters (a flight or the reward popup moves them), with its reports.</summary>
public static class DailyChallengeRewards
{
    public static void Pay(List<RewardData> rewards)
    {
        // Nothing to pay means no report, and no ledger is needed.
        if (rewards.Count == 0) return;
        CustomBehaviour.FindObjFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange(MixPanelAnalyticsConstants.RewardType.earn, rewards, MixPanelAnalyticsConstants.Location.dailyTask, "");
        var ledger = CustomBehaviour.FindObjFromLibrary<DataManager>();
        // Throwing stops DailyTaskManager before it gives and saves the next set, whereas missing
        // analytics are merely skipped.
        if (ledger == null) throw new InvalidOperationException("The daily challenge pays into the reward ledger, and the scene has none");
        ledger.AddRewardValue(rewards, false);
        var analytics = CustomBehaviour.FindObjFromLibrary<AnalyticsManager>();
        foreach (var reward in rewards)
            if (ledger.IsItCurrencyOrEnergy(reward.rewardId.stringId))
                analytics?.ResourceEvent_Source(reward, CommonAnalyticsConstants.ResourceEventItemType.FEATURE, CommonAnalyticsConstants.ResourceEventItemId.DAILY_CHALLENGE);
    }
}
