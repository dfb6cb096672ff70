using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Core.Save;
using Kestrel.Utils;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// The tutorial framework's manager. It keeps the master switch that the save root reads and, as a saved
/// manager, the progress records of the tutorial kinds; the tutorials themselves, their steps and their
/// presentation are not built yet.
/// </summary>
public class TutorialManager : CustomBehaviour, IDataManager
{
    /// <summary>The master switch (scene data): false switches tutorials off, and saving is then never held back.</summary>
    public bool canTutorialActive = true;

    public bool isSyncWithCloud;

    private List<TutorialPlayerData> _tutorialPlayerDataList = new();
    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();

    /// <summary>The saved records, at most one per kind, in creation order.</summary>
    public IReadOnlyList<TutorialPlayerData> TutorialPlayerDatas => _tutorialPlayerDataList;

    public bool Sync => isSyncWithCloud;

    public string? GetId() => id?.stringId;

    public string GetData() => serializationService.Serialize(_tutorialPlayerDataList);

    public string GetNotSyncData() => "";

    /// <summary>A non-empty text replaces the records; an empty one keeps them.</summary>
    public void SetData(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var records = serializationService.Deserialize<List<TutorialPlayerData?>>(text);
        if (records == null) return;
        _tutorialPlayerDataList = records.Where(static r => r != null).Select(static r => r!).ToList();
    }

    public void SetNotSyncData(string text)
    {
    }

    public void Init() => GameObject.SetActive(true);

    /// <summary>
    /// Starts a tutorial of that kind. No tutorial is built into the game yet, so none is present and the
    /// request does nothing (logged once per kind, so callers can be seen asking).
    /// </summary>
    public void ActiveTutorial(TutorialType type)
        => Log.Once(LogLevel.Info, "tutorial-absent:" + type, "Tutorial " + type + " was asked for; no tutorial of that kind is present");

    /// <summary>Starts the tutorials one after another; like <see cref="ActiveTutorial"/>, none is present yet.</summary>
    public void ActiveTutorialList(params TutorialType[] types)
    {
        foreach (var type in types) ActiveTutorial(type);
    }

    /// <summary>True while a tutorial runs; none can run before the tutorials are built.</summary>
    public bool IsAnyTutorialActive() => false;

    /// <summary>True while a tutorial runs that keeps the popup queue closed; none can run yet.</summary>
    public bool IsTutorialRunningForAutoPopup => false;

    /// <summary>True while the tutorial of that kind runs; none can run before the tutorials are built.</summary>
    public bool IsTutorialRunning(TutorialType type) => false;

    /// <summary>Ends a running tutorial of that kind without completing it; there is none to end before the tutorials are built.</summary>
    public void StopTutorialForcefully(TutorialType type)
        => Log.Once(LogLevel.Info, "tutorial-stop:" + type, "Tutorial " + type + " was asked to stop; no tutorial of that kind runs");

    /// <summary>True when tutorials are switched off for the game, or when that kind's saved state is completed.</summary>
    public bool IsTutorialCompleted(TutorialType type)
        => !canTutorialActive || _tutorialPlayerDataList.Exists(r => r.type == type && r.state == TutorialState.Completed);

    public void GenerateDefaultData() => _tutorialPlayerDataList = new List<TutorialPlayerData>();
}
