using Kestrel.Core.Ledger;

namespace Kestrel.Feature.DailyReward;

/// <summary>The saved copy of one day's card.</summary>
[Serializable]
public class DayRewardPlayerData
{
    public List<RewardPlayerData> rewardPlayerDatas = new();
}
