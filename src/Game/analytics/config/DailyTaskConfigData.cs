/*
 * The daily challenge's body; DailyTaskConfig checks its sets without applying them.
 */
namespace Kestrel.CoreGame.RemoteConfig;

[Serializable]
public class DailyTaskConfigData
{
    public bool isEnable;
    public int unlockLevel;
    public List<DailyTaskSetConfigData> dailyTaskSetDataList = new();
}
