using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.Events.DogRescue;

/// <summary>
/// The weekly dog rescue. While a run is on, every order served on the board pays a token; collected
/// tokens fill a ladder of reward levels, and each filled level pays once. The run ends when the last
/// level fills or the window closes; the next window starts the next run, and tokens left over from an
/// ended run are turned into coins at the next board entry. With the event switched off nothing is
/// loaded and every query answers as for an event that has not started.
/// </summary>
public partial class DogRescueEventHandler : CustomBehaviour
{
    public const string RewardPopupTitle = "Dog Rescue";

    /// <summary>The goal set of this run; none while the event is switched off.</summary>
    public DogRescueEventGoalDataSO? CurrentDogRescueEventGoalDataSO
    {
        get => _eventProgressData == null ? null : _currentGoalSet ??= _eventDataSO.GetCurrantEventGoalData(_eventProgressData.dataId);
        private set => _currentGoalSet = value;
    }

    private DogRescueEventGoalDataSO? _currentGoalSet;
    private DateTime _eventStartTime;
    private DateTime _eventEndTime;

    /// <summary>The countdown reached the window's end.</summary>
    public event Action? OnDogRescueEventEnd;
    /// <summary>Once a second while the window is open: the remaining time.</summary>
    public event Action<string>? OnDogRescueEventTimerTick;

    public DogRescueEventDataSO _eventDataSO = new();
    private DogRescueEventProgressData? _eventProgressData;
    private readonly PersistantVariable<string> _eventProgressDataPrefs = new(PrefsConstants.DOG_RESCUE_EVENT_DATA_KEY, "");
    public int coreGameLevel = 1;
    private Routine? _waitCoroutine;
    private Routine? _countdown;

    // ---- Status ----

    public int ActualProgress => _eventProgressData?.actualProgress ?? 0;
    public int RemainToAddProgress => _eventProgressData?.remainToAddProgress ?? 0;
    /// <summary>The run's record; none while the event is switched off.</summary>
    public DogRescueEventProgressData? EventProgressData => _eventProgressData;
    public DogRescueEventDataSO DogRescueEventDataSO => _eventDataSO;
    public DateTime EventStartTime => _eventStartTime;
    public DateTime EventEndTime => _eventEndTime;

    private EventActivateData Activation => _eventDataSO.eventActivateData;
    private static DateTime Now => CustomeTimer.GetCurrentTime();

    public bool IsEventActive => Activation.isEnable && _eventStartTime < Now && Now < _eventEndTime;
    public bool IsEventRunning => IsEventActive && coreGameLevel >= Activation.unlockLevel && _eventProgressData is { isEventComplete: false };
    public bool IsEventStaredButNotEnded => _eventProgressData is { isEventStart: true, isEventEnded: false };
    public bool IsCoreGamePlay => FindObjectFromLibrary<GameManager>()?.IsInCoreGame() ?? false;

    /// <summary>The event's record is switched on.</summary>
    public bool IsEventEnabled => Activation.isEnable;
    /// <summary>The player's level has reached the event's unlock level.</summary>
    public bool IsUnlockLevelReached => coreGameLevel >= Activation.unlockLevel;

    /// <summary>The window is open now and the player's level has reached the event's.</summary>
    public bool IsEventUnlocked() => IsEventActive && IsUnlockLevelReached;

    /// <summary>Whole seconds from now to the window's start, negative once it has opened.</summary>
    public int GetEventStartTimeInSecond() => (int)(_eventStartTime - Now).TotalSeconds;

    /// <summary>Whole seconds from now to the window's end, negative once it has closed.</summary>
    public int GetEventEndTimeInSecond() => (int)(_eventEndTime - Now).TotalSeconds;

    /// <summary>A filled level waits to be paid.</summary>
    public bool IsRewardRemaining() => _eventProgressData is { } data && data.currentRewardIndex < data.currentLevel;

    private DogRescueEventGoalDataSO Goals => CurrentDogRescueEventGoalDataSO ?? _eventDataSO.GetCurrantEventGoalData("");

    /// <summary>The level being filled; once all are filled, the last one.</summary>
    public DogRescueEventGoalData GetCurrentEventGoalData() => Goals.GetEventGoalData(_eventProgressData?.currentLevel ?? 0);

    /// <summary>The first level not paid yet; past the end, the last one.</summary>
    public DogRescueEventGoalData GetFirstUnclaimedEventGoalData() => Goals.GetEventGoalData(_eventProgressData?.currentRewardIndex ?? 0);

    /// <summary>The time left in the window: "1d 2h 3m", "2h 3m", "3m 4s" or "4s".</summary>
    public string GetEndTimeString() => FormatRemaining(_eventEndTime - Now);

    public static string FormatRemaining(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        if (left.Days > 0) return $"{left.Days}d {left.Hours}h {left.Minutes}m";
        if (left.Hours > 0) return $"{left.Hours}h {left.Minutes}m";
        if (left.Minutes > 0) return $"{left.Minutes}m {left.Seconds}s";
        return $"{left.Seconds}s";
    }

    // ---- Start-up and level ----

    public virtual void Init(int currentLevel)
    {
        if (!Activation.isEnable) return;
        _eventProgressData = Load();
        SetDateTimeAccordingToData(Activation);
        coreGameLevel = currentLevel;
        ChooseGoalSet();

        var data = _eventProgressData;
        if (IsEventRunning)
        {
            Announce();
            StartCountdown();
            if (FindObjectFromLibrary<TimeHandler>()?.IsDayChanged == true && data.isEventStart) QueuePlayPopup(ShowPlayPopup);
            StartEvent();
            Icon?.ShowIcon();
            return;
        }
        if (data.CanEventEndPopupShow() && (Now > _eventEndTime || data.isEventComplete)) StartRoutine(EndOnceInMeta());
    }

    public virtual void OnLevelChange(int currentLevel)
    {
        coreGameLevel = currentLevel;
        if (currentLevel != Activation.unlockLevel || !IsEventRunning) return;
        Announce();
        StopAllRoutines();
        _countdown = _waitCoroutine = null;
        StartCountdown();
        Icon?.ShowIcon();
        if (IsCoreGamePlay && ProgressView is { } progress && !progress.GameObject.ActiveSelf)
        {
            progress.SetView();
            progress.ShowView();
        }
        StartEvent();
    }

    /// <summary>The week's window; a record of an older window that was announced gives way to the next run.</summary>
    public void SetDateTimeAccordingToData(EventActivateData activation)
    {
        var record = _eventProgressData!;
        var window = WeeklyEventWindow.SetDateTimeAccordingToData(activation, ref record, NextRun, Save);
        if (!ReferenceEquals(record, _eventProgressData)) CurrentDogRescueEventGoalDataSO = null;
        _eventProgressData = record;
        _eventStartTime = window.Start;
        _eventEndTime = window.End;
    }

    /// <summary>An announced run gives way to the next one, which keeps the leftover conversion due; an unannounced record stays.</summary>
    private static DogRescueEventProgressData NextRun(DogRescueEventProgressData old)
        => old.isEventAnnounced ? FreshRun(old) : old;

    private static DogRescueEventProgressData FreshRun(DogRescueEventProgressData old)
        => new() { canReplaceEventItem = old.canReplaceEventItem, EventRunCount = old.EventRunCount + 1 };

    private void ChooseGoalSet()
    {
        var data = _eventProgressData!;
        if (data.isEventStart)
        {
            CurrentDogRescueEventGoalDataSO = _eventDataSO.GetCurrantEventGoalData(data.dataId);
            return;
        }
        CurrentDogRescueEventGoalDataSO = _eventDataSO.GetCurrantEventGoalData();
        if (data.dataId == CurrentDogRescueEventGoalDataSO.dataId) return;
        data.dataId = CurrentDogRescueEventGoalDataSO.dataId;
        Save(data);
    }

    private void Announce()
    {
        var data = _eventProgressData;
        if (data == null || data.isEventAnnounced) return;
        FindObjectFromLibrary<DogRescueAnalyticsHandler>()?.DogRescue_Eligible();
        data.isEventAnnounced = true;
        Save(data);
    }

    private void StartEvent()
    {
        var data = _eventProgressData;
        if (data == null || data.isEventStart) return;
        var game = FindObjectFromLibrary<GameManager>();
        if (game != null && game.IsInCoreGame()) game.GotoMetaGameplay();
        bool seenBefore = data.EventRunCount > 1 || FindObjectFromLibrary<TutorialManager>()?.IsTutorialCompleted(TutorialType.DogRescuePlayButtonClick) != false;
        QueuePlayPopup(seenBefore ? ShowPlayPopup : FirstMeeting);
        data.isEventStart = true;
        FindObjectFromLibrary<DogRescueAnalyticsHandler>()?.DogRescue_Started(coreGameLevel);
        Save(data);
    }

    private void QueuePlayPopup(Action action)
    {
        if (PlayPopup is { } popup) FindObjectFromLibrary<AutoPopupHandler>()?.AddInAutoPopupList(popup, action);
    }

    private void ShowPlayPopup() => PlayPopup?.ShowView();

    /// <summary>The picture of the puppy, then the event's presentation, then the tutorial to its play popup; whatever is missing is skipped.</summary>
    private void FirstMeeting()
    {
        var queue = FindObjectFromLibrary<AutoPopupHandler>();
        if (_eventDataSO.pictureViewPrefab is { } template && queue != null)
        {
            var picture = Instantiate(template, queue.parentTransform ?? template.Transform.Parent);
            picture.RegisterAfterHideFXAction(PresentEvent);
            picture.ShowView();
            return;
        }
        PresentEvent();
    }

    private void PresentEvent() => PlayDialog(_eventDataSO.eventStartDialogs2, StartTutorial);

    private void StartTutorial() => FindObjectFromLibrary<TutorialManager>()?.ActiveTutorial(TutorialType.DogRescuePlayButtonClick);

    private void PlayDialog(ConversationDataSO? conversation, Action then)
    {
        var dialogs = FindObjectFromLibrary<DialogsView>();
        if (conversation == null || dialogs == null)
        {
            then();
            return;
        }
        dialogs.StartConversation(conversation, then);
    }

    // ---- Peers ----

    private DogRescueEventIcon? Icon => FindObjectFromLibrary<DogRescueEventIcon>();
    private DogRescueEventPlayPopup? PlayPopup => FindObjectFromLibrary<DogRescueEventPlayPopup>();
    private DogRescueEventEndPopup? EndPopup => FindObjectFromLibrary<DogRescueEventEndPopup>();
    private DogRescueEventProgressView? ProgressView => FindObjectFromLibrary<DogRescueEventProgressView>();

    // ---- Record ----

    private DogRescueEventProgressData Load()
    {
        var text = _eventProgressDataPrefs.Value;
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                if (LibraryJsonSerializationService.service.Deserialize<DogRescueEventProgressData>(text) is { } stored) return stored;
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                UnreadableSaveText.Keep(PrefsConstants.DOG_RESCUE_EVENT_DATA_KEY, text, e);
            }
        }
        var fresh = new DogRescueEventProgressData { eventStartTime = _eventStartTime, EventRunCount = 1 };
        Save(fresh);
        return fresh;
    }

    private void Save(DogRescueEventProgressData data) => _eventProgressDataPrefs.Value = LibraryJsonSerializationService.service.Serialize(data);

    public void SaveData()
    {
        if (_eventProgressData != null) Save(_eventProgressData);
    }

    /// <summary>The gallery's sample run: the record and window it shows, kept in memory only.</summary>
    public void ShowSample(DogRescueEventProgressData record, DateTime start, DateTime end)
    {
        _eventProgressData = record;
        CurrentDogRescueEventGoalDataSO = null;
        _eventStartTime = start;
        _eventEndTime = end;
    }
}
