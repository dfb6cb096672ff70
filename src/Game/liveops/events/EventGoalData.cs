using Kestrel.Core.Ledger;

namespace Kestrel.Events;

/// <summary>One step of an event's ladder: the points that fill it and the one reward it pays.</summary>
[Serializable]
public class EventGoalData
{
    public int goalCount;
    public RewardData rewardData = new();
}
