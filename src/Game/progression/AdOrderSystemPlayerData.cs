namespace Kestrel.AdOrderSystem;

/// <summary>The saved record of the ad orders, stored under "AdOrderPlayerData".</summary>
[Serializable]
public class AdOrderSystemPlayerData
{
    /// <summary>Ad orders served in the current level; back to 0 at every level change.</summary>
    public int noOfAdOrdersCompleted;

    /// <summary>The ad orders on offer; empty while none runs.</summary>
    public List<AdOrderplayerData> adOrderplayerDataList = new();
}
