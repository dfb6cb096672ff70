namespace Kestrel;

/// <summary>A cap table: day ranges, each with the caps of its players.</summary>
public class AdControllerConfigData
{
    public List<AdConfigData> adConfigDatas = new();

    /// <summary>The first entry whose range holds the value; the last entry when none does.</summary>
    public AdConfigData GetAdConfigData(int value)
    {
        if (adConfigDatas.Count == 0) throw new InvalidOperationException("An ad cap table has no day-range entry");
        foreach (var entry in adConfigDatas)
            if (entry.dayRange.IsInRange(value)) return entry;
        return adConfigDatas[^1];
    }
}
