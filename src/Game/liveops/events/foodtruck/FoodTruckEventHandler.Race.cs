using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>One race: joining, the energy that counts, the scores as the race view opens, the ranks and the end.</summary>
public partial class FoodTruckEventHandler
{
    public const string PlayerName = "You";

    /// <summary>The participate popup's go: the player and four rivals with distinct names and faces, none with the player's face.</summary>
    public void StartRace()
    {
        var data = _foodTruckEventPlayerData;
        if (data == null || CurrentRaceData is not { } race || IsPlayerParticipateInRace) return;
        data.RaceStartTime = CurrentTime;
        data.playerRaceDataList.Clear();
        data.playerNamesByRank.Clear();
        data.playerRaceDataList.Add(new PlayerRaceData(PlayerID.You, PlayerName, 0, 0));

        var names = new List<string>(botProfileDataSO.botNames);
        var avatars = Enumerable.Range(0, botProfileDataSO.AvatarCount).ToList();
        int lastAvatar = 0;
        foreach (var bot in race.foodTruckBotDataList)
        {
            avatars.Remove(lastAvatar);
            string name = names.Count > 0 ? names[RandomSource.Range(0, names.Count)] : bot.botID.ToString();
            int avatar = avatars.Count > 0 ? avatars[RandomSource.Range(0, avatars.Count)] : 0;
            data.playerRaceDataList.Add(new PlayerRaceData(bot.botID, name, avatar, 0));
            names.Remove(name);
            lastAvatar = avatar;
        }
        Save(data);
        ListenToEnergy(true);
        QueueRaceView(immediate: true);
    }

    /// <summary>Energy spent while racing waits aside; the score moves only when the race view opens.</summary>
    public void OnEnergyConsumption(BaseTaskTriggerData trigger)
    {
        var data = _foodTruckEventPlayerData;
        if (data == null || !IsPlayerParticipateInRace) return;
        data.remainToAddScore += trigger.value;
        if (ProgressView is { } view && CurrentRaceData is { } race)
            view.SetProgress(GetScoreAccordingToPlayerName(PlayerID.You) + data.remainToAddScore, race.raceGoal, GetRankAccordingToPlayerName(PlayerID.You));
        Save(data);
    }

    /// <summary>
    /// The race view is opening: each rival takes the steps that came due, the player's waiting energy
    /// goes into the score. The player stands first, so a player who reaches the goal in the same update
    /// as rivals is ranked before them.
    /// </summary>
    public void UpdatePlayersScore()
    {
        var data = _foodTruckEventPlayerData;
        if (data == null || !IsPlayerParticipateInRace || CurrentRaceData is not { } race) return;
        int currentSec = (int)(CurrentTime - data.RaceStartTime).TotalSeconds;
        foreach (var racer in data.playerRaceDataList)
        {
            if (racer.playerID == PlayerID.You)
            {
                racer.playerScore += data.remainToAddScore;
                data.remainToAddScore = 0;
                if (racer.playerScore >= race.raceGoal)
                {
                    racer.playerScore = race.raceGoal;
                    data.AddPlayerNameByRank(PlayerID.You);
                }
                continue;
            }
            if (race.GetFoodTruckBotDataByPlayerName(racer.playerID) is { } bot)
                racer.UpdatePlayerScoreWithTime(bot.GetExpectedScore(currentSec, racer.playerScore, racer.LastUpdatedTimeInSec), currentSec);
            racer.playerScore = Math.Min(racer.playerScore, race.raceGoal);
        }
        Save(data);
    }

    /// <summary>A racer row's score reached the goal: ranked in row order while places are left.</summary>
    public void OnPlayerReachedGoal(PlayerID playerID)
    {
        var data = _foodTruckEventPlayerData;
        if (data == null || data.playerNamesByRank.Count >= 3) return;
        data.AddPlayerNameByRank(playerID);
        Save(data);
    }

    public int GetScoreAccordingToPlayerName(PlayerID playerID)
    {
        foreach (var racer in _foodTruckEventPlayerData?.playerRaceDataList ?? [])
            if (racer.playerID == playerID) return racer.playerScore;
        return 0;
    }

    /// <summary>
    /// 1 while not racing; a finisher's place; otherwise the place by score, highest first, equal scores
    /// in racer order (the player, then the rivals); −1 for an id that is not racing.
    /// </summary>
    public int GetRankAccordingToPlayerName(PlayerID playerID)
    {
        var data = _foodTruckEventPlayerData;
        if (data == null || !IsPlayerParticipateInRace) return 1;
        int ranked = data.playerNamesByRank.IndexOf(playerID);
        if (ranked >= 0) return ranked + 1;
        // OrderByDescending is a stable sort.
        var byScore = data.playerRaceDataList.OrderByDescending(r => r.playerScore).ToList();
        int place = byScore.FindIndex(r => r.playerID == playerID);
        return place < 0 ? -1 : place + 1;
    }

    /// <summary>After the rows have moved, and when the race view's countdown runs out: a ranked player claims, a beaten one ends.</summary>
    public void CheckForEndRace()
    {
        var data = _foodTruckEventPlayerData;
        if (data == null || !IsPlayerParticipateInRace) return;
        int place = data.playerNamesByRank.IndexOf(PlayerID.You);
        if (place >= 0)
        {
            int rank = place + 1;
            int raceNo = data.CurrentRaceIndex + 1;
            var view = RankView;
            view?.RegisterTapToClaimAction(() =>
            {
                Analytics?.Food_Truck_Race_Completed(raceNo, rank);
                EndRace();
            });
            if (rank is >= 1 and <= 3 && CurrentRaceData?.GetRewardsByRank(rank) is { } rewards) view?.ShowView(rank, rewards);
            return;
        }
        if (CanEventStop || data.playerNamesByRank.Count >= 3)
        {
            ShowEventEndPopup();
            EndRace();
        }
    }

    private void EndRace()
    {
        var data = _foodTruckEventPlayerData;
        if (data == null || !IsPlayerParticipateInRace) return;
        ListenToEnergy(false);
        RaceView?.HideView();
        data.RaceStartTime = default;
        data.CurrentRaceIndex++;
        data.playerRaceDataList.Clear();
        data.playerNamesByRank.Clear();
        Save(data);
        if (CurrentRaceData == null || CanEventStop) ShowEventEndPopup();
        else if (!data.isEventEnd) ShowEventPopup();
    }

    /// <summary>The event button: the race view while racing, else the invitation; before the window, the announcement. Shown at once.</summary>
    public void ShowEventPopup()
    {
        if (CanEventStart)
        {
            if (IsPlayerParticipateInRace) RaceView?.ShowView();
            else ParticipatePopup?.ShowView();
        }
        else if (CanEventAnnounce)
        {
            AnnouncementPopup?.ShowView();
        }
    }

    /// <summary>Ends the week once, then queues the end popup; its text is the fail text when no race was finished by the time it opens.</summary>
    public void ShowEventEndPopup()
    {
        var data = _foodTruckEventPlayerData;
        if (data == null || !data.isEventStart || data.isEventEnd) return;
        EndEvent();
        if (EndPopup is { } popup) Queue?.AddInAutoPopupList(popup, () => popup.ShowPopup(CurrentRaceIndex <= 0));
    }

    private void EndEvent()
    {
        var data = _foodTruckEventPlayerData!;
        Analytics?.Food_Truck_Race_Lost(CanEventStop ? "Time" : "Bot");
        data.isEventEnd = true;
        Save(data);
        FindObjectFromLibrary<TutorialManager>()?.StopTutorialForcefully(TutorialType.FoodTruckEvent);
        ProgressView?.HideView();
        RaceView?.HideView();
        ParticipatePopup?.HideView();
        EventButton?.HideButton();
    }

    /// <summary>The end popup was closed: after the window a fresh record and a new start; before it the ended week stays.</summary>
    public void ResetEvent()
    {
        if (!CanEventStop || !Activation.isEnable) return;
        var fresh = new FoodTruckEventPlayerData();
        _foodTruckEventPlayerData = fresh;
        Save(fresh);
        Init();
    }
}
