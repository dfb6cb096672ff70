using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Feature.Analytics;
using Kestrel.Utils;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>
/// The weekly food-truck race against four scripted rivals. Some hours before its window opens it is
/// announced; when the window opens the player is invited to a race, whose score is the energy spent
/// since joining while the rivals climb by their scripted steps. The first three to reach the goal are
/// ranked; a ranked player claims the rank's rewards and is invited to the next race. Three rivals first,
/// the last race run or the window closed end the week with the end popup. Switched off, it does nothing.
/// </summary>
public partial class FoodTruckEventHandler : CustomBehaviour
{
    public BotProfileDataSO botProfileDataSO = new();
    public FoodTruckEventSO _foodTruckEventSO = new();
    public readonly PersistantVariable<string> PlayerData = new(PrefsConstants.Food_TRUCK_EVENT_PLAYER_DATA, "");
    private FoodTruckEventPlayerData? _foodTruckEventPlayerData;

    public DateTime EventStartTime { get; private set; }
    public DateTime EventEndTime { get; private set; }

    public DateTime CurrentTime => CustomeTimer.GetCurrentTime();
    public DateTime AnnouncementTime => EventStartTime.AddHours(-_foodTruckEventSO.announcementHour);
    public bool CanEventAnnounce => CurrentTime > AnnouncementTime;
    public bool CanEventStart => CurrentTime > EventStartTime;
    public bool CanEventStop => CurrentTime > EventEndTime;
    public bool IsEventAvailable => Activation.IsAvailableAt(CurrentLevel);
    public bool IsPlayerParticipateInRace => _foodTruckEventPlayerData is { } data && data.RaceStartTime != default;
    public RaceData? CurrentRaceData => _foodTruckEventSO.GetRaceDataByRaceIndex(CurrentRaceIndex);
    public int CurrentRaceIndex => _foodTruckEventPlayerData?.CurrentRaceIndex ?? 0;
    public bool IsEventEnd => _foodTruckEventPlayerData?.isEventEnd ?? false;

    /// <summary>The week's record; none while the race is switched off.</summary>
    public FoodTruckEventPlayerData? EventPlayerData => _foodTruckEventPlayerData;

    /// <summary>Three rivals finished and the player is not among them.</summary>
    public bool IsPlayerLost => _foodTruckEventPlayerData is { } data && data.playerNamesByRank.Count >= 3 && !data.playerNamesByRank.Contains(PlayerID.You);

    private EventActivateData Activation => _foodTruckEventSO.eventActivateData;
    private static int CurrentLevel => FindObjFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0;

    private FoodTruckEventButton? EventButton => FindObjectFromLibrary<FoodTruckEventButton>();
    private FoodTruckAnnouncementPopup? AnnouncementPopup => FindObjectFromLibrary<FoodTruckAnnouncementPopup>();
    private FoodTruckParticipatePopup? ParticipatePopup => FindObjectFromLibrary<FoodTruckParticipatePopup>();
    private FoodTruckRaceView? RaceView => FindObjectFromLibrary<FoodTruckRaceView>();
    private FoodTruckRankView? RankView => FindObjectFromLibrary<FoodTruckRankView>();
    private FoodTruckEndPopup? EndPopup => FindObjectFromLibrary<FoodTruckEndPopup>();
    /// <summary>On the board only.</summary>
    private FoodTruckEventProgressView? ProgressView => FindObjectFromLibrary<FoodTruckEventProgressView>() is { } view && EngineObject.IsAlive(view) ? view : null;
    private AutoPopupHandler? Queue => FindObjectFromLibrary<AutoPopupHandler>();
    private FeaturesAnalyticsHandler? Analytics => FindObjectFromLibrary<FeaturesAnalyticsHandler>();

    public virtual void Init()
    {
        if (!Activation.isEnable) return;
        _foodTruckEventPlayerData = Load();
        if (_foodTruckEventPlayerData.eventStartTime == default) _foodTruckEventPlayerData.eventStartTime = EventStartTime;
        SetDateTimeAccordingToData(Activation);

        var data = _foodTruckEventPlayerData;
        if (CurrentLevel < Activation.unlockLevel || data.isEventEnd) return;
        if (!IsPlayerLost && data.CurrentRaceIndex < _foodTruckEventSO.raceDataList.Count)
        {
            if (!CanEventStop)
            {
                if (CanEventStart && CurrentRaceData != null)
                {
                    StartEvent();
                    return;
                }
                if (!CanEventAnnounce) return;
                if (FindObjectFromLibrary<TimeHandler>()?.IsDayChanged == true) data.IsEventAnnounced = false;
                AnnounceEvent();
                return;
            }
            if (IsPlayerParticipateInRace && data.isEventStart)
            {
                // The window closed mid-race: the race view plays the final results out.
                QueueRaceView(immediate: false);
                return;
            }
        }
        ShowEventEndPopup();
    }

    /// <summary>The week's window; a record of an older window gives way to a fresh one.</summary>
    public void SetDateTimeAccordingToData(EventActivateData activation)
    {
        var record = _foodTruckEventPlayerData!;
        var window = WeeklyEventWindow.SetDateTimeAccordingToData(activation, ref record, static _ => new FoodTruckEventPlayerData(), Save);
        _foodTruckEventPlayerData = record;
        EventStartTime = window.Start;
        EventEndTime = window.End;
    }

    public virtual void OnLevelChange(int level)
    {
        if (_foodTruckEventPlayerData is not { } data || !Activation.isEnable || level != Activation.unlockLevel) return;
        if (!CanEventStart || CanEventStop || data.isEventStart) return;
        var game = FindObjectFromLibrary<GameManager>();
        if (game != null && game.IsInCoreGame()) game.GotoMetaGameplay();
        Init();
    }

    public virtual void OnCoreGamePlayStart()
    {
        var view = ProgressView;
        if (view == null) return;
        var data = _foodTruckEventPlayerData;
        if (data == null || !IsEventAvailable || !CanEventStart || CanEventStop || data.isEventEnd || !IsPlayerParticipateInRace || CurrentRaceData is not { } race)
        {
            view.HideView();
            return;
        }
        view.RegisterProgressViewClickAction(ShowRaceView);
        view.SetRemainingTimer(EventEndTime, ShowRaceView);
        view.SetProgress(GetScoreAccordingToPlayerName(PlayerID.You) + data.remainToAddScore, race.raceGoal, GetRankAccordingToPlayerName(PlayerID.You));
        view.ShowView();
    }

    public virtual void CheckForAnnounceEvent()
    {
        if (_foodTruckEventPlayerData is not { } data || !IsEventAvailable || CanEventStart) return;
        if (CanEventAnnounce && !data.IsEventAnnounced) AnnounceEvent();
    }

    private void AnnounceEvent()
    {
        var data = _foodTruckEventPlayerData!;
        var button = EventButton;
        button?.SetRemainingTimer(EventStartTime, StartEvent);
        button?.ShowButton();
        AnnouncementPopup?.SetRemainingTimer(EventStartTime, null);
        if (data.IsEventAnnounced) return;
        data.IsEventAnnounced = true;
        Save(data);
        if (AnnouncementPopup is { } popup) Queue?.AddInAutoPopupList(popup, popup.ShowView);
    }

    private void StartEvent()
    {
        var data = _foodTruckEventPlayerData;
        if (data == null) return;
        if (!data.isEventStart)
        {
            var left = EventEndTime - CurrentTime;
            Analytics?.Food_Truck_Eligible();
            Analytics?.Food_Truck_Started((int)left.TotalHours, (int)left.TotalMinutes);
            data.isEventStart = true;
            Save(data);
        }
        var button = EventButton;
        button?.SetRemainingTimer(EventEndTime, OnWindowEndWhileShown);
        ParticipatePopup?.SetRemainingTimer(EventEndTime, ShowEventEndPopup);
        RaceView?.SetRemainingTimer(EventEndTime, null);
        button?.ShowButton();
        if (IsPlayerParticipateInRace)
        {
            ListenToEnergy(true);
            QueueRaceView(immediate: false);
        }
        else if (ParticipatePopup is { } invite)
        {
            Queue?.AddInAutoPopupList(invite, invite.ShowView);
        }
    }

    /// <summary>
    /// The event button's countdown ran out while the game runs: a race under way plays its final results
    /// out in the race view; a player who is not racing has nothing left to run, so the week ends.
    /// </summary>
    private void OnWindowEndWhileShown()
    {
        if (!IsPlayerParticipateInRace)
        {
            ShowEventEndPopup();
            return;
        }
        if (RaceView is { } race && !race.GameObject.ActiveSelf) QueueRaceView(immediate: false);
    }

    /// <summary>Fills the race view with the racers and queues it, at the front when asked.</summary>
    private void QueueRaceView(bool immediate)
    {
        if (RaceView is not { } view || Queue is not { } queue) return;
        view.SetView(_foodTruckEventPlayerData!.playerRaceDataList);
        if (immediate) queue.AddImmediateNextInAutoPopupList(view, view.ShowView);
        else queue.AddInAutoPopupList(view, view.ShowView);
    }

    private void ShowRaceView() => RaceView?.ShowView();

    /// <summary>Listens to energy spending once, however often a race is resumed.</summary>
    private void ListenToEnergy(bool listen)
    {
        var bus = TaskEngine.Instance;
        if (bus == null) return;
        bus.DeregisterAction(TaskID.EnergySpend, OnEnergyConsumption);
        if (listen) bus.RegisterAction(TaskID.EnergySpend, OnEnergyConsumption);
    }

    protected override void OnDestroy()
    {
        ListenToEnergy(false);
        base.OnDestroy();
    }

    /// <summary>The gallery's sample week: the record and window it shows, kept in memory only.</summary>
    public void ShowSample(FoodTruckEventPlayerData record, DateTime start, DateTime end)
    {
        _foodTruckEventPlayerData = record;
        EventStartTime = start;
        EventEndTime = end;
    }

    private FoodTruckEventPlayerData Load()
    {
        var text = PlayerData.Value;
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                if (LibraryJsonSerializationService.service.Deserialize<FoodTruckEventPlayerData>(text) is { } stored) return stored;
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                UnreadableSaveText.Keep(PrefsConstants.Food_TRUCK_EVENT_PLAYER_DATA, text, e);
            }
        }
        return new FoodTruckEventPlayerData();
    }

    private void Save(FoodTruckEventPlayerData data) => PlayerData.Value = LibraryJsonSerializationService.service.Serialize(data);

    private void Save()
    {
        if (_foodTruckEventPlayerData != null) Save(_foodTruckEventPlayerData);
    }
}
