using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>What one bag of a static source holds, and its cool-down.</summary>
[Serializable]
public class StaticSourceItemData
{
    public int cooldownTime;

    /// <summary>Only its reward id counts: the currency that skips a cool-down.</summary>
    public RewardData rechargeCost = new();

    public List<ItemData> itemDatas = new();

    /// <summary>A full bag: every row's id as often as its quantity says.</summary>
    public List<string> GetSpawnItem()
    {
        var bag = new List<string>();
        foreach (var row in itemDatas)
            for (int i = 0; i < row.quantity; i++) bag.Add(row.itemId.stringId);
        return bag;
    }
}
