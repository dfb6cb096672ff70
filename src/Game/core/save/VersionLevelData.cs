using Kestrel.Core.Ledger;

namespace Kestrel.Core.Save;

/// <summary>What a player whose current level is above <see cref="level"/> gets on arriving at the build.</summary>
[Serializable]
public class VersionLevelData
{
    public int level;
    public RewardData[] rewardDatas = Array.Empty<RewardData>();
}
