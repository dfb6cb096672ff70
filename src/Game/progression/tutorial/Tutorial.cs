using Kestrel.Plugins_MixPanel;
using System.Collections;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// One tutorial: an ordered list of steps run one after the other, resumable at the saved step. Registers
/// with the manager once, when it first comes up.
/// </summary>
public class Tutorial : CustomBehaviour
{
    public TutorialType type;

    /// <summary>Full runs that make it completed; 0 and 1 both mean one.</summary>
    public int repeatTime = 1;

    public bool startSaveData = true;
    public bool exitSaveData = true;
    public List<BaseTutorialStep> tutorialSteps = new();

    [NonSerialized] private Action? _onComplete;
    [NonSerialized] private TutorialPlayerData _tutorialPlayerData = new();
    [NonSerialized] private bool _registered;
    [NonSerialized] private bool _runningNow;

    public TutorialState State
    {
        get => _tutorialPlayerData.state;
        set => _tutorialPlayerData.state = value;
    }

    public TutorialPlayerData PlayerData => _tutorialPlayerData;

    /// <summary>A run of this tutorial is under way in this session (not merely saved as running).</summary>
    public bool IsRunningNow => _runningNow;

    protected override void Start()
    {
        if (!_registered) StartRoutine(Register());
    }

    private IEnumerator Register()
    {
        while (!_registered)
        {
            var manager = FindObjectFromLibrary<TutorialManager>();
            if (manager != null)
            {
                _registered = true;
                manager.AddTutorialToList(this);
                yield break;
            }
            yield return null;
        }
    }

    protected override void OnDisable()
    {
        if (_registered) FindObjectFromLibrary<TutorialManager>()?.RemoveTutorialFromList(this);
    }

    public void SetOnComplete(Action? onComplete) => _onComplete = onComplete;

    public void RegisterOnTutorialComplete(Action? onComplete) => _onComplete = onComplete;

    public void StartTutorial()
    {
        if (tutorialSteps.Count == 0) return;
        SetSaveSwitch(startSaveData);
        State = TutorialState.Running;
        _runningNow = true;
        if (_tutorialPlayerData.lastRunningStep >= tutorialSteps.Count) _tutorialPlayerData.lastRunningStep = 0;
        StartNextStep();
    }

    public void StartNextStep()
    {
        int step = _tutorialPlayerData.lastRunningStep;
        FindObjectFromLibrary<TutorialAnalyticsHandler>()?.TutorialStep_Start(type.ToString(), step + 1);
        tutorialSteps[step].StartStep(ResponseToCompleteStep);
    }

    public void ResponseToCompleteStep()
    {
        int number = _tutorialPlayerData.lastRunningStep + 1;
        FindObjectFromLibrary<TutorialAnalyticsHandler>()?.TutorialStep_Complete(type.ToString(), number);
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.TutorialStep(type.ToString(), number, type == TutorialType.FTUE ? "Fixed" : "Conditional", "Forced");

        _tutorialPlayerData.lastRunningStep++;
        if (_tutorialPlayerData.lastRunningStep < tutorialSteps.Count)
        {
            StartNextStep();
            return;
        }
        State = _tutorialPlayerData.repeatedTime + 1 < repeatTime ? TutorialState.NotComplete : TutorialState.Completed;
        SetSaveSwitch(exitSaveData);
        _tutorialPlayerData.lastRunningStep = 0;
        _tutorialPlayerData.repeatedTime++;
        _runningNow = false;
        FindObjectFromLibrary<TutorialElementHandler>()?.SetActivateBackGround(false, 0f);
        FindObjectFromLibrary<TutorialAnalyticsHandler>()?.TutorialComplete(type);
        _onComplete?.Invoke();
    }

    /// <summary>Ends the current step with its answer, as the player's action would.</summary>
    public void EndCurrentStep()
    {
        int step = _tutorialPlayerData.lastRunningStep;
        if (_runningNow && step >= 0 && step < tutorialSteps.Count) tutorialSteps[step].EndStep();
    }

    /// <summary>Ends the run where it stands without answering; the state is kept and the next run starts from the first step.</summary>
    public void SetTutorialToComplete()
    {
        SetSaveSwitch(exitSaveData);
        _runningNow = false;
        int step = _tutorialPlayerData.lastRunningStep;
        if (step >= 0 && step < tutorialSteps.Count) tutorialSteps[step].CompleteFourceFully();
        _tutorialPlayerData.lastRunningStep = 0;
    }

    public void SetStateToComplete()
    {
        SetSaveSwitch(exitSaveData);
        State = TutorialState.Completed;
        FindObjectFromLibrary<TutorialManager>()?.SaveData();
    }

    /// <summary>Binds to the manager's record of this kind, creating it when there is none.</summary>
    public void LoadDefaultData()
    {
        var manager = FindObjectFromLibrary<TutorialManager>();
        if (manager == null) return;
        var record = manager.GetTutorialPlayerData(type);
        if (record != null)
        {
            _tutorialPlayerData = record;
            return;
        }
        _tutorialPlayerData = new TutorialPlayerData { type = type };
        manager.AddTutorialPlayerData(_tutorialPlayerData);
    }

    public TutorialPlayerData GetPlayerData() => _tutorialPlayerData;

    public bool IsTutorialCompleted() => State == TutorialState.Completed;

    private void SetSaveSwitch(bool value) => FindObjectFromLibrary<MainDataManager>()?.SetCanDataSave(value);
}
