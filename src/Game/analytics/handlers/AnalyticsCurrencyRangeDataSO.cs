using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>One currency's bucket table: ascending lower bounds, the last closing the last bucket, and the label past them.</summary>
public class AnalyticsCurrencyRangeDataSO
{
    public ComponentId currencyId = new();
    public int[] CurrencyRangeMinValue = [];
    public string outOfRangeString = AnalyticsCurrencyRangeFinder.DefaultOutOfRange;
}
