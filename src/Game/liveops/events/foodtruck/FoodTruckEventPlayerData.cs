namespace Kestrel.Events.FoodTruckEvent;

/// <summary>
/// The race's saved week, tied to the window that <see cref="eventStartTime"/> opened. The player is
/// racing exactly while <see cref="RaceStartTime"/> is set.
/// </summary>
[Serializable]
public class FoodTruckEventPlayerData : IWeeklyEventRecord
{
    public DateTime eventStartTime;
    /// <summary>The race being run, or offered next.</summary>
    public int CurrentRaceIndex;
    /// <summary>When the player joined the current race; the zero date-time while not racing.</summary>
    public DateTime RaceStartTime;
    /// <summary>Energy spent since the race view last opened, not in the player's score yet.</summary>
    public int remainToAddScore;
    public bool IsEventAnnounced;
    public bool isEventStart;
    public bool isEventEnd;
    /// <summary>Racers that reached the goal, in finishing order; at most three.</summary>
    public List<PlayerID> playerNamesByRank = new();
    /// <summary>The player first, then the rivals in the race's order; empty while not racing.</summary>
    public List<PlayerRaceData> playerRaceDataList = new();

    public void AddPlayerNameByRank(PlayerID playerID)
    {
        if (!playerNamesByRank.Contains(playerID)) playerNamesByRank.Add(playerID);
    }

    /// <summary>Sets the score of the first racer with the id; nothing in the game calls it.</summary>
    public void UpdateScore(PlayerID playerID, int score)
    {
        foreach (var racer in playerRaceDataList)
        {
            if (racer.playerID != playerID) continue;
            racer.playerScore = score;
            return;
        }
    }

    DateTime IWeeklyEventRecord.EventStartTime { get => eventStartTime; set => eventStartTime = value; }
    bool IWeeklyEventRecord.IsJoined => isEventStart;
    bool IWeeklyEventRecord.IsEnded => isEventEnd;
}
