/*
 * The daily bonus's body; DailyRewardConfig refuses an unlockLevel below 0.
 */
namespace Kestrel.CoreGame.RemoteConfig;

[Serializable]
public class DailyRewardConfigData
{
    public bool isDailyRewardEnabled;
    public int unlockLevel;
    public List<DailyRewardDataSetConfigData> dailyRewardDataSet = new();
}
