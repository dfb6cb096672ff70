namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>A rewarded-ad placement's switch, place and unit id; no record carries it.</summary>
[Serializable]
public class RewardAdPlacementData
{
    public bool isEnable;
    public int adPlaceType;
    public string adId = "";
}
