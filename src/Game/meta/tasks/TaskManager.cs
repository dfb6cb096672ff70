using Kestrel.Utils;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.TaskSystem;

namespace Kestrel.MetaGame.TaskSystem;

/// <summary>
/// The task system of the current area: its saved task record, the to-do list's cards, paying for tasks,
/// the chests of the completion milestones and the end of the area. The road of one task, its chests and
/// the end of the area are in TaskManager.Road.cs and TaskManager.Chests.cs.
/// </summary>
public partial class TaskManager : CustomBehaviour, IDataManager
{
    public const string DefaultRecord = "{\"areaid\":\"A1\",\"runningTasks\":[{\"taskId\":\"A1T1\",\"taskState\":0}],\"completedTaskCount\":0,\"lastRewardClaimedPercentage\":0}";

    public bool isSyncWithCloud = true;

    /// <summary>The record of a new player: area A1 with its first task open.</summary>
    public string _defaultData = DefaultRecord;

    public ChestDataSO? _chestDataSO;

    private AreaPlayerData _gameplayerData = new();
    private BaseTaskData? _currentTaskData;
    private readonly ISerializationService serializationService = LibraryJsonSerializationService.service;
    // The text of the last save, handed back while nothing in it changes.
    private string? _savedText;

    public TaskAreaData? CurrentTaskAreaData { get; private set; }

    public AreaPlayerData PlayerData => _gameplayerData;

    /// <summary>The task being done, from its start until the popup returns.</summary>
    public BaseTaskData? CurrentTaskData => _currentTaskData;

    public int LastRewardClaimedPercentage => _gameplayerData.lastRewardClaimedPercentage;

    // ---- The save contract ----

    public bool Sync => isSyncWithCloud;

    public string? GetId() => id?.stringId;

    /// <summary>
    /// The record's text. The record and its task list are handed out and changed in place, so what the
    /// text holds is compared with the last rendering (strings by reference: a changed string is another
    /// string); while all is as it was, that rendering's text is handed back without the serializer.
    /// </summary>
    public string GetData()
    {
        var record = _gameplayerData;
        _rendered.Begin(record);
        _rendered.Add(record.areaid, (long)record.completedTaskCount << 32 | (uint)record.lastRewardClaimedPercentage);
        var tasks = record.runningTasks;
        _rendered.Add(tasks, tasks?.Count ?? -1);
        if (tasks != null)
            foreach (var task in tasks)
            {
                if (task == null)
                {
                    _rendered.Add(null, -1);
                    continue;
                }
                _rendered.Add(task, (long)task.taskState);
                _rendered.Add(task.taskId, 0);
            }
        return _rendered.Render(ref _savedText, serializationService, record);
    }

    private readonly RenderedValues _rendered = new();

    public string GetNotSyncData() => "";

    public void SetData(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            GenerateDefaultData();
            return;
        }
        _gameplayerData = Parse(text) ?? throw new InvalidDataException("the task record holds no record");
    }

    public void SetNotSyncData(string text)
    {
    }

    public void Init()
    {
    }

    public void GenerateDefaultData() => _gameplayerData = Parse(_defaultData) ?? new AreaPlayerData { areaid = AreaManager.FirstAreaId };

    private AreaPlayerData? Parse(string text)
    {
        var record = serializationService.Deserialize<AreaPlayerData?>(text);
        if (record == null) return null;
        if (string.IsNullOrEmpty(record.areaid)) throw new InvalidDataException("the task record names no area");
        record.runningTasks = (record.runningTasks ?? new()).Where(static t => t != null && !string.IsNullOrEmpty(t.taskId)).ToList();
        return record;
    }

    public void SaveData() => FindObjectFromLibrary<MainDataManager>()?.SaveData();

    // ---- The area's cards ----

    /// <summary>The area was placed: its cards are built from the record.</summary>
    public void InitData(TaskAreaData taskAreaData)
    {
        CurrentTaskAreaData = taskAreaData;
        if (_gameplayerData.areaid != taskAreaData.areaId.stringId)
            Log.Error("TaskManager: the task record is of " + _gameplayerData.areaid + " but the placed area is " + taskAreaData.areaId.stringId);
        FindObjectFromLibrary<TodoTaskPopup>()?.InitView(GetTaskViewDatas(), taskAreaData);
    }

    /// <summary>One card per record, in record order; queued tasks get theirs when the task that opened them leaves.</summary>
    public List<TaskViewData> GetTaskViewDatas()
    {
        var list = new List<TaskViewData>();
        foreach (var record in _gameplayerData.runningTasks)
        {
            if (record.taskState == TaskState.IN_QUEUE) continue;
            var task = CurrentTaskAreaData?.GetBaseTaskData(record.taskId);
            if (task == null)
            {
                Log.Error("TaskManager: the task record names " + record.taskId + ", which " + (CurrentTaskAreaData?.areaId.stringId ?? "no area") + " does not have");
                continue;
            }
            list.Add(new TaskViewData(task, record.taskState));
        }
        return list;
    }

    public void ChangeTaskState(string taskId, TaskState taskState)
    {
        foreach (var record in _gameplayerData.runningTasks)
            if (record.taskId == taskId) record.taskState = taskState;
    }

    public void AddTaskPlayerData(string taskId, TaskState taskState) => _gameplayerData.runningTasks.Add(new TaskPlayerData(taskId, taskState));

    public void SetNextTaskPlayerData(BaseTaskData task)
    {
        foreach (var next in task.GetNextTaskDatas()) AddTaskPlayerData(next.TaskId, TaskState.IN_QUEUE);
    }

    public void SetNextTask(BaseTaskData task)
    {
        var popup = FindObjectFromLibrary<TodoTaskPopup>();
        if (popup == null) return;
        foreach (var next in task.GetNextTaskDatas()) popup.SetNewTask(next);
    }

    // ---- Progress ----

    public int GetCompletedTaskPercentage()
    {
        int total = CurrentTaskAreaData?.GetTotalTaskCount() ?? 0;
        return total == 0 ? 0 : _gameplayerData.completedTaskCount * 100 / total;
    }

    public bool IsAllTaskComplete() => _gameplayerData.completedTaskCount >= (CurrentTaskAreaData?.GetTotalTaskCount() ?? int.MaxValue);

    public bool IsItLastArea(string areaId)
    {
        var scan = FindObjectFromLibrary<AreaAssetStateHandler>();
        return scan != null && AreaUtility.AreaIdToAreaNo(areaId) == scan.TotalAreaNo;
    }

    public bool IsAllAreaCompleted() => IsAllTaskComplete() && IsItLastArea(CurrentAreaId);

    private string CurrentAreaId => CurrentTaskAreaData?.areaId.stringId is { Length: > 0 } id ? id : _gameplayerData.areaid;

    /// <summary>
    /// Whether the to-do buttons show their dot: some star (or coin) in hand and either nothing left to
    /// open in a non-last area, or an open task the balance covers.
    /// </summary>
    public bool IsEnoughCurrencyForTask()
    {
        var ledger = FindObjectFromLibrary<DataManager>();
        if (ledger == null || CurrentTaskAreaData == null) return false;
        string currency = BaseTaskData.CurrentEconomy() == Plugins_Marlin.OrderRewardType.coin ? CurrencyConstants.COIN : CurrencyConstants.LEAF;
        int balance = ledger.GetRewardValue(currency);
        if (balance <= 0 || IsAllAreaCompleted()) return false;
        var open = _gameplayerData.GetNotCompletedTaskIdList();
        if (open.Count == 0) return true;
        int cheapest = int.MaxValue;
        foreach (var taskId in open)
        {
            var cost = CurrentTaskAreaData.GetBaseTaskData(taskId)?.requiredCurrencyData;
            if (cost != null) cheapest = Math.Min(cheapest, cost.quantity);
        }
        return balance >= cheapest;
    }

    /// <summary>One conversation for every before- and after-flag of the tasks whose decorations are unlocked.</summary>
    public int GetCurrentConversationIndex()
    {
        var data = CurrentTaskAreaData;
        var areas = FindObjectFromLibrary<AreaManager>();
        if (data == null || areas == null) return 0;
        int count = 0;
        foreach (var taskId in areas.GetCurrentAreaCompleteTask())
        {
            var task = data.GetBaseTaskData(taskId);
            if (task == null) continue;
            if (task.canDialougeAfterTask) count++;
            if (task.canDialougeBeforeTask) count++;
        }
        return count;
    }

    // ---- A new area ----

    public void UnlockNewArea(TaskAreaData taskAreaData)
    {
        StartNewArea(taskAreaData);
        FindObjectFromLibrary<HomeView>()?.ShowView();
    }

    public void StartNewArea(TaskAreaData taskAreaData)
    {
        _gameplayerData.completedTaskCount = 0;
        _gameplayerData.lastRewardClaimedPercentage = 0;
        SetAreaData(taskAreaData);
        SaveData();
        var popup = FindObjectFromLibrary<TodoTaskPopup>();
        if (popup == null) return;
        popup.taskProgressBar?.ResetGift();
        popup.InitView(GetTaskViewDatas(), taskAreaData);
    }

    public void SetAreaData(TaskAreaData taskAreaData)
    {
        CurrentTaskAreaData = taskAreaData;
        _gameplayerData.areaid = taskAreaData.areaId.stringId;
        _gameplayerData.runningTasks = new List<TaskPlayerData>();
        if (taskAreaData.baseTaskDatas.Length > 0) AddTaskPlayerData(taskAreaData.baseTaskDatas[0].TaskId, TaskState.NOTCOMPLETED);
        else Log.Error("TaskManager: the area " + taskAreaData.areaId.stringId + " has no task");
    }
}
