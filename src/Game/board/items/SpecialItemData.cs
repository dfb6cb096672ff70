namespace Kestrel.CoreGame;

/// <summary>One item set a bag can be filled with.</summary>
[Serializable]
public class SpecialItemData
{
    public List<ItemData> items = new();

    /// <summary>The bag's contents: each row's id as often as its quantity says, rows in order.</summary>
    public List<string> GetSpawnItem()
    {
        var list = new List<string>();
        foreach (var row in items)
            for (int i = 0; i < row.quantity; i++) list.Add(row.itemId.stringId);
        return list;
    }
}
