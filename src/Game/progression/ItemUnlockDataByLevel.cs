using CorbelFramework;

namespace Kestrel.ItemWeightageCalculator;

/// <summary>The chains that levels up to <see cref="maxLevel"/> may ask for.</summary>
[Serializable]
public class ItemUnlockDataByLevel
{
    public int maxLevel;
    public List<ComponentId> itemCategorys = new();

    public List<string> GetIds() => itemCategorys.Select(static id => id.stringId).ToList();
}
