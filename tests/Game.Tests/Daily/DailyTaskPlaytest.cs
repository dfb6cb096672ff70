/*
 * Plays the daily challenge from its first set to payment and renewal. Most tests save a record
 * before Launch, then act through the board, the mini view or the popup and compare the stored
 * record with what is shown. The record's currentDay decides what a start does: on the same day
 * the set goes on, an earlier day is paid out and followed by the next set, and a later day is
 * left alone. Launch takes the player's level, and the challenge begins at level 4.
 */
using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Feature.DailyTask;
using Kestrel.Game.Tests.Playtest;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Daily;

/// <summary>The daily challenge as a player meets it: unlocked by a level-up on the board, counted by play, claimed in its popup, and paid and renewed at the next day.</summary>
public class DailyTaskPlaytest : DailyStage
{
    private static DailyTaskPopup Popup => Find<DailyTaskPopup>();

    private static TaskFeedbackToastMessage Toast => Find<TaskFeedbackToastMessage>();

    /// <summary>
    /// Reads the stored record anew at each call, so it shows what was saved rather than what the
    /// manager holds. It throws unless exactly one task has the id, so it cannot be used on a
    /// record with two Merge tasks.
    /// </summary>
    private static TaskPlayerData Saved(TaskID id) => StoredTasks().setPlayerData.tasks.Single(t => t.taskID == id);

    [Fact]
    public void Reaching_level_four_gives_set_zero_whose_merges_serves_and_spends_count_with_the_toast_on_the_board_and_last_a_restart()
    {
        // Level 3 starts with one order served, so serving L3_O2 is enough to complete the level
        // during play.
        Launch(3, servedOrders: "L3_O1");
        Assert.False(Prefs.HasKey(DailyTaskManager.PlayerDataKey), "below level 4 there is no challenge");
        OntoTheBoard();
        Assert.False(MiniView!.GameObject.ActiveInHierarchy);
        // Serve waits for the order's complete button, which appears once the order's items are on
        // the board, so they are placed first.
        Place("2_SeaFood");
        Place("2_Beverage");
        Serve("L3_O2");
        var levelUp = Find<LevelCompleteView>();
        Shows(levelUp, "the last order of level 3 completes it");
        Tap(levelUp._claimButton, settle: 3);
        Assert.Equal(4, Game!.CurrentCoreGameLevel);

        Assert.True(PlayUntil(() => MiniView is { GameObject.ActiveInHierarchy: true }, 3 * 60), "the mini view shows on the board");
        var record = StoredTasks();
        Assert.Equal(("default", 0, Today), (record.dataId, record.currentTaskSetIndex, record.currentDay));
        Assert.StartsWith("{\"dataId\":\"default\",\"currentTaskSetIndex\":0,\"setPlayerData\":{\"grandRewards\":[", Prefs.GetString(DailyTaskManager.PlayerDataKey));
        // Today has an unspecified kind, so the day is written as midnight without a trailing Z.
        Assert.EndsWith("\"currentDay\":\"" + Today.ToString("yyyy-MM-ddTHH:mm:ss") + "\"}", Prefs.GetString(DailyTaskManager.PlayerDataKey));
        Assert.All(record.setPlayerData.tasks, t => Assert.Equal((TaskState.Running, 0), (t.taskState, t.taskCurrentProgress)));
        // This bar runs over the four tasks of the set, whereas the toast's "1/30" below runs over
        // the merges of one task.
        Assert.Equal("0/4", MiniView!._progressBarView!._progressText!.Text);

        Drag(Place("1_SeaFood"), Place("1_SeaFood"));
        Assert.Equal(1, Saved(TaskID.Merge).taskCurrentProgress);
        Assert.True(Toast.GameObject.ActiveSelf, "a counted merge shows the toast");
        Assert.Equal("1/30", Toast.progressText!.Text);
        Play(2);
        Assert.False(Toast.GameObject.ActiveSelf, "the toast slides away after a second");

        var generator = Find<ItemHandler>().GetBoardItems().OfType<SimpleSourceItem>().First(g => g.GetCanSpawn());
        // The first tap spends nothing, as the count of 1 after both taps shows, so the energy is
        // read between the two.
        TapItem(generator);
        int energy = Energy;
        TapItem(generator);
        Assert.Equal(energy - 1, Energy);
        Assert.Equal(1, Saved(TaskID.EnergySpend).taskCurrentProgress);

        Place("2_SeaFood");
        Place("1_Beverage");
        Serve("L4_O1");
        Assert.Equal(1, Saved(TaskID.ServeOrder).taskCurrentProgress);
        Play(2);
        // Taken from storage after everything has settled, so that a restart on the same day can
        // be held to the same ids, states and counts.
        var counts = StoredTasks().setPlayerData.tasks.Select(t => (t.taskID, t.taskState, t.taskCurrentProgress)).ToList();

        Relaunch();
        Assert.Equal(counts, StoredTasks().setPlayerData.tasks.Select(t => (t.taskID, t.taskState, t.taskCurrentProgress)));
        Assert.Equal(0, StoredTasks().currentTaskSetIndex);
        OntoTheBoard();
        Assert.True(MiniView!.GameObject.ActiveInHierarchy);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Claims_in_the_popup_pay_each_row_send_it_down_and_the_last_pays_the_grand_reward_and_its_gift_box_then_closes()
    {
        // Two tasks are unclaimed and two already claimed, so two taps finish the set, and the
        // second also brings the grand reward that Record puts in.
        Save(DailyTaskManager.PlayerDataKey, Record(0, Today,
            Task(TaskID.Merge, TaskState.Unclaimed, 30, 30, "Coin", 30),
            Task(TaskID.ServeOrder, TaskState.Claimed, 4, 4, "Energy", 10),
            Task(TaskID.EnergySpend, TaskState.Claimed, 60, 60, "Gem", 2),
            Task(TaskID.LeafEarn, TaskState.Unclaimed, 4, 4, "Coin", 40)));
        Launch(4);
        OntoTheBoard();
        var mini = MiniView!;
        Assert.True(mini._unClaimTaskCountGO!.ActiveSelf);
        Assert.Equal("2", mini._unClaimTaskCountText!.Text);
        Tap(mini._button);
        Shows(Popup, "the mini view opens the popup");
        // Unclaimed rows come first, LeafEarn ahead of Merge although it is stored last, and the
        // claimed rows follow.
        Assert.Equal(new[] { TaskID.LeafEarn, TaskID.Merge, TaskID.ServeOrder, TaskID.EnergySpend }, Popup._taskViews.Select(r => r._task!.taskPlayerData.taskID));

        int coins = Balance("Coin"), gems = Balance("Gem");
        var first = Popup._taskViews[0];
        // The short settle catches the payment and the saved state while the row is still in
        // place; its move to the bottom is checked a second later.
        Tap(first._unClaimTaskView!.ClaimButton, settle: 0.1);
        Assert.Equal(coins + 40, Balance("Coin"));
        Assert.Equal(TaskState.Claimed, Saved(TaskID.LeafEarn).taskState);
        Assert.True(first._claimedTaskView!.GameObject.ActiveSelf);
        Play(1);
        Assert.Same(first, Popup._taskViews[^1]);
        Assert.Equal("1", mini._unClaimTaskCountText.Text);
        // The ledger was paid at the tap, but the counter's text follows only when the coins
        // arrive, so it is polled.
        Assert.True(PlayUntil(() => Find<TopView>().coinView!._amountText!.Text == (coins + 40).ToString(), 3 * 60), "the coins fly to their counter");

        var last = Popup._taskViews[0];
        Assert.Equal(TaskID.Merge, last._task!.taskPlayerData.taskID);
        Tap(last._unClaimTaskView!.ClaimButton, settle: 0.3);
        // The two rows give 40 + 30 Coin and the grand reward 150, together 220. The 20 Gem come
        // from the grand reward alone, because the Gem task was claimed before the start.
        Assert.Equal((coins + 40 + 30 + 150, gems + 20), (Balance("Coin"), Balance("Gem")));
        Assert.True(StoredTasks().setPlayerData.isClaimed);
        var box = Find<GiftboxAnimationManager>().smallGiftbox!;
        Assert.False(box.GameObject.ActiveSelf, "the gift box waits a second");
        Assert.True(PlayUntil(() => box.GameObject.ActiveSelf, 90), "then it opens");
        Play(2);
        Tap(box._tapToClaimButton, settle: 4);
        Assert.False(Popup.GameObject.ActiveSelf, "the popup closes after the gift box");
        Assert.False(mini.GameObject.ActiveSelf, "a finished day's challenge leaves the board");
        // The totals are the same as before the gift box opened: tapping it must not pay a second
        // time.
        Assert.Equal((coins + 220, gems + 20), (Balance("Coin"), Balance("Gem")));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Two tasks count each merge. The popup's rows are closed while the player merges; their bars show every
    /// count once the popup opens. The toast's second stays from the last merge.
    /// </summary>
    [Fact]
    public void Merges_made_with_the_popup_closed_show_on_its_rows_when_it_opens_and_the_toast_stays_a_second_after_the_last()
    {
        // The starting counts differ so that the rows can be told apart later: two merges turn 0
        // and 5 into 2 and 7, while the ServeOrder task stays at 1.
        Save(DailyTaskManager.PlayerDataKey, Record(0, Today,
            Task(TaskID.Merge, TaskState.Running, 0, 30, "Coin", 30),
            Task(TaskID.Merge, TaskState.Running, 5, 30, "Coin", 10),
            Task(TaskID.ServeOrder, TaskState.Running, 1, 4, "Energy", 10)));
        Launch(4);
        OntoTheBoard();
        Tap(MiniView!._button);
        Shows(Popup, "the mini view opens the popup");
        Tap(Popup._closeButton, settle: 1);
        Assert.False(Popup.GameObject.ActiveSelf);

        void Merge()
        {
            Pointer.Drag(FtuePlay.ScreenOf(Place("1_SeaFood").Transform), FtuePlay.ScreenOf(Place("1_SeaFood").Transform), 12);
            // The drag's frames, the drop in the last of them.
            Play(0.35);
        }
        Merge();
        Assert.True(Toast.GameObject.ActiveSelf, "a counted merge shows the toast");
        Play(0.3);
        Merge();
        // About 1.25 seconds have now passed since the first merge but only 0.6 since the second,
        // so a toast timed from the first would already be gone.
        Play(0.6);
        Assert.True(Toast.GameObject.ActiveSelf, "the second merge keeps the toast up");
        Play(1);
        Assert.False(Toast.GameObject.ActiveSelf, "the toast slides away a second after the last merge");

        Tap(MiniView!._button);
        Shows(Popup, "the popup opens again");
        // Keyed by count because two rows share the Merge id; equal counts would make ToDictionary
        // throw.
        var bars = Popup._taskViews.ToDictionary(r => r._task!.taskPlayerData.taskCurrentProgress, r => r._runningTaskView!._progressBarView!);
        Assert.Equal(new[] { 1, 2, 7 }, bars.Keys.Order());
        foreach (var (count, bar) in bars)
        {
            // Count 1 belongs to the ServeOrder task with its total of 4, so its text is "1/4" and
            // its fill 0.25; the Merge rows are out of 30.
            Assert.Equal(count + "/" + (count == 1 ? 4 : 30), bar._progressText!.Text);
            Assert.Equal(count / (count == 1 ? 4f : 30f), bar._fill!.fill, 4);
        }
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// The next set follows from the stored index, not from the number of days away: after five
    /// days 2 still leads to 3, and 6 wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(5, 2, 3)]
    [InlineData(5, 6, 0)]
    public void The_next_day_pays_what_was_earned_in_one_popup_and_gives_the_next_set_of_the_rotation_in_one_write(int daysAway, int index, int next)
    {
        Save(DailyTaskManager.PlayerDataKey, Record(index, Today.AddDays(-daysAway),
            Task(TaskID.Merge, TaskState.Unclaimed, 30, 30, "Coin", 30),
            Task(TaskID.ServeOrder, TaskState.Unclaimed, 4, 4, "Energy", 10),
            Task(TaskID.EnergySpend, TaskState.Unclaimed, 60, 60, "Gem", 2),
            Task(TaskID.LeafEarn, TaskState.Unclaimed, 4, 4, "Coin", 40)));
        // The recording store has to be in place before Launch, because the payment and the new
        // set are written during the start.
        var store = new GroupRecordingStore(Prefs.Store);
        Prefs.UseStore(store);
        Launch(5);

        var record = StoredTasks();
        Assert.Equal((next, Today), (record.currentTaskSetIndex, record.currentDay));
        Assert.All(record.setPlayerData.tasks, t => Assert.Equal(TaskState.Running, t.taskState));
        Assert.False(record.setPlayerData.isClaimed);
        // The old day's pay and the new set are saved together.
        Assert.Contains(store.Groups, g => g.Contains(DailyTaskManager.PlayerDataKey) && g.Contains(Kestrel.Core.Save.MainDataManager.SyncDataKey));

        var rewards = Find<RewardCollectionPopup>();
        Shows(rewards, "the old day's rewards are shown once");
        Assert.Equal(DailyTaskManager.PopupTitleTerm, rewards._titleText!.Term);
        // Every task finished: the grand reward is due too, its coins and gems added to the tasks' own.
        Assert.Equal(new[] { ("Coin", 220), ("Energy", 10), ("Gem", 22), ("HotPlateTicket", 1) }, rewards._rewardDatas.Select(r => (r.rewardId.stringId, r.quantity)));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_day_with_tasks_left_running_pays_only_the_finished_unclaimed_task_and_no_grand_reward()
    {
        // The claimed task has had its pay and the running ones have earned none, so the 10 Energy
        // are all that is due; the grand reward needs every task finished.
        Save(DailyTaskManager.PlayerDataKey, Record(0, Today.AddDays(-1),
            Task(TaskID.Merge, TaskState.Claimed, 30, 30, "Coin", 30),
            Task(TaskID.ServeOrder, TaskState.Unclaimed, 4, 4, "Energy", 10),
            Task(TaskID.EnergySpend, TaskState.Running, 12, 60, "Gem", 2),
            Task(TaskID.LeafEarn, TaskState.Running, 0, 4, "Coin", 40)));
        Launch(5);
        var rewards = Find<RewardCollectionPopup>();
        Shows(rewards, "the finished task is paid");
        Assert.Equal(new[] { ("Energy", 10) }, rewards._rewardDatas.Select(r => (r.rewardId.stringId, r.quantity)));
        // The rotation moves on even though the old set was left unfinished.
        Assert.Equal(1, StoredTasks().currentTaskSetIndex);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void At_midnight_on_the_board_the_mini_view_hands_over_to_the_next_set()
    {
        Launch(4);
        OntoTheBoard();
        var mini = MiniView!;
        Assert.True(mini.GameObject.ActiveInHierarchy);
        Assert.Equal(0, StoredTasks().currentTaskSetIndex);
        var midnight = Today.AddDays(1);
        // Stops three seconds short of midnight, so the two seconds played next still belong to
        // the old day and the change must happen while the board is open.
        Device.Advance(midnight - DateTime.SpecifyKind(Device.LocalNow, DateTimeKind.Unspecified) - TimeSpan.FromSeconds(3));
        Play(2);
        Assert.Equal(0, StoredTasks().currentTaskSetIndex);
        Assert.True(PlayUntil(() => StoredTasks().currentTaskSetIndex == 1, 5 * 60), "the day's end gives the next set");
        Assert.Equal(midnight, StoredTasks().currentDay);
        Play(1);
        Assert.True(mini.GameObject.ActiveInHierarchy, "and the mini view shows it");
        Assert.Equal("0/4", mini._progressBarView!._progressText!.Text);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_economy_change_fills_the_coin_and_star_tasks_which_complete_at_their_next_step_with_no_toast_in_the_meta_game()
    {
        Save(DailyTaskManager.PlayerDataKey, Record(0, Today,
            // Large enough that the day's bonus, claimed at the start, does not finish it.
            Task(TaskID.CoinEarn, TaskState.Running, 10, 1000, "Gem", 2),
            Task(TaskID.LeafEarn, TaskState.Running, 1, 4, "Coin", 40),
            Task(TaskID.Merge, TaskState.Running, 3, 30, "Coin", 30),
            Task(TaskID.ServeOrder, TaskState.Running, 0, 4, "Energy", 10)));
        Launch(4);
        // Raises the CoinEarn and LeafEarn counts to their totals but leaves both Running; the
        // Merge and ServeOrder counts stay as they were.
        Find<DailyTaskManager>().CompleteLeafAndCoinTask();
        Play(0.5);
        Assert.Equal(new[] { (TaskState.Running, 1000), (TaskState.Running, 4), (TaskState.Running, 3), (TaskState.Running, 0) },
            StoredTasks().setPlayerData.tasks.Select(t => (t.taskState, t.taskCurrentProgress)));

        // The next coins earned are the step that turns the full CoinEarn task Unclaimed. LeafEarn
        // gets no such step and stays Running at 4 of 4.
        Ledger.AddRewardValue("Coin", 5, true);
        Play(0.5);
        Assert.Equal(TaskState.Unclaimed, Saved(TaskID.CoinEarn).taskState);
        Assert.False(Toast.GameObject.ActiveSelf, "steps in the meta game show no toast");
        Assert.Equal(1, Find<DailyTaskManager>().GetNumberOfUnclaimedTask());
        // The three tasks still Running count as remaining, the full LeafEarn among them; the
        // unclaimed CoinEarn does not.
        Assert.Equal(3, Find<DailyTaskManager>().GetNumberOfRemainingTask());
        Assert.False(Find<DailyTaskManager>().IsFinalRewardCollected());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_clock_moved_back_a_day_pays_nothing_and_keeps_the_set()
    {
        // The stored day lies one day ahead of the device's, as when the clock was moved back
        // after the set was given. That is no new day: index 2 must not advance, and the unclaimed
        // 30 Coin stay in the record.
        Save(DailyTaskManager.PlayerDataKey, Record(2, Today.AddDays(1),
            Task(TaskID.Merge, TaskState.Unclaimed, 30, 30, "Coin", 30),
            Task(TaskID.ServeOrder, TaskState.Running, 1, 4, "Energy", 10),
            Task(TaskID.EnergySpend, TaskState.Running, 5, 60, "Gem", 2),
            Task(TaskID.LeafEarn, TaskState.Running, 0, 4, "Coin", 40)));
        Launch(4);
        Play(2);
        Assert.False(Find<RewardCollectionPopup>().GameObject.ActiveSelf);
        var record = StoredTasks();
        Assert.Equal((2, Today.AddDays(1), TaskState.Unclaimed), (record.currentTaskSetIndex, record.currentDay, record.setPlayerData.tasks[0].taskState));
        Assert.Empty(Logs.Errors);
    }
}
