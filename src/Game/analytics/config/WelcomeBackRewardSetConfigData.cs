using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>One welcome-back tier in the record: from how many days away, and what it pays.</summary>
[Serializable]
public class WelcomeBackRewardSetConfigData
{
    public int minimumOfflineDay;
    public List<RewardPlayerData> rewardDataList = new();
}
