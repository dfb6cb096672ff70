using Kestrel.Core.Ledger;

namespace Kestrel.Events.DogRescue;

/// <summary>One reward level: the tokens that fill it and what it pays (no more rewards than the views have cells).</summary>
[Serializable]
public class DogRescueEventGoalData
{
    public int goalCount;
    public RewardData[] rewardDatas = Array.Empty<RewardData>();
}
