using Kestrel.Core.Ledger;

namespace Kestrel.Feature.WelcomeBack;

/// <summary>One tier of the welcome back: its rewards, paid from that many whole days away.</summary>
[Serializable]
public class WelcomeBackRewardData
{
    public List<RewardData> rewardDataList = new();
    public int minimumOfflineDay;

    public WelcomeBackRewardData()
    {
    }

    /// <summary>A tier from its remote form, its rewards converted in order.</summary>
    public WelcomeBackRewardData(Kestrel.CoreGame.RemoteConfig.WelcomeBackRewardSetConfigData configData)
    {
        minimumOfflineDay = configData.minimumOfflineDay;
        rewardDataList = RewardData.GetRewardDatas(configData.rewardDataList);
    }
}
