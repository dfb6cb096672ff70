namespace Kestrel.Feature.DailyReward;

/// <summary>The daily bonus's data: whether it runs, from which level, and its calendars in order.</summary>
public class DailyRewardDataSO : Kestrel.Engine.EngineObject
{
    public bool isDailyRewardEnabled;
    public int unlockLevel;
    public List<DailyRewardDataSet> dailyRewardDataSet = new();

    public DailyRewardDataSet GetDailyRewardDataSet(int index) => dailyRewardDataSet[index];
}
