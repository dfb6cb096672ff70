namespace Kestrel;

/// <summary>The saved windows of the capped locations, one entry per location.</summary>
public class AdControllerPlayerData
{
    public List<AdPlayerData> adPlayerDatas = new();

    public AdPlayerData? GetAdPlayerData(AdLocation location)
    {
        foreach (var entry in adPlayerDatas)
            if (entry.adLocation == location) return entry;
        return null;
    }

    public void AddData(AdData cap, double now)
        => adPlayerDatas.Add(new AdPlayerData { adLocation = cap.adLocation, startTime = now, remainingAdCount = cap.AdCount });

    /// <summary>Starts a new window for every entry of the cap's location.</summary>
    public void SetDefaultData(AdData cap, double now)
    {
        foreach (var entry in adPlayerDatas)
        {
            if (entry.adLocation != cap.adLocation) continue;
            entry.startTime = now;
            entry.remainingAdCount = cap.AdCount;
        }
    }
}
