namespace Kestrel.Events.FoodTruckEvent;

/// <summary>One scripted step of a rival: from <see cref="updateTimeInSec"/> after the player joined, its score is drawn from [min, max).</summary>
[Serializable]
public class BotBehaviour
{
    public int updateTimeInSec;
    public int minExpectedScore;
    public int maxExpectedScore;
}
