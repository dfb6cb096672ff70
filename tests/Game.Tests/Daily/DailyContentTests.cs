/*
 * Checks the authored data of the daily tasks, the daily bonus and the welcome-back rewards
 * without playing the game. RewardIds gathers the reward ids of the three assets, and the first
 * test pays each distinct one through the ledger of a loaded scene. The same test holds the task
 * sets to a fixed shape, and the second looks up the features' terms in four languages.
 */
using Kestrel.Core.Events;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Feature.DailyReward;
using Kestrel.Feature.DailyTask;
using Kestrel.Feature.WelcomeBack;
using Kestrel.Game.Tests.Save;

namespace Kestrel.Game.Tests.Daily;

/// <summary>The authored days of the daily features: every reward is one the ledger pays, and every text has its term in each language.</summary>
public class DailyContentTests : GameTest
{
    /// <summary>
    /// Yields an id as often as it occurs, so the caller removes duplicates. The default task
    /// variant has its own field and is appended so that its rewards are covered too.
    /// </summary>
    private static IEnumerable<string> RewardIds()
    {
        var tasks = DataAssetLoader.Load<DailyTaskDataSO>(nameof(DailyTaskDataSO));
        foreach (var variant in tasks._dailyTaskDataSOs.Append(tasks._defaultDailyTaskDataSO))
            foreach (var set in variant.dailyTaskSetDataList)
            {
                foreach (var task in set.dailyTaskDataList) yield return task.rewardData.rewardId.stringId;
                foreach (var reward in set.grandRewards) yield return reward.rewardId.stringId;
            }
        foreach (var calendar in DataAssetLoader.Load<DailyRewardDataSO>(nameof(DailyRewardDataSO)).dailyRewardDataSet)
            foreach (var day in calendar.dayRewardDatas)
                foreach (var reward in day.rewards) yield return reward.rewardId.stringId;
        foreach (var tier in DataAssetLoader.Load<WelcomeBackRewardSO>(nameof(WelcomeBackRewardSO)).welcomeBackRewardDataList)
            foreach (var reward in tier.rewardDataList) yield return reward.rewardId.stringId;
    }

    [Fact]
    public void Every_daily_reward_is_owned_by_the_ledger_and_every_set_is_free_of_ads_and_bubbles()
    {
        // Catching each exception as a value lets the assertion below list all the failing ids at
        // once instead of stopping at the first.
        var scene = GameScene.Load();
        // An id that no store of the ledger owns throws when it is paid.
        Assert.Equal([], RewardIds().Distinct().Where(id => Record.Exception(() => scene.Ledger.AddRewardValue(id, 1, false)) != null).ToList());
        var tasks = DataAssetLoader.Load<DailyTaskDataSO>(nameof(DailyTaskDataSO));
        var paid = new[] { TaskID.WatchAds, TaskID.BurstBubbles, TaskID.BurstBubblesByAd, TaskID.BurstBubblesByGem };
        foreach (var variant in tasks._dailyTaskDataSOs.Append(tasks._defaultDailyTaskDataSO))
        {
            // The daily task playtests count on this shape: their rotation wraps from set 6 to set
            // 0, and the mini view's bar starts at "0/4".
            Assert.Equal(7, variant.dailyTaskSetDataList.Count);
            Assert.All(variant.dailyTaskSetDataList, set => Assert.Equal(4, set.dailyTaskDataList.Count));
            Assert.DoesNotContain(variant.dailyTaskSetDataList.SelectMany(s => s.dailyTaskDataList), t => paid.Contains(t.taskID));
        }
        // The rule against leaf tasks is checked for the variant of the "coin" event alone.
        Assert.DoesNotContain(tasks.GetEventGoalData("coin").dailyTaskSetDataList.SelectMany(s => s.dailyTaskDataList), t => t.taskID is TaskID.LeafEarn or TaskID.LeafSpend);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    [InlineData("French")]
    [InlineData("German")]
    public void Every_daily_term_has_a_text_in_the_language(string language)
    {
        // If the switch failed, the lookups below would test whichever language was already set.
        Assert.True(Localization.SetLanguage(language));
        var bus = DataAssetLoader.Load<TaskEngineDataSO>(nameof(TaskEngineDataSO));
        // A task's title term is its prefix and postfix joined by one space, so the space is part
        // of the key.
        var terms = bus.taskEngineDataList.Select(e => e.titlePrefix + " " + e.titlePostfix)
            .Concat([DailyTaskManager.PopupTitleTerm, DailyRewardManager.PopupTitleTerm, WelcomeBackRewardsManager.PopupTitleTerm,
                DailyRewardCardView.DayTerm, DailyRewardCardView.TodayTerm, "DailyBonus/Claim", "DailyBonus/Double", "DailyTask/Claim"]);
        Assert.Equal([], terms.Where(t => !Localization.HasTerm(t)).ToList());
        // Having a term does not prove that its text uses the total; here the 45 has to appear in
        // the translation.
        Assert.Contains("45", Localization.Translate("Spend Energy", new Dictionary<string, string> { [BaseTaskView.TotalParameter] = "45" }));
    }
}
