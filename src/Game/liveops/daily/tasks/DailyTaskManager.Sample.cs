using Kestrel.Core.Events;
using Kestrel.CoreGame;

namespace Kestrel.Feature.DailyTask;

public partial class DailyTaskManager
{
    /// <summary>
    /// Shows today's first set with its tasks in the given states, for the views gallery, in memory only:
    /// nothing is saved. A state past the list's end keeps the task running half-way.
    /// </summary>
    public void ShowSample(params TaskState[] states)
    {
        var variant = _dailyTaskDataSO.GetCurrantEventGoalData();
        if (variant.dailyTaskSetDataList.Count == 0) return;
        var set = new SetPlayerData(variant.dailyTaskSetDataList[0]);
        for (int i = 0; i < set.tasks.Count; i++)
        {
            var task = set.tasks[i];
            task.taskState = i < states.Length ? states[i] : TaskState.Running;
            task.taskCurrentProgress = task.taskState == TaskState.Running ? task.taskTotalProgress / 2 : task.taskTotalProgress;
        }
        _dailyTaskSystemPlayerData = new DailyTaskSystemPlayerData { dataId = variant.dataId, currentTaskSetIndex = 0, currentDay = CustomeTimer.GetCurrentTime().Date, setPlayerData = set };
        _dailyTaskSet?.ResetData();
        _dailyTaskSet = new DailyTaskSet(set);
        IsSystemActive = true;
        FindObjectFromLibrary<DailyTaskPopup>()?.SetView(_dailyTaskSet);
        FindObjectFromLibrary<DailyTaskMiniView>()?.ShowView();
    }

    /// <summary>
    /// Gives the set as today's, every task running from nought, with the listeners a real day has (the
    /// count, the toast on the board, the saved record), and saves it: the benchmarks measure a day's counting with it.
    /// </summary>
    public void StartSample(DailyTaskSetData set)
    {
        var variant = _dailyTaskDataSO.GetCurrantEventGoalData();
        _dailyTaskSystemPlayerData = new DailyTaskSystemPlayerData { dataId = variant.dataId, currentTaskSetIndex = 0, currentDay = CustomeTimer.GetCurrentTime().Date, setPlayerData = new SetPlayerData(set) };
        IsSystemActive = true;
        BuildTaskSet();
        SaveData();
        FindObjectFromLibrary<DailyTaskPopup>()?.SetView(_dailyTaskSet!);
    }
}
