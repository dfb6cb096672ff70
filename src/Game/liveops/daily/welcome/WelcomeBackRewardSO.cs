using Kestrel.Core.Ledger;

namespace Kestrel.Feature.WelcomeBack;

/// <summary>The welcome back's data: from which level, and its tiers in ascending order of their minimum days away.</summary>
public class WelcomeBackRewardSO : Kestrel.Engine.EngineObject
{
    public bool isEnable;
    public int unlockLevel;
    public List<WelcomeBackRewardData> welcomeBackRewardDataList = new();

    /// <summary>The rewards of the highest tier whose minimum the days away reach; none below the lowest.</summary>
    public List<RewardData> GetEligibleRewards(int offlineDay)
    {
        var tiers = welcomeBackRewardDataList;
        if (tiers.Count == 0 || offlineDay < tiers[0].minimumOfflineDay) return new List<RewardData>();
        if (offlineDay >= tiers[^1].minimumOfflineDay) return tiers[^1].rewardDataList;
        for (int i = 0; i < tiers.Count - 1; i++)
            if (offlineDay < tiers[i + 1].minimumOfflineDay) return tiers[i].rewardDataList;
        return tiers[^1].rewardDataList;
    }

    public bool HasAvailableReward(int offlineDayCount) => GetEligibleRewards(offlineDayCount).Count > 0;
}
