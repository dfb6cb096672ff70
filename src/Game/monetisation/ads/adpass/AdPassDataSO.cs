namespace Kestrel.AdPass;

/// <summary>The ad pass's slots, one list entry per slot.</summary>
public class AdPassDataSO
{
    public List<NormalRewardData> normalRewardDatas = new();
    public List<SpinWheelItemData> spinWheelItemDataList = new();

    /// <summary>A uniformly drawn fallback id of the slot.</summary>
    public string GetRandomItem(int index)
    {
        var ids = normalRewardDatas[index].itemIds;
        return ids[Kestrel.Engine.RandomSource.Range(0, ids.Count)].stringId;
    }

    /// <summary>The faults of the data: a slot without a fallback id could not be filled.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        for (int i = 0; i < normalRewardDatas.Count; i++)
            if (normalRewardDatas[i].itemIds.Count == 0) faults.Add($"normalRewardDatas[{i}] (tier {normalRewardDatas[i].tier}) has no fallback item id");
        return faults;
    }
}
