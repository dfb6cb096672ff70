using Kestrel.Feature.WelcomeBack;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The welcome back's record: applying it sets its switch and level and rebuilds its tiers in order.</summary>
public class WelcomeBackRewardConfig : LiveFeatureConfig<WelcomeBackRewardConfigData>
{
    protected override string FeatureName => "the welcome back";

    protected override string? Check(WelcomeBackRewardConfigData body, Func<string, bool> isKnownReward)
    {
        if (body.unlockLevel < 0) return "unlockLevel is " + body.unlockLevel;
        int previous = int.MinValue;
        for (int i = 0; i < body.welcomeBackRewardSetDataList.Count; i++)
        {
            var tier = body.welcomeBackRewardSetDataList[i];
            // The tiers are looked up in ascending order of their minimum days away.
            if (tier.minimumOfflineDay < 1 || tier.minimumOfflineDay <= previous)
                return "welcomeBackRewardSetDataList[" + i + "].minimumOfflineDay is " + tier.minimumOfflineDay + " (1 or more, rising)";
            previous = tier.minimumOfflineDay;
            if (CheckRewardList(tier.rewardDataList, isKnownReward, "welcomeBackRewardSetDataList[" + i + "].rewardDataList") is { } bad) return bad;
        }
        return null;
    }

    /// <summary>The switch, the level and the tiers, one built from each entry in order.</summary>
    protected override void Apply(WelcomeBackRewardConfigData body)
    {
        if (FindObjectFromLibrary<WelcomeBackRewardsManager>() is not { } manager) return;
        var data = manager._welcomeBackRewardsDataSO;
        data.isEnable = body.isEnable;
        data.unlockLevel = body.unlockLevel;
        data.welcomeBackRewardDataList = body.welcomeBackRewardSetDataList.Select(tier => new WelcomeBackRewardData(tier)).ToList();
    }

    /// <summary>The record's default: the authored tiers.</summary>
    public static WelcomeBackRewardConfigData From(WelcomeBackRewardSO data) => new()
    {
        isEnable = data.isEnable,
        unlockLevel = data.unlockLevel,
        welcomeBackRewardSetDataList = data.welcomeBackRewardDataList.Select(tier => new WelcomeBackRewardSetConfigData(tier)).ToList(),
    };
}
