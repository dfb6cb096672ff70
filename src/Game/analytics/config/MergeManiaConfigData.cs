namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>Merge mania's record: its week window (the same five values as its activation) and its goals.</summary>
[Serializable]
public class MergeManiaConfigData
{
    public bool isEnable;
    public int unlockLevel;
    public int startDay;
    public float startOffset;
    public float duration;
    public List<MergeManiaEventGoalDataConfig> eventGoalDatas = new();
}
