namespace Kestrel.Feature.HotPlate;

/// <summary>When the next free run comes (game-local time); the free run is there while this lies strictly before now.</summary>
[Serializable]
public class HotPlateSavedData
{
    public DateTime nextFreeHotPlateAvailableTime;
}
