/*
 * Checks a single task's life: it listens to the bus for its TaskID, adds up payload values,
 * becomes Unclaimed at its target and Claimed once paid. A scene is started before a task is
 * built, because a running task registers with the bus on construction. Events then come from
 * ledger spending or direct InvokeAction calls, and Follow logs the task's callbacks into _calls
 * so their order can be compared.
 */
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Game.Tests.Save;
using GameTask = Kestrel.Core.Events.Task;

namespace Kestrel.Game.Tests.Events;

public class TaskTests : GameTest
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// Replaces the four callbacks with loggers. The task is already listening by then, so this
    /// must happen before the first event is raised.
    /// </summary>
    private GameTask Follow(GameTask task)
    {
        task.updateProgress = (id, current, total) => _calls.Add($"progress {current}/{total}");
        task.onComplete = _ => _calls.Add("complete");
        task.onRewardClaim = () => _calls.Add("claim");
        task.onDataChanged = () => _calls.Add("changed");
        return task;
    }

    /// <summary>
    /// Builds a fresh running record, then overwrites its progress, which lets a test begin at or
    /// beyond the target.
    /// </summary>
    private static TaskPlayerData Running(TaskID id, int target, int progress = 0)
        => new(new TaskData { taskID = id, taskTotalProgress = target, rewardData = new RewardData("Gem", 5) }) { taskCurrentProgress = progress };

    [Fact]
    public void ACountingTaskAddsThePayloadsAndCompletesAtItsTargetWithoutCapping()
    {
        var scene = GameScene.Started();
        var task = Follow(new GameTask(Running(TaskID.CoinSpend, 30)));
        var others = new List<int>();
        scene.Bus.RegisterAction(TaskID.CoinSpend, p => others.Add(p.value));

        scene.Ledger.SubtractRewardValue(CurrencyConstants.COIN, 20, false, null);
        scene.Ledger.SubtractRewardValue(CurrencyConstants.COIN, 30, false, null);
        scene.Ledger.SubtractRewardValue(CurrencyConstants.COIN, 1, false, null);

        // 20 + 30 = 50 passes the target of 30 and is reported uncapped. The last coin adds no
        // entry because a completed task stops counting, while the other handler still hears it.
        Assert.Equal(["progress 20/30", "changed", "progress 50/30", "complete", "changed"], _calls);
        Assert.Equal(TaskState.Unclaimed, task.taskPlayerData.taskState);
        Assert.True(task.IsComplete);
        Assert.Equal([20, 30, 1], others);
    }

    [Fact]
    public void ARunningRecordWhoseTargetIsReachedCompletesAtTheNextEventOfItsId()
    {
        var scene = GameScene.Started();
        // Progress 5 of 3 does not complete the task when it is built or on another id's event;
        // the check runs when a Merge event arrives.
        var task = Follow(new GameTask(Running(TaskID.Merge, 3, progress: 5)));
        scene.Bus.InvokeAction(TaskID.ServeOrder, new BaseTaskTriggerData());
        Assert.False(task.IsComplete);

        scene.Bus.InvokeAction(TaskID.Merge, new BaseTaskTriggerData());

        Assert.True(task.IsComplete);
    }

    [Fact]
    public void ATaskPaysOnceAndOnlyWhenItIsComplete()
    {
        var scene = GameScene.Started();
        var task = Follow(new GameTask(Running(TaskID.Merge, 1)));

        // Claiming too early does nothing, as does the second claim after completion, so a single
        // "claim" appears in the log.
        task.Claim();
        scene.Bus.InvokeAction(TaskID.Merge, new BaseTaskTriggerData());
        task.Claim();
        task.Claim();

        Assert.Equal(["progress 1/1", "complete", "changed", "claim", "changed"], _calls);
        Assert.Equal(TaskState.Claimed, task.taskPlayerData.taskState);
    }

    [Fact]
    public void TasksOfOtherStatesDoNotListenAndResetStopsARunningOne()
    {
        var scene = GameScene.Started();
        var claimed = Follow(new GameTask(new TaskPlayerData { taskID = TaskID.Merge, taskState = TaskState.Claimed, taskTotalProgress = 1 }));
        // This task has no loggers, so its own state is checked instead. Its target is 1, so a
        // single event heard after the reset would have completed it.
        var reset = new GameTask(Running(TaskID.Merge, 1));
        reset.ResetData();

        scene.Bus.InvokeAction(TaskID.Merge, new BaseTaskTriggerData());

        Assert.Empty(_calls);
        Assert.Equal(TaskState.Running, reset.taskPlayerData.taskState);
        Assert.Equal(0, claimed.taskPlayerData.taskCurrentProgress);
    }

    [Fact]
    public void RecordsConvertBetweenTheirThreeForms()
    {
        var config = new TaskConfigData { taskID = TaskID.WatchAds, taskTotalProgress = 2, rewardPlayerData = new RewardPlayerData("Coin", 40) };

        // The values travel from config to task data to player record and back again. The player
        // record starts Running at progress 0, and the id, target and reward must survive both
        // directions.
        var started = new TaskPlayerData(new TaskData(config));
        var back = new TaskConfigData(new TaskData(started));

        Assert.Equal((TaskState.Running, 0, 2, "Coin", 40), (started.taskState, started.taskCurrentProgress, started.taskTotalProgress, started.rewardPlayerData.rewardId, started.rewardPlayerData.quantity));
        Assert.Equal((TaskID.WatchAds, 2, "Coin", 40), (back.taskID, back.taskTotalProgress, back.rewardPlayerData.rewardId, back.rewardPlayerData.quantity));
    }
}
