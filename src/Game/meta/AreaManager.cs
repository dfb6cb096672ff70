using CorbelFramework;
using Kestrel.AssetManagement;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.MetaGame;

/// <summary>
/// The areas of the meta game and their saved record. One area is current (the last one started); a
/// completed one can be visited beside it. The record keeps every started area's state and decoration
/// map; it is written only through the save root. Loading, starting and visiting areas are in
/// AreaManager.Loading.cs.
/// </summary>
public partial class AreaManager : CustomBehaviour, IDataManager
{
    public const string FirstAreaId = "A1";

    /// <summary>The progress map given to a new player (JSON of area id to progress record); the scene sets the authored one.</summary>
    public string defaultData = "{\"A1\":{\"areaState\":1,\"data\":\"{}\"}}";
    public Transform? _currentAreaParentTransform;
    public Transform? _visitedAreaParentTransform;
    public ParticleEmitter? _newAreaUnlockParticles;
    public bool isSyncWithCloud;

    /// <summary>The one listener told the number of a newly started area.</summary>
    public Action<int>? _onNewAreaUnlock;

    private Area? _currentArea;
    private Area? _currentVisitArea;
    private LoadOperationHandle<GameObject>? _currentAreaLoadOperationHandle;
    private LoadOperationHandle<GameObject>? _visitAreaLoadOperationHandle;
    private AreaData _areaPlayerData = new();
    private readonly ISerializationService serializationService = LibraryJsonSerializationService.service;
    // The text of the last save, handed back while nothing in it changes.
    private string? _savedText;

    public AreaData AreaPlayerData => _areaPlayerData;

    public Area? CurrentArea => _currentArea;

    public Area? CurrentVisitArea => _currentVisitArea;

    /// <summary>The visited area while a visit is shown, else the current one.</summary>
    private Area? ShownArea => _currentVisitArea ?? _currentArea;

    /// <summary>The string id of the current area's instance; the record's current id while none is placed.</summary>
    public string CurrentAreaId => _currentArea != null ? _currentArea.AreaId : _areaPlayerData._currentAreaIdPrefs;

    // ---- The save contract ----

    public bool Sync => isSyncWithCloud;

    public string? GetId() => id?.stringId;

    /// <summary>
    /// The record's text. The record and its progress map are handed out and changed in place, so what the
    /// text holds is compared with the last rendering, entry by entry in the map's order (strings by
    /// reference: a changed string is another string); while all is as it was, that rendering's text is handed back.
    /// </summary>
    public string GetData()
    {
        var record = _areaPlayerData;
        _rendered.Begin(record);
        _rendered.Add(record._currentAreaIdPrefs, 0);
        var map = record._allAreaProgressDict;
        _rendered.Add(map, map?.Count ?? -1);
        if (map != null)
            foreach (var (areaId, progress) in map)
            {
                _rendered.Add(areaId, 0);
                if (progress == null)
                {
                    _rendered.Add(null, -1);
                    continue;
                }
                _rendered.Add(progress, (long)progress.areaState);
                _rendered.Add(progress.data, 0);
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
        var record = serializationService.Deserialize<AreaData?>(text) ?? throw new InvalidDataException("the area record holds no record");
        record._currentAreaIdPrefs ??= FirstAreaId;
        record._allAreaProgressDict = new Dictionary<string, AreaPlayerData>(record._allAreaProgressDict ?? new(), StringComparer.Ordinal);
        _areaPlayerData = record;
    }

    public void SetNotSyncData(string text)
    {
    }

    public void Init()
    {
    }

    public void GenerateDefaultData()
    {
        var map = string.IsNullOrEmpty(defaultData) ? null : serializationService.Deserialize<Dictionary<string, AreaPlayerData>>(defaultData);
        _areaPlayerData = new AreaData
        {
            _currentAreaIdPrefs = FirstAreaId,
            _allAreaProgressDict = new Dictionary<string, AreaPlayerData>(map ?? new(), StringComparer.Ordinal),
        };
    }

    // ---- Queries of the record ----

    /// <summary>True while the record has no entry for the area.</summary>
    public bool IsAreaLocked(string areaId) => areaId == null || !_areaPlayerData._allAreaProgressDict.ContainsKey(areaId);

    /// <summary>The entry's state; <see cref="AreaState.None"/> for an area never started.</summary>
    public AreaState GetAreaState(string areaId)
        => areaId != null && _areaPlayerData._allAreaProgressDict.TryGetValue(areaId, out var entry) ? entry.areaState : AreaState.None;

    public string GetLastCompleteAreaId()
    {
        string last = FirstAreaId;
        foreach (var (areaId, progress) in _areaPlayerData._allAreaProgressDict)
            if (progress.areaState == AreaState.Complete) last = areaId;
        return last;
    }

    public void UpdateAreaState(string areaId, AreaState areaState)
    {
        _areaPlayerData._allAreaProgressDict[areaId].areaState = areaState;
        SaveData();
    }

    public void CompleteCurrentArea()
    {
        FindObjectFromLibrary<TimeBasedAnalyticsHandler>()?.AreaComplete(_areaPlayerData._currentAreaIdPrefs);
        UpdateAreaState(_areaPlayerData._currentAreaIdPrefs, AreaState.Complete);
    }

    public void OnAreaComplete(Action? exitAction)
    {
        SaveData();
        _currentArea?.AreaCompleteRevealSequence(exitAction);
    }

    public bool IsTaskComplete(int taskIndex) => _currentArea != null && _currentArea.IsTaskComplete(taskIndex);

    public List<string> GetCurrentAreaCompleteTask() => _currentArea?.GetCompleteTaskIds() ?? new List<string>();

    // ---- Decoration records ----

    /// <summary>
    /// The current area starts the task's decoration. The decoration's record, its save and the payment
    /// land in the store as one write, so a quit never keeps one without the other.
    /// </summary>
    public void StartTask(string taskId)
    {
        if (_currentArea == null)
        {
            Log.Error("AreaManager.StartTask(" + taskId + "): no area is placed");
            return;
        }
        var main = FindObjectFromLibrary<MainDataManager>();
        if (main == null)
        {
            _currentArea.StartTask(taskId);
            return;
        }
        using (main.DeferSaves()) _currentArea.StartTask(taskId);
    }

    public void SetTaskData(string taskId, string taskData) => ShownArea?.SetDecoreItemData(taskId, taskData);

    public void SetAreaData(string areaId, string areaData) => _areaPlayerData._allAreaProgressDict[areaId].data = areaData;

    public void SaveData() => FindObjectFromLibrary<MainDataManager>()?.SaveData();

    // ---- Icons and the new-area listener ----

    public void RegisterIconActions(Action? show, Action? hide) => ShownArea?.RegisterIconAction(show, hide);

    public void RaiseShowIconsAction() => ShownArea?.RaiseOnDecoreIconsShow();

    public void RaiseHideIconsAction() => ShownArea?.RaiseOnDecoreIconsHide();

    public void RegisterOnNewAreaUnlockAction(Action<int> action) => _onNewAreaUnlock = action;

    public void DeregisterOnNewAreaUnlockAction(Action<int> action) => _onNewAreaUnlock -= action;
}
