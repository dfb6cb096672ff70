namespace Kestrel.ItemWeightageCalculator;

/// <summary>
/// A designer's plan of one level's orders by weight: how many orders of how many items, and within
/// which weights. Plain data; the running game never reads it.
/// </summary>
public class DynamicLevelDataSO
{
    public int levelNo;
    public float totalLevelWeightage;
    public float thresholdPercentage;
    public int minOrderItemsCount;
    public int maxOrderItemsCount;
    public float minWeightageOfOrder;
    public float maxWeightageOfOrder;
    public int noOfOrders;
    public float orderWeightageThreshold;
    public List<OrderBucketData> orderBucketDatas = new();
}
