using CorbelFramework;
using Kestrel.CoreGame;

namespace Kestrel.ItemWeightageCalculator;

/// <summary>
/// The planning weights of one merge chain: each item weighs <see cref="baseWeightage"/> plus
/// 2^(level − 1) × 100 / <see cref="probability"/>, so a weight doubles with every level of the chain.
/// A designer's tool; the running game never reads it.
/// </summary>
public class ItemWeightageDataByCategorySO
{
    /// <summary>The chain, with its entries in chain order (named by its category id in the content).</summary>
    public CategoryDataSO? categoryDataSO;
    public ComponentId categoryId = new();
    public float baseWeightage;

    /// <summary>How often, in percent, the chain's first item drops; must be above 0.</summary>
    public float probability;

    public List<ItemWeightageData> itemWeightageDataList = new();

    /// <summary>Rebuilds the list from the chain. A probability of 0 or less has no meaningful weight and is refused.</summary>
    public void SetItemWeightageData()
    {
        if (categoryDataSO == null) throw new InvalidOperationException($"The weightage of \"{categoryId}\" has no chain to weigh");
        if (!(probability > 0)) throw new InvalidOperationException($"The weightage of \"{categoryId}\" needs a probability above 0, not {probability}");
        itemWeightageDataList.Clear();
        foreach (var entry in categoryDataSO.baseItemDatas)
            itemWeightageDataList.Add(new ItemWeightageData(entry.itemId, baseWeightage + MathF.Pow(2, entry.level - 1) * 100f / probability));
    }

    /// <summary>The ids from the chain's first entry up to and including the item; empty for an id the list does not hold.</summary>
    public List<string> GetLowerAndSameItemsList(string itemId)
    {
        int found = itemWeightageDataList.FindIndex(data => data.itemName.stringId == itemId);
        var ids = new List<string>(found + 1);
        for (int i = 0; i <= found; i++) ids.Add(itemWeightageDataList[i].itemName.stringId);
        return ids;
    }
}
