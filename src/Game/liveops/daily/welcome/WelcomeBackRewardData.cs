using Kestrel.Core.Ledger;

namespace Kestrel.Feature.WelcomeBack;

/// <summary>One tier of the welcome back: its rewards, paid from that many whole days away.</summary>
[Serializable]
public class WelcomeBackRewardData
{
    public List<RewardData> rewardDataList = new();
    public int minimumOfflineDay;
}
