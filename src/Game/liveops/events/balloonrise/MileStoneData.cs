using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.Events.BalloonRise;

/// <summary>One rung of the balloon ladder: its level (from 1), the points it needs and what it pays.</summary>
[Serializable]
public class MileStoneData
{
    [SerializeField] private int milestoneLevel;
    [SerializeField] private int milestoneValue;
    [SerializeField] private List<RewardData> rewardDataList = new();

    public MileStoneData()
    {
    }

    public MileStoneData(int level, int value, List<RewardData> rewards)
    {
        milestoneLevel = level;
        milestoneValue = value;
        rewardDataList = rewards;
    }

    public int MilestoneLevel => milestoneLevel;

    public int MilestonePoint => milestoneValue;

    /// <summary>A copy: a caller that merges or pays the list cannot change the ladder.</summary>
    public List<RewardData> RewardDataList => rewardDataList.Select(r => new RewardData(r)).ToList();
}
