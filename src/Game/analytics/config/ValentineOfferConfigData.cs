namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>A seasonal offer's switch, level and window; no record carries it.</summary>
[Serializable]
public class ValentineOfferConfigData
{
    public bool isEnable;
    public int unlockLevel;
    public string offerStartTime = "";
    public string offerEndTime = "";
}
