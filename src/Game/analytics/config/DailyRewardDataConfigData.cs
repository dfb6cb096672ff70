using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>One day of a daily-bonus calendar in the record.</summary>
[Serializable]
public class DailyRewardDataConfigData
{
    public List<RewardPlayerData> rewards = new();
}
