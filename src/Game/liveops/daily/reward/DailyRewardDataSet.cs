namespace Kestrel.Feature.DailyReward;

/// <summary>One calendar of the daily bonus: a card per day.</summary>
[Serializable]
public class DailyRewardDataSet
{
    public List<DailyRewardData> dayRewardDatas = new();
}
