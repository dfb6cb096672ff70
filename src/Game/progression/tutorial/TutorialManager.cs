using System.Collections;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// The tutorials of the scene and their saved progress. Features ask it to start a tutorial when their
/// moment comes, whether one is completed, and whether any runs (popups, hints and the back key wait
/// while one does). A running tutorial may hold saving off until it ends.
/// </summary>
public class TutorialManager : CustomBehaviour, IDataManager
{
    /// <summary>The master switch (scene data): false switches tutorials off, and saving is then never held back.</summary>
    public bool canTutorialActive = true;

    /// <summary>A tutorial or a chain of them runs; the popup queue and other features wait meanwhile.</summary>
    [NonSerialized] public bool IsTutorialRunningForAutoPopup;

    [NonSerialized] private readonly List<Tutorial> _tutorials = new();
    private List<TutorialPlayerData> _tutorialPlayerDataList = new();
    public bool isSyncWithCloud;
    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();
    // The text of the last save, handed back while nothing in it changes.
    private string? _savedText;

    /// <summary>The saved records, at most one per kind, in creation order.</summary>
    public IReadOnlyList<TutorialPlayerData> TutorialPlayerDatas => _tutorialPlayerDataList;

    public IReadOnlyList<Tutorial> Tutorials => _tutorials;

    // ---- Saved manager ----

    public bool Sync => isSyncWithCloud;

    public string? GetId() => id?.stringId;

    /// <summary>
    /// The records' text. Records are handed out and changed in place, so the numbers of every record are
    /// compared with those of the last rendering; while all are as they were, that rendering's text is
    /// handed back without the serializer.
    /// </summary>
    public string GetData()
    {
        _rendered.Begin(_tutorialPlayerDataList);
        foreach (var record in _tutorialPlayerDataList)
        {
            if (record == null)
            {
                _rendered.Add(null, -1);
                continue;
            }
            _rendered.Add(record, (long)record.type << 32 | (uint)record.state);
            _rendered.Add(null, (long)record.lastRunningStep << 32 | (uint)record.repeatedTime);
        }
        return _rendered.Render(ref _savedText, serializationService, _tutorialPlayerDataList);
    }

    private readonly RenderedValues _rendered = new();

    public string GetNotSyncData() => "";

    /// <summary>A non-empty text replaces the records; an empty one keeps them.</summary>
    public void SetData(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var records = serializationService.Deserialize<List<TutorialPlayerData?>>(text);
        if (records == null) return;
        _tutorialPlayerDataList = records.Where(static r => r != null).Select(static r => r!).ToList();
        // Tutorials that registered before the records arrived bind to the loaded ones.
        foreach (var tutorial in _tutorials) tutorial.LoadDefaultData();
    }

    public void SetNotSyncData(string text)
    {
    }

    public void Init() => GameObject.SetActive(true);

    public void GenerateDefaultData()
    {
        _tutorialPlayerDataList = new List<TutorialPlayerData>();
        // Tutorials that registered before a new player's data was made get their records in the new list,
        // or their progress would live on records that nothing saves.
        foreach (var tutorial in _tutorials) tutorial.LoadDefaultData();
    }

    public void SaveData() => FindObjectFromLibrary<MainDataManager>()?.SaveData();

    // ---- Starting ----

    public void ActiveTutorial(TutorialType type)
    {
        var tutorial = GetTutorialByType(type);
        if (tutorial == null || tutorial.State == TutorialState.Completed) return;
        if (!canTutorialActive || IsTutorialRunningForAutoPopup)
        {
            // Dropped, not queued: the feature asks again at its next moment.
            FindObjectFromLibrary<AutoPopupHandler>()?.SetCanShowAutoOpenPopup(true);
            return;
        }
        tutorial.SetOnComplete(EndRunning);
        IsTutorialRunningForAutoPopup = true;
        tutorial.StartTutorial();
    }

    /// <summary>A chain: each member starts when the one before it ends a run. Nothing starts when a later member is missing or completed.</summary>
    public void ActiveTutorialList(params TutorialType[] types)
    {
        if (types.Length == 0 || !canTutorialActive || IsTutorialRunningForAutoPopup) return;
        for (int i = 0; i < types.Length - 1; i++)
        {
            var first = GetTutorialByType(types[i]);
            var next = GetTutorialByType(types[i + 1]);
            if (first == null || next == null || next.State == TutorialState.Completed) return;
            var nextType = types[i + 1];
            first.SetOnComplete(() => StartRoutine(WaitAndActiveTutorialCO(nextType, 0f)));
        }
        var last = GetTutorialByType(types[^1]);
        if (last == null) return;
        last.SetOnComplete(EndRunning);
        IsTutorialRunningForAutoPopup = true;
        StartTutorial(types[0]);
    }

    private void EndRunning() => SetTutorialRunning(false);

    public void StartTutorial(TutorialType type) => GetTutorialByType(type)?.StartTutorial();

    public void WaitAndActiveTutorial(TutorialType type, float waitTime) => StartRoutine(WaitAndActiveTutorialCO(type, waitTime));

    private IEnumerator WaitAndActiveTutorialCO(TutorialType type, float waitTime)
    {
        FindObjectFromLibrary<TutorialElementHandler>()?.SetActivateBackGround(true, 0f);
        yield return new WaitForSeconds(waitTime);
        StartTutorial(type);
    }

    // ---- Questions ----

    public Tutorial? GetTutorialByType(TutorialType type)
    {
        foreach (var tutorial in _tutorials)
            if (tutorial.type == type) return tutorial;
        Log.Info("Tutorial not found for type :" + type);
        return null;
    }

    /// <summary>True when tutorials are switched off for the game, or when that kind's saved state is completed.</summary>
    public bool IsTutorialCompleted(TutorialType type) => !canTutorialActive || GetTutorialState(type) == TutorialState.Completed;

    public TutorialState GetTutorialState(TutorialType type) => GetTutorialPlayerData(type)?.state ?? TutorialState.NotComplete;

    public bool IsFTUECompleted() => GetTutorialState(TutorialType.FTUE) == TutorialState.Completed;

    public bool IsTutorialRunning(TutorialType type) => GetTutorialState(type) == TutorialState.Running;

    public bool IsAnyTutorialActive() => IsTutorialRunningForAutoPopup;

    /// <summary>Sets the state of every record of that kind, saving after each change.</summary>
    public void SetTutorialState(TutorialType type, TutorialState state)
    {
        foreach (var record in _tutorialPlayerDataList)
        {
            if (record.type != type) continue;
            record.state = state;
            SaveData();
        }
    }

    public void SetTutorialRunning(bool isRunning)
    {
        IsTutorialRunningForAutoPopup = isRunning;
        if (!isRunning) FindObjectFromLibrary<AutoPopupHandler>()?.ShowAutoOpenPopup();
    }

    // ---- Stopping ----

    /// <summary>
    /// A feature's object went away while its tutorial may be showing. Only a run of that very kind is
    /// ended: a stop for another kind must not take down the presentation, the running flag or the save
    /// switch of the tutorial that runs now.
    /// </summary>
    public void StopTutorialForcefully(TutorialType type)
    {
        var runningOther = IsTutorialRunningForAutoPopup && _tutorials.Exists(t => t.IsRunningNow && t.type != type);
        if (runningOther) return;
        FindObjectFromLibrary<TutorialElementHandler>()?.StopTutorialFourceFully();
        SetTutorialRunning(false);
        var tutorial = _tutorials.Find(t => t.type == type && t.State != TutorialState.Completed);
        if (tutorial == null) return;
        tutorial.SetTutorialToComplete();
        SaveData();
    }

    /// <summary>
    /// The player did what a tutorial of that kind points at through the feature's own button (the free
    /// skip of a cool-down): its current step ends as if its target was tapped, so the run completes before
    /// the feature's stop of that tutorial, which would otherwise offer it again and again.
    /// </summary>
    public void CompleteRunningStep(TutorialType type)
    {
        var tutorial = _tutorials.Find(t => t.type == type && t.IsRunningNow);
        tutorial?.EndCurrentStep();
    }

    public void StopAllActiveTutorial()
    {
        FindObjectFromLibrary<TutorialElementHandler>()?.SetActivateBackGround(false, 0f);
        foreach (var tutorial in _tutorials.ToArray())
            if (tutorial.State == TutorialState.Running) tutorial.SetTutorialToComplete();
    }

    // ---- Registration and records ----

    public void AddTutorialToList(Tutorial tutorial)
    {
        _tutorials.Add(tutorial);
        tutorial.LoadDefaultData();
    }

    public void RemoveTutorialFromList(Tutorial tutorial) => _tutorials.Remove(tutorial);

    public TutorialPlayerData? GetTutorialPlayerData(TutorialType type) => _tutorialPlayerDataList.Find(r => r.type == type);

    public void AddTutorialPlayerData(TutorialPlayerData record)
    {
        _tutorialPlayerDataList.Add(record);
        SaveData();
    }

    public static bool CheckForDataChange(TutorialPlayerData old, TutorialPlayerData updated)
        => old.type == updated.type && old.state != updated.state && old.state != TutorialState.Completed;
}
