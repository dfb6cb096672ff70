using Kestrel.Engine;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>One racer of the current race: who, the name and face shown, when the score last rose and the score.</summary>
[Serializable]
public class PlayerRaceData
{
    public PlayerID playerID;
    public string playerName = "";
    public int avatarIndex;
    /// <summary>The race second of the last rise; −1 before the first.</summary>
    public int LastUpdatedTimeInSec = -1;
    public int playerScore;

    public PlayerRaceData()
    {
    }

    public PlayerRaceData(PlayerID playerID, string playerName, int avatarIndex, int playerScore)
    {
        this.playerID = playerID;
        this.playerName = playerName;
        this.avatarIndex = avatarIndex;
        this.playerScore = playerScore;
    }

    /// <summary>A score never goes down: only a higher one is kept, with the second it rose at.</summary>
    public void UpdatePlayerScoreWithTime(int score, int seconds)
    {
        Log.Info("ScoreUpdate:" + score + " " + playerScore);
        if (score <= playerScore) return;
        playerScore = score;
        LastUpdatedTimeInSec = seconds;
    }
}
