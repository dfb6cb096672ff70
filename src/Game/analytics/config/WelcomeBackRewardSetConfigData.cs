using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>One welcome-back tier in the record: from how many days away, and what it pays.</summary>
[Serializable]
public class WelcomeBackRewardSetConfigData
{
    public int minimumOfflineDay;
    public List<RewardPlayerData> rewardDataList = new();

    public WelcomeBackRewardSetConfigData()
    {
    }

    /// <summary>A tier in the record's form.</summary>
    public WelcomeBackRewardSetConfigData(Kestrel.Feature.WelcomeBack.WelcomeBackRewardData tier)
    {
        minimumOfflineDay = tier.minimumOfflineDay;
        foreach (var reward in tier.rewardDataList) rewardDataList.Add(new RewardPlayerData(reward));
    }
}
