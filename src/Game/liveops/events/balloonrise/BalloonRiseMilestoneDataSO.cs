using Kestrel.Core.Ledger;

namespace Kestrel.Events.BalloonRise;

/// <summary>One ladder of milestones, in rising level and value, and the conditions under which a window takes it.</summary>
[Serializable]
public class BalloonRiseMilestoneDataSO
{
    public List<BaseDataConditions> baseDataConditionsList = new();
    public string dataId = "";
    public List<MileStoneData> mileStoneDataList = new();

    public bool IsConditionPassed() => BaseDataConditions.IsListPassed(baseDataConditionsList);

    public MileStoneData LastMileStoneData => mileStoneDataList[^1];

    /// <summary>The milestone of that level (from 1); none for 0 or past the top.</summary>
    public MileStoneData? GetMileStoneDataByMileStoneId(int mileStoneId)
        => mileStoneId >= 1 && mileStoneId <= mileStoneDataList.Count ? mileStoneDataList[mileStoneId - 1] : null;

    /// <summary>The highest level the points have reached: 0 below the first, a level from its exact value on.</summary>
    public int GetLastMileStoneLevelByProgressPoint(int progressPoint)
    {
        int level = 0;
        foreach (var milestone in mileStoneDataList)
        {
            if (milestone.MilestonePoint > progressPoint) break;
            level = milestone.MilestoneLevel;
        }
        return level;
    }
}
