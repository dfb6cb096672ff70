/*
 * Holds one item's id and weight; ItemWeightageDataByCategorySO builds these in chain order, and
 * its lower-items lookup relies on that order.
 */
using CorbelFramework;

namespace Kestrel.ItemWeightageCalculator;

/// <summary>The planning weight of one item.</summary>
[Serializable]
public class ItemWeightageData
{
    public ComponentId itemName = new();
    /// <summary>
    /// With base weight 0 and probability 50, a level 3 item gets 4 × 100 / 50 = 8.
    /// </summary>
    public float weightage;

    public ItemWeightageData()
    {
    }

    public ItemWeightageData(ComponentId itemName, float weightage)
    {
        this.itemName = itemName;
        this.weightage = weightage;
    }
}
