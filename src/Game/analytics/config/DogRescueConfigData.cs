namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The dog rescue's record: its week window (the same five values as its activation) and its goals.</summary>
[Serializable]
public class DogRescueConfigData
{
    public bool isEnable;
    public int unlockLevel;
    public int startDay;
    public float startOffset;
    public float duration;
    public List<DogRescueEventGoalDataConfig> eventGoalDatas = new();
}
