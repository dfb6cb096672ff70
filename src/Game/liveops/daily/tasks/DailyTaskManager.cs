using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Feature.Analytics;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Feature.DailyTask;

/// <summary>
/// The daily tasks (the daily challenge): one set of small goals a local day, from a fixed rotation.
/// At the first start (or the first minute) of a new day whatever was earned and not collected on the old
/// set is paid in one popup, and the next set of the rotation is given, in the same save.
/// </summary>
public partial class DailyTaskManager : CustomBehaviour
{
    public const string PlayerDataKey = "DailyTaskSystemPlayerData";
    public const string PopupTitleTerm = "Daily Challenge";

    public ComponentId _feedbackToastMessageId = new(nameof(TaskFeedbackToastMessage));
    public DailyTaskDataSO _dailyTaskDataSO = new();

    private DailyTaskSetDataSO? _currentTaskSetDataSO;
    private DailyTaskSystemPlayerData? _dailyTaskSystemPlayerData;
    private readonly PersistantVariable<DailyTaskSystemPlayerData?> _persistentData = new(PlayerDataKey, null, DailyTaskRecordSerializationService.Instance);
    private DailyTaskSet? _dailyTaskSet;
    private bool _isWaitingForLevel;

    public bool IsSystemActive { get; private set; }

    /// <summary>The end of the running set's day.</summary>
    public DateTime EndTime => (_dailyTaskSystemPlayerData?.currentDay ?? CustomeTimer.GetCurrentTime()).Date.AddDays(1);

    public int CurrentTaskSetIndex => _dailyTaskSystemPlayerData?.currentTaskSetIndex ?? -1;

    private GameManager? Game => FindObjectFromLibrary<GameManager>();

    private int Level => Game?.CurrentCoreGameLevel ?? 0;

    private bool IsFirstStartOfDay => FindObjectFromLibrary<TimeHandler>()?.IsDayChanged == true;

    public virtual void Init()
    {
        if (!_dailyTaskDataSO.isEnable || Level < _dailyTaskDataSO.unlockLevel)
        {
            IsSystemActive = false;
            if (!_isWaitingForLevel && Game is { } game)
            {
                game.RegisterCoreGameLevelCompleteAction(OnLevelChange);
                _isWaitingForLevel = true;
            }
            return;
        }
        IsSystemActive = true;
        LoadData();
        if (IsFirstStartOfDay) FindObjectFromLibrary<FeaturesAnalyticsHandler>()?.Daily_Task_Eligible(CurrentTaskSetIndex);
        if (_isWaitingForLevel)
        {
            Game?.DeRegisterCoreGameLevelCompleteAction(OnLevelChange);
            _isWaitingForLevel = false;
        }
        if (Game?.IsInCoreGame() == true) FindObjectFromLibrary<DailyTaskMiniView>()?.ShowView();
    }

    public DailyTaskSet? GetDailyTaskSet() => _dailyTaskSet;

    public void OnTimerOver() => Init();

    /// <summary>Time to the end of the running set's day; zero without a record.</summary>
    public TimeSpan GetRemainingRefreshTime()
        => _dailyTaskSystemPlayerData == null ? TimeSpan.Zero : EndTime - CustomeTimer.GetCurrentTime();

    public int GetNumberOfUnclaimedTask() => CountTasks(TaskState.Unclaimed);

    public int GetNumberOfRemainingTask() => CountTasks(TaskState.Running);

    public bool IsFinalRewardCollected() => _dailyTaskSystemPlayerData?.setPlayerData.isClaimed == true;

    /// <summary>
    /// The economy changes currency: today's coin and star tasks are filled to their totals. They stay
    /// running and complete with the next step of their id, as the currency they counted is gone.
    /// </summary>
    public virtual void CompleteLeafAndCoinTask()
    {
        if (_dailyTaskSystemPlayerData == null) return;
        foreach (var task in _dailyTaskSystemPlayerData.setPlayerData.tasks)
            if (task.taskID is TaskID.CoinSpend or TaskID.CoinEarn or TaskID.LeafSpend or TaskID.LeafEarn)
                task.taskCurrentProgress = task.taskTotalProgress;
        SaveData();
    }

    private int CountTasks(TaskState state)
    {
        if (_dailyTaskSystemPlayerData == null) return 0;
        int count = 0;
        foreach (var task in _dailyTaskSystemPlayerData.setPlayerData.tasks)
            if (task.taskState == state) count++;
        return count;
    }

    private void LoadData()
    {
        var saved = _persistentData.Value;
        if (saved != null)
        {
            _dailyTaskSystemPlayerData = saved;
            _currentTaskSetDataSO = _dailyTaskDataSO.GetEventGoalData(saved.dataId);
            BuildTaskSet();
            if (!TimeHandler.IsNewDaySince(saved.currentDay))
            {
                FindObjectFromLibrary<DailyTaskPopup>()?.SetView(_dailyTaskSet!);
                return;
            }
            PayOldDay();
        }
        else
        {
            _dailyTaskSystemPlayerData = new DailyTaskSystemPlayerData();
        }
        GiveNextSet();
    }

    private void GiveNextSet()
    {
        var data = _dailyTaskSystemPlayerData!;
        var variant = _currentTaskSetDataSO = _dailyTaskDataSO.GetCurrantEventGoalData();
        data.dataId = variant.dataId;
        int count = variant.dailyTaskSetDataList.Count;
        // Missed days skip nothing: each new set is the next one of the rotation.
        data.currentTaskSetIndex = data.currentTaskSetIndex < count - 1 ? data.currentTaskSetIndex + 1 : 0;
        data.currentDay = CustomeTimer.GetCurrentTime().Date;
        data.setPlayerData = count > 0 ? new SetPlayerData(variant.dailyTaskSetDataList[data.currentTaskSetIndex]) : new SetPlayerData();
        BuildTaskSet();
        FindObjectFromLibrary<DailyTaskPopup>()?.SetView(_dailyTaskSet!);
        SaveData();
    }

    /// <summary>What the old set earned and was not collected, merged by id, paid now and shown in one popup; tasks still running pay nothing.</summary>
    private void PayOldDay()
    {
        var rewards = _dailyTaskSet!.GetUnClaimedRewards();
        if (rewards.Count == 0) return;
        var merged = RewardData.MergeSameRewardDatas(RewardData.GetRewardDatas(rewards));
        DailyChallengeRewards.Pay(merged);
        var popup = FindObjectFromLibrary<RewardCollectionPopup>();
        var queue = FindObjectFromLibrary<AutoPopupHandler>();
        if (popup == null || queue == null)
        {
            Log.Warning("DailyTaskManager: the old day's rewards are paid, but the scene has no reward popup or popup queue to show them");
            return;
        }
        queue.AddInAutoPopupList(popup, () => popup.ShowPopup(PopupTitleTerm, merged));
    }

    private void BuildTaskSet()
    {
        _dailyTaskSet?.ResetData();
        var set = _dailyTaskSet = new DailyTaskSet(_dailyTaskSystemPlayerData!.setPlayerData);
        set.onDataChanged += SaveData;
        set.updateTaskProgress += ShowProgressToast;
        set.onTaskCompleted = ReportTaskComplete;
    }

    private void ReportTaskComplete(TaskPlayerData task)
    {
        var analytics = FindObjectFromLibrary<FeaturesAnalyticsHandler>();
        if (analytics == null) return;
        var bus = Manager<TaskEngine>.Instance;
        string text = bus == null ? task.taskID.ToString()
            : bus.GetTaskPreFix(task.taskID) + " " + task.taskTotalProgress + " " + bus.GetTaskPostFix(task.taskID);
        analytics.Daily_Task_Complete(CurrentTaskSetIndex, text, Level);
        if (_dailyTaskSet?.IsAllTaskComplete() == true) analytics.Daily_Task_Complete_All(Level, CurrentTaskSetIndex);
    }

    private void ShowProgressToast(TaskID taskID, int current, int total)
    {
        if (Game?.IsInCoreGame() != true) return;
        FindObjectFromLibraryById<TaskFeedbackToastMessage>(_feedbackToastMessageId)?.ShowMessage(Manager<TaskEngine>.Instance?.GetTaskIcon(taskID), current, total);
    }

    /// <summary>
    /// Asks for the day's record to be written; inside a frame it is written once, from the latest counts, in
    /// the frame's one store write: every task counting a merge asks for it, and rendering the whole record
    /// for each of them took more than the merge itself.
    /// </summary>
    private void SaveData() => Prefs.BeforeWrite(_writeRecord ??= WriteRecord);

    private Action? _writeRecord;

    private void WriteRecord()
    {
        if (_dailyTaskSystemPlayerData != null) _persistentData.Value = _dailyTaskSystemPlayerData;
    }

    /// <summary>Waits for the unlock level; reaching it during a run reports the challenge once.</summary>
    private void OnLevelChange(int level)
    {
        if (level < _dailyTaskDataSO.unlockLevel) return;
        Init();
        if (IsSystemActive && !IsFirstStartOfDay) FindObjectFromLibrary<FeaturesAnalyticsHandler>()?.Daily_Task_Eligible(CurrentTaskSetIndex);
    }
}
