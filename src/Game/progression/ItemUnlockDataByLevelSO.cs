namespace Kestrel.ItemWeightageCalculator;

/// <summary>Which chains the level plans draw from, by level bands in ascending <c>maxLevel</c>.</summary>
public class ItemUnlockDataByLevelSO
{
    public List<ItemUnlockDataByLevel> itemUnlockDataByLevels = new();

    /// <summary>The chains of the first band that reaches the level; none above the last band.</summary>
    public List<string> GetItemCategoriesByLevel(int level)
    {
        foreach (var band in itemUnlockDataByLevels)
            if (band.maxLevel >= level) return band.GetIds();
        return new List<string>();
    }
}
