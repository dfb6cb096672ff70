namespace Kestrel;

/// <summary>The cap of one location: so many rewarded views per window of so many minutes.</summary>
public class AdData
{
    public AdLocation adLocation;
    public int AdCount;
    public int TimePeriodInMin;

    public AdData()
    {
    }

    public AdData(AdLocation location, int count, int minutes)
    {
        adLocation = location;
        AdCount = count;
        TimePeriodInMin = minutes;
    }
}
