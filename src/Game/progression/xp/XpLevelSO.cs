using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>The experience levels; every level beyond the table uses its last entry.</summary>
[Serializable]
public class XpLevelSO
{
    public XpLevelDataSO[] xpLevelDataSOs = [];

    private XpLevelDataSO Entry(int level) => xpLevelDataSOs[Math.Clamp(Math.Min(level, xpLevelDataSOs.Length) - 1, 0, xpLevelDataSOs.Length - 1)];

    public int GetXpPoints(int level) => Entry(level).xpPoint;

    public RewardData[] GetRewardIds(int level) => Entry(level).rewardDatas;
}
