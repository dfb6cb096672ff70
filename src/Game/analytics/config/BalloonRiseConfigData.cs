namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The balloon flight's record: its week window, the same five values as its activation.</summary>
[Serializable]
public class BalloonRiseConfigData
{
    public bool isEnable;
    public int unlockLevel;
    public int startDay;
    public float startOffset;
    public float duration;
}
