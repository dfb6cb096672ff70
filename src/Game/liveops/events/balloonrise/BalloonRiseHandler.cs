using CorbelFramework;
using Kestrel.Core.Events;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Events.BalloonRise;

/// <summary>
/// The balloon flight, the weekly event in which generator taps on the board drop balloons. A tap on a
/// selected balloon collects its points; they wait until the popup next opens, which climbs the
/// milestone ladder and pays every milestone passed. The event ends when the top is claimed or the
/// window closes, and the balloons still held are then turned into rewards. With the event switched off
/// or below its level nothing is loaded and every entry does nothing.
/// </summary>
public partial class BalloonRiseHandler : CustomBehaviour
{
    public const string RewardPopupTitle = "Balloon Flight";

    public BalloonRiseSO balloonRiseSO = new();
    public readonly PersistantVariable<string> PlayerData = new(PrefsConstants.BALLOON_RISE_EVENT_PLAYER_DATA, "");
    private BalloonRisePlayerData? _balloonRisePlayerData;
    public BalloonRiseMilestoneDataSO? CurrentBalloonRiseMilestoneDataSO;
    private bool _listening;
    private bool _endViewQueued;

    public DateTime EventStartTime { get; private set; }
    public DateTime EventEndTime { get; private set; }

    /// <summary>This window's record; none while the event is off or below its level.</summary>
    public BalloonRisePlayerData? Record => _balloonRisePlayerData;

    private EventActivateData Activation => balloonRiseSO.eventActivateData;
    private static int CurrentLevel => FindObjFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0;
    private static bool IsBoardOpen => FindObjFromLibrary<GameManager>()?.IsInCoreGame() == true;

    public bool IsEventAvailable => Activation.IsAvailableAt(CurrentLevel);
    public DateTime CurrentTime => CustomeTimer.GetCurrentTime();

    public bool IsEventRunning
    {
        get
        {
            var now = CurrentTime;
            return now >= EventStartTime && now < EventEndTime && _balloonRisePlayerData is { isEventEnd: false };
        }
    }

    public int ProgressPoint => _balloonRisePlayerData?.progressPoint ?? 0;
    public int RemainingPointToAdd => _balloonRisePlayerData?.remainingPointToAdd ?? 0;
    public int LastClaimedMilestoneID => _balloonRisePlayerData?.lastClaimedMilestoneLevel ?? 0;
    public bool IsUserParticipant => _balloonRisePlayerData?.isPlayerParticipated ?? false;

    public bool IsAllMileStoneClaimed
        => Ladder is { mileStoneDataList.Count: > 0 } ladder && LastClaimedMilestoneID >= ladder.LastMileStoneData.MilestoneLevel;

    /// <summary>The ladder in use; the default one until a window has chosen.</summary>
    public BalloonRiseMilestoneDataSO Ladder => CurrentBalloonRiseMilestoneDataSO ??= balloonRiseSO.GetCurrantEventGoalData(_balloonRisePlayerData?.eventDataId ?? "");

    /// <summary>The milestone being climbed towards; none once the top is claimed.</summary>
    public MileStoneData? NextMilestone => Ladder.GetMileStoneDataByMileStoneId(LastClaimedMilestoneID + 1);

    /// <summary>The points of the last milestone paid; 0 before the first.</summary>
    public int LastClaimedMilestonePoint => Ladder.GetMileStoneDataByMileStoneId(LastClaimedMilestoneID)?.MilestonePoint ?? 0;

    private BalloonRisePopup? Popup => FindObjectFromLibrary<BalloonRisePopup>();
    private BalloonRiseProgressView? ProgressView => FindObjectFromLibrary<BalloonRiseProgressView>();
    private BalloonRiseEventButton? EventButton => FindObjectFromLibrary<BalloonRiseEventButton>();

    public virtual void Init()
    {
        if (!IsEventAvailable) return;
        _balloonRisePlayerData = Load();
        CurrentBalloonRiseMilestoneDataSO = null;
        SetDateTimeAccordingToData(Activation);
        var data = _balloonRisePlayerData;
        if (data.isEventEnd) return;

        if (data.isPlayerParticipated)
        {
            CurrentBalloonRiseMilestoneDataSO = balloonRiseSO.GetCurrantEventGoalData(data.eventDataId);
        }
        else
        {
            CurrentBalloonRiseMilestoneDataSO = balloonRiseSO.GetCurrantEventGoalData();
            data.eventDataId = CurrentBalloonRiseMilestoneDataSO.dataId;
        }
        Popup?.SetView();

        if (IsEventRunning)
        {
            StartEvent();
            return;
        }
        if (!data.isPlayerParticipated) return;
        // Joined, and the window closed while the game was away: the end view tells how far it got.
        QueueEndView();
    }

    /// <summary>The week's window; a record of an older window gives way to a fresh one.</summary>
    public void SetDateTimeAccordingToData(EventActivateData activation)
    {
        var record = _balloonRisePlayerData!;
        var window = WeeklyEventWindow.SetDateTimeAccordingToData(activation, CurrentTime, ref record, static _ => new BalloonRisePlayerData(), Save);
        if (!ReferenceEquals(record, _balloonRisePlayerData)) CurrentBalloonRiseMilestoneDataSO = null;
        _balloonRisePlayerData = record;
        EventStartTime = window.Start;
        EventEndTime = window.End;
    }

    private void StartEvent()
    {
        var data = _balloonRisePlayerData!;
        var next = NextMilestone;
        bool newDay = FindObjectFromLibrary<TimeHandler>()?.IsDayChanged ?? false;
        if (data.isPlayerParticipated && !newDay && next != null && data.progressPoint + data.remainingPointToAdd < next.MilestonePoint)
        {
            EventButton?.ShowButton();
            Join();
            return;
        }
        // The popup opens by itself on the first start in a window, on the first start of a day, and when
        // enough points wait for the next milestone.
        if (Popup is not { } popup || FindObjectFromLibrary<AutoPopupHandler>() is not { } queue) return;
        queue.AddInAutoPopupList(popup, () =>
        {
            EventButton?.ShowButton();
            popup.ShowView(() =>
            {
                if (!ReferenceEquals(data, _balloonRisePlayerData)) return;
                FindObjectFromLibrary<Kestrel.Plugins.Analytics.BalloonRiseAnalyticsHandler>()?.BalloonFlight_Started(CurrentLevel);
                Join();
                FindObjectFromLibrary<TutorialManager>()?.ActiveTutorial(TutorialType.BalloonRiseEvent);
            });
        });
    }

    private void Join()
    {
        var data = _balloonRisePlayerData!;
        data.isPlayerParticipated = true;
        if (IsBoardOpen) OnCoreGamePlayStart();
        Save(data);
    }

    public virtual void OnLevelChange(int level)
    {
        if (level == Activation.unlockLevel) Init();
    }

    /// <summary>Queues the popup with its end view once; the view opens when the queue's turn comes.</summary>
    public void QueueEndView()
    {
        if (_endViewQueued || Popup is not { } popup || FindObjectFromLibrary<AutoPopupHandler>() is not { } queue) return;
        _endViewQueued = true;
        var data = _balloonRisePlayerData;
        queue.AddInAutoPopupList(popup, () =>
        {
            _endViewQueued = false;
            // Renewed while it waited: nothing to show, and the queue moves on.
            if (data == null || !ReferenceEquals(data, _balloonRisePlayerData))
            {
                queue.OnPopupClose(popup);
                return;
            }
            popup.ShowEventEndPopup();
        });
    }

    /// <summary>The gallery's sample window: the record and times it shows, kept in memory only.</summary>
    public void ShowSample(BalloonRisePlayerData record, DateTime start, DateTime end)
    {
        _balloonRisePlayerData = record;
        CurrentBalloonRiseMilestoneDataSO = null;
        EventStartTime = start;
        EventEndTime = end;
    }

    private BalloonRisePlayerData Load()
    {
        var text = PlayerData.Value;
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                if (LibraryJsonSerializationService.service.Deserialize<BalloonRisePlayerData>(text) is { } stored) return stored;
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                UnreadableSaveText.Keep(PrefsConstants.BALLOON_RISE_EVENT_PLAYER_DATA, text, e);
            }
        }
        var fresh = new BalloonRisePlayerData { eventStartTime = EventStartTime };
        Save(fresh);
        return fresh;
    }

    private void Save(BalloonRisePlayerData data) => PlayerData.Value = LibraryJsonSerializationService.service.Serialize(data);

    private void Save()
    {
        if (_balloonRisePlayerData != null) Save(_balloonRisePlayerData);
    }
}
