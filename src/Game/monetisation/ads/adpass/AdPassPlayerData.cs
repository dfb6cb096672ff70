namespace Kestrel.AdPass;

/// <summary>The day's ad pass, held in memory only.</summary>
public class AdPassPlayerData
{
    public DateTime lastRefreshTime;
    public List<NormalAdPassItemData> normalAdPassItemDatas = new();
    public SpinWheelAdPassItemData spinWheelAdPassItemData = new();
}
