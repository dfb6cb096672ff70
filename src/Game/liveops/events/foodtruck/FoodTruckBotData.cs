using Kestrel.Engine;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>A rival of one race and its scripted steps, in rising time.</summary>
[Serializable]
public class FoodTruckBotData
{
    public PlayerID botID = PlayerID.Bot1;
    public List<BotBehaviour> botBehaviour = new();

    /// <summary>The time of the first step that has come due since the rival last rose; the last rise when none has.</summary>
    public int GetNextUpdateSecond(int currentSec, int LastUpdatedSecond)
    {
        foreach (var step in botBehaviour)
            if (LastUpdatedSecond < step.updateTimeInSec && step.updateTimeInSec <= currentSec) return step.updateTimeInSec;
        return LastUpdatedSecond;
    }

    /// <summary>
    /// The rival's score now: unchanged when nothing new is due; otherwise every step already due draws
    /// from its range, floored at the score before this update, and the last draw counts. The caller keeps
    /// it only when it is higher, so a step the score has outgrown cannot raise it.
    /// </summary>
    public int GetExpectedScore(int currentSec, int currentScore, int LastUpdatedSecond)
    {
        if (LastUpdatedSecond >= GetNextUpdateSecond(currentSec, LastUpdatedSecond)) return currentScore;
        int result = currentScore;
        foreach (var step in botBehaviour)
        {
            if (currentSec < step.updateTimeInSec) break;
            result = RandomSource.Range(Math.Max(currentScore, step.minExpectedScore), step.maxExpectedScore);
        }
        return result;
    }
}
