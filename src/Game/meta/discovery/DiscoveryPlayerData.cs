/*
 * Routes each flag read and write to its category's record by ordinal, case-sensitive id: writes
 * create a missing record, while the two queries answer false and leave the map unchanged.
 */
namespace Kestrel.MetaGame;

/// <summary>The discovery book's record: every category's flags by category id.</summary>
[Serializable]
public class DiscoveryPlayerData
{
    public Dictionary<string, DiscoveryCategoryPlayerData> discoveryCategoryPlayerDatas = new(StringComparer.Ordinal);

    /// <summary>
    /// A new record is stored before it is returned, so the caller's changes to it reach the map;
    /// its flags start clear.
    /// </summary>
    public DiscoveryCategoryPlayerData GetOrAdd(string categoryId)
    {
        if (!discoveryCategoryPlayerDatas.TryGetValue(categoryId, out var record))
        {
            record = new DiscoveryCategoryPlayerData();
            discoveryCategoryPlayerDatas[categoryId] = record;
        }
        return record;
    }

    public void SetData(int index, string categoryId, ItemState state) => GetOrAdd(categoryId).SetData(index, state);

    public bool IsItemDiscover(int index, string categoryId)
        => discoveryCategoryPlayerDatas.TryGetValue(categoryId, out var record) && record.IsItemDiscover(index);

    public bool IsItemRewardUnclaimed(int index, string categoryId)
        => discoveryCategoryPlayerDatas.TryGetValue(categoryId, out var record) && record.IsItemRewardUnclaimed(index);
}
