namespace Kestrel.Feature.WelcomeBack;

/// <summary>The welcome back's saved record: the local midnight of the day the greeting was last settled (the smallest date: never).</summary>
[Serializable]
public class WelcomeBackRewardsPlayerData
{
    public DateTime LastLoginTime;
}
