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
}
