namespace Kestrel;

/// <summary>The saved window of one location: when it started (seconds since the game epoch, UTC) and the views left in it.</summary>
public class AdPlayerData
{
    public AdLocation adLocation;
    public double startTime;
    public int remainingAdCount;
}
