using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>One experience level: the points it needs and the rewards its collect pays, in order.</summary>
[Serializable]
public class XpLevelDataSO
{
    public int xpPoint;
    public RewardData[] rewardDatas = [];
}
