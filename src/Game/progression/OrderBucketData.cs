namespace Kestrel.ItemWeightageCalculator;

/// <summary>In a level plan, how many orders ask for a given number of items.</summary>
[Serializable]
public class OrderBucketData
{
    public int orderItemsCount;
    public int noOfOrders;
}
