using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.TaskSystem;

namespace Kestrel.MetaGame.TaskSystem;

public partial class TaskManager
{
    public const string MetaItemType = "Meta";
    public const string MetaTasksItemId = "Meta tasks";

    /// <summary>
    /// The start button paid its fly: the screens step aside, a conversation may play, then the task's
    /// decoration starts in the area (which pays for the task when its unlock begins).
    /// </summary>
    public void StartTask(BaseTaskData task)
    {
        _currentTaskData = task;
        FindObjectFromLibrary<TopView>()?.HideTopBar();
        var home = FindObjectFromLibrary<HomeView>();
        if (home == null) AfterHomeHidden(task);
        else home.HideView(() => AfterHomeHidden(task));
    }

    private void AfterHomeHidden(BaseTaskData task)
    {
        SaveData();
        if (task.canDialougeBeforeTask) PlayConversationThen(() => StartDecoration(task));
        else StartDecoration(task);
    }

    private void StartDecoration(BaseTaskData task)
    {
        FindObjectFromLibrary<AreaEditMode>()?.AreaEditModeOn(null);
        var areas = FindObjectFromLibrary<AreaManager>();
        if (areas == null) Log.Error("TaskManager.StartTask(" + task.TaskId + "): the scene has no area manager");
        else areas.StartTask(task.TaskId);
    }

    /// <summary>
    /// Pays for the task being done. The count, the subtraction, the task's new state and the tasks it
    /// opens land in one write with the decoration's record, so a quit never keeps one without the others.
    /// </summary>
    public void UpdateCompleteTaskPlayerData()
    {
        var task = _currentTaskData;
        if (task == null)
        {
            Log.Warning("TaskManager: a decoration was unlocked with no task being done; nothing is paid");
            return;
        }
        var cost = task.requiredCurrencyData;
        var main = FindObjectFromLibrary<MainDataManager>();
        using (main != null ? main.DeferSaves() : default)
        {
            _gameplayerData.completedTaskCount++;
            if (cost != null) FindObjectFromLibrary<DataManager>()?.SubtractRewardValue(cost.rewardId.stringId, cost.quantity, false, null);
            ChangeTaskState(task.TaskId, TaskState.COMPLETED);
            FindObjectFromLibrary<TodoTaskPopup>()?.CompleteTask(task);
            SetNextTaskPlayerData(task);
            SaveData();
        }
        FindObjectFromLibrary<MetaAnalyticsHandler>()?.AreaTask_Complete(CurrentAreaId, task.TaskId);
        if (cost != null) FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Sink(cost, MetaItemType, MetaTasksItemId);
    }

    /// <summary>The decoration is done: a conversation may play, then the screens and the to-do popup come back.</summary>
    public void UpdateCompleteTaskUI()
    {
        var task = _currentTaskData;
        _currentTaskData = null;
        if (task != null && task.canDialougeAfterTask) PlayConversationThen(BackToPopup);
        else BackToPopup();
    }

    private void BackToPopup()
    {
        FindObjectFromLibrary<HomeView>()?.ShowView();
        FindObjectFromLibrary<TopView>()?.ShowTopBar();
        FindObjectFromLibrary<AreaEditMode>()?.AreaEditModeOff();
        FindObjectFromLibrary<TodoTaskPopup>()?.ShowView();
    }

    // A flag with no conversation left would hang the road for ever: it goes on at once instead.
    private void PlayConversationThen(Action next)
    {
        var dialogs = FindObjectFromLibrary<DialogSystemHandler>();
        if (dialogs != null && dialogs.ActiveDialog())
        {
            dialogs.RegisterOnCompleteAction(next);
            return;
        }
        Log.Warning("TaskManager: a task asks for a conversation but none is left in the area's episode; the task goes on without it");
        next();
    }

    /// <summary>A paid task's card has left: its record goes, the bar moves, and a chest may be due.</summary>
    public void DeleteTaskPlayerData(BaseTaskData task)
    {
        int index = _gameplayerData.runningTasks.FindIndex(r => r.taskId == task.TaskId);
        if (index >= 0) _gameplayerData.runningTasks.RemoveAt(index);
        var popup = FindObjectFromLibrary<TodoTaskPopup>();
        popup?.taskProgressBar?.SetProgressBar(GetCompletedTaskPercentage());
        popup?.SetIntertactableTaskCompleteButtons(false);
        CheckForChestReward();
        SaveData();
    }
}
