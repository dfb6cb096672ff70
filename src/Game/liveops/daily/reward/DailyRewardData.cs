using Kestrel.Core.Ledger;

namespace Kestrel.Feature.DailyReward;

/// <summary>One day's card: at most a few rewards.</summary>
[Serializable]
public class DailyRewardData
{
    public List<RewardData> rewards = new();
}
