using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.Events.MergeMania;

/// <summary>
/// Merge mania, the weekly event in which merges earn points. Points wait aside until the player is back
/// in the meta game, then fly into the home screen's bar and fill a ladder of steps, each paying one
/// reward. A run ends when every step is filled or the window closes; the next window starts a new one.
/// With the event switched off nothing is loaded and every entry does nothing.
/// </summary>
public partial class MergeManiaEventHandler : CustomBehaviour
{
    public const string RewardPopupTitle = "Merge Mania";

    public MergeManiaEventDataSO _eventDataSO = new();
    private MergeManiaEventProgressData? _eventProgressData;
    private readonly PersistantVariable<string> _eventProgressDataPrefs = new(PrefsConstants.MERGE_MANIA_EVENT_DATA_KEY, "");
    public EventGoalDataSO? _currantEventGoalDataSO;
    private Routine? _waitCoroutine;

    public DateTime EventStartTime { get; private set; }
    public DateTime EventEndTime { get; private set; }

    /// <summary>The run's record; none while the event is switched off.</summary>
    public MergeManiaEventProgressData? EventProgressData => _eventProgressData;
    public int ActualProgress => _eventProgressData?.actualProgress ?? 0;
    public int RemainToAddProgress => _eventProgressData?.remainToAddProgress ?? 0;
    public Sprite? GoalSprite => _eventDataSO.goalSprite;

    private EventActivateData Activation => _eventDataSO.eventActivateData;
    private static DateTime Now => CustomeTimer.GetCurrentTime();
    private static int CurrentLevel => FindObjFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0;

    public bool IsEventActive => Activation.isEnable && EventStartTime < Now && Now < EventEndTime;
    public bool IsEventRunning => IsEventActive && CurrentLevel >= Activation.unlockLevel && _eventProgressData is { isEventComplete: false };
    public bool IsEventStartTimeGone => Now > EventStartTime;
    public bool IsEventEndTimeGone => Now > EventEndTime;

    private EventGoalDataSO GoalSet => _currantEventGoalDataSO ??= _eventDataSO.GetEventGoalData(_eventProgressData?.eventDataId ?? "");

    /// <summary>The step being filled; past the last step, the last one.</summary>
    public EventGoalData GetCurrentEventGoalData() => GoalSet.GetEventGoalData(Math.Clamp(_eventProgressData?.currentRewardIndex ?? 0, 0, GoalSet.GoalCount - 1));

    public EventGoalDataSO GetCurrentEventDataSO() => GoalSet;

    private MergeManiaEventBarView? Bar => FindObjectFromLibrary<MergeManiaEventBarView>();

    public virtual void Init(int currentLevel)
    {
        if (!Activation.isEnable) return;
        _eventProgressData = Load();
        if (_eventProgressData.isEventStart) _currantEventGoalDataSO = _eventDataSO.GetEventGoalData(_eventProgressData.eventDataId);
        SetDateTimeAccordingToData(Activation);

        var data = _eventProgressData;
        if (currentLevel < Activation.unlockLevel || data.isEventEnd) return;
        if (!IsEventStartTimeGone || data.isEventComplete)
        {
            Bar?.HideView();
            return;
        }
        StartEvent();
    }

    public virtual void OnLevelChange(int currentLevel)
    {
        if (currentLevel != Activation.unlockLevel || !IsEventRunning) return;
        StopAllRoutines();
        _waitCoroutine = null;
        Init(currentLevel);
    }

    /// <summary>The week's window; a record of an older window gives way to a fresh run.</summary>
    public void SetDateTimeAccordingToData(EventActivateData activation)
    {
        var record = _eventProgressData!;
        var window = WeeklyEventWindow.SetDateTimeAccordingToData(activation, ref record, static _ => new MergeManiaEventProgressData(), Save);
        if (!ReferenceEquals(record, _eventProgressData)) _currantEventGoalDataSO = null;
        _eventProgressData = record;
        EventStartTime = window.Start;
        EventEndTime = window.End;
    }

    private void StartEvent()
    {
        var data = _eventProgressData!;
        if (data.isEventStart)
        {
            _currantEventGoalDataSO = _eventDataSO.GetEventGoalData(data.eventDataId);
        }
        else
        {
            _currantEventGoalDataSO = _eventDataSO.GetCurrantEventGoalData();
            data.eventDataId = _currantEventGoalDataSO.dataId;
            var game = FindObjectFromLibrary<GameManager>();
            if (game != null && game.IsInCoreGame()) game.GotoMetaGameplay(StartSteps);
            else StartSteps();
        }
        var bar = Bar;
        bar?.SetView();
        bar?.ShowView();
    }

    private void StartSteps()
    {
        var data = _eventProgressData;
        if (data == null) return;
        var analytics = FindObjectFromLibrary<MergeManiaAnalyticsHandler>();
        analytics?.MergeMania_Eligible();
        analytics?.MergeMania_Start(CurrentLevel);
        data.isEventStart = true;
        Save(data);
        var tutorials = FindObjectFromLibrary<TutorialManager>();
        if (tutorials == null || tutorials.IsTutorialCompleted(TutorialType.MergeManiaEvent)) return;
        if (FindObjectFromLibrary<MergeManiaEventPlayView>() is { } play)
            FindObjectFromLibrary<AutoPopupHandler>()?.AddInAutoPopupList(play, () => tutorials.ActiveTutorial(TutorialType.MergeManiaEvent));
    }

    /// <summary>The gallery's sample run: the record and window it shows, kept in memory only.</summary>
    public void ShowSample(MergeManiaEventProgressData record, DateTime start, DateTime end)
    {
        _eventProgressData = record;
        _currantEventGoalDataSO = null;
        EventStartTime = start;
        EventEndTime = end;
    }

    /// <summary>Subtracts pending points without saving; nothing in the game uses it.</summary>
    public void DecreaseRemainingProress(int value)
    {
        if (_eventProgressData != null) _eventProgressData.remainToAddProgress -= value;
    }

    private MergeManiaEventProgressData Load()
    {
        var text = _eventProgressDataPrefs.Value;
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                if (LibraryJsonSerializationService.service.Deserialize<MergeManiaEventProgressData>(text) is { } stored) return stored;
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                UnreadableSaveText.Keep(PrefsConstants.MERGE_MANIA_EVENT_DATA_KEY, text, e);
            }
        }
        var fresh = new MergeManiaEventProgressData { eventStartTime = EventStartTime };
        Save(fresh);
        return fresh;
    }

    private void Save(MergeManiaEventProgressData data) => _eventProgressDataPrefs.Value = MergeManiaRecordSerializationService.Instance.Serialize(data);

    private void Save()
    {
        if (_eventProgressData != null) Save(_eventProgressData);
    }
}
