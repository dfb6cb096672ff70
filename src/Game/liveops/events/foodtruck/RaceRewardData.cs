using Kestrel.Core.Ledger;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>What a finishing rank of a race pays.</summary>
[Serializable]
public class RaceRewardData
{
    public int rank;
    public List<RewardData> rewards = new();
}
