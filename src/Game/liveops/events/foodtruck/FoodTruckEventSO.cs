namespace Kestrel.Events.FoodTruckEvent;

/// <summary>The food-truck race's content: its week, how early it is announced, and the races of a window in order.</summary>
[Serializable]
public class FoodTruckEventSO
{
    public EventActivateData eventActivateData = new();
    /// <summary>Hours before the window opens from which the race is announced.</summary>
    public int announcementHour;
    public List<RaceData> raceDataList = new();

    public RaceData? GetRaceDataByRaceIndex(int raceIndex)
        => raceIndex >= 0 && raceIndex < raceDataList.Count ? raceDataList[raceIndex] : null;
}
