namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The food-truck race's record: its week window (the same five values as its activation) and how early it is announced.</summary>
[Serializable]
public class FoodTruckConfigData
{
    public bool isEnable;
    public int unlockLevel;
    public int startDay;
    public float startOffset;
    public float duration;
    public int announcementHour;
}
