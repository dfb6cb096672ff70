namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>One daily-bonus calendar in the record.</summary>
[Serializable]
public class DailyRewardDataSetConfigData
{
    public List<DailyRewardDataConfigData> dayRewardDatas = new();
}
