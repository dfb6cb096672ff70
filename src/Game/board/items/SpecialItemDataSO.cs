using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The catalog entry of a bag: the item sets a new bag draws from, whether each drop costs energy, and
/// for a timer chest its waiting time and the price of skipping all of it.
/// </summary>
public class SpecialItemDataSO : BaseItemDataSO
{
    public string description = "";
    public bool isEnergyConsumable;
    public bool isTimerItem;

    /// <summary>Seconds of waiting after a timer chest is opened.</summary>
    public int CoolDownTime;

    /// <summary>The currency of an early unlock and the price of the whole waiting time.</summary>
    public RewardData unlockCost = new();

    public List<SpecialItemData> specialItemData = new();

    /// <summary>One set, drawn uniformly; a bag of an entry without sets is empty.</summary>
    public List<string> GetRandomSpecialItemData()
        => specialItemData.Count == 0 ? new List<string>() : specialItemData[RandomSource.Range(0, specialItemData.Count)].GetSpawnItem();

    public override List<string>? SpawnItemList => GetAllDropItemList();

    /// <summary>Every id any set can drop, each once, in the order first met.</summary>
    public List<string> GetAllDropItemList()
    {
        var list = new List<string>();
        foreach (var set in specialItemData)
            foreach (var row in set.items)
                if (!list.Contains(row.itemId.stringId)) list.Add(row.itemId.stringId);
        return list;
    }

    public override string GetDescription() => description;
}
