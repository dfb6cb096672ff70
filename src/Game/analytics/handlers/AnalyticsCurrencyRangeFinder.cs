using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// Turns a balance into the bucket label that analytics events carry. The range tables are not authored
/// yet, so every amount is out of range, said once in the log.
/// </summary>
public class AnalyticsCurrencyRangeFinder : CustomBehaviour
{
    public string outOfRangeString = "OutOfRange";

    public string GetRangeOfCurency(string currencyId)
        => GetRangeOfCurency(currencyId, FindObjectFromLibrary<DataManager>()?.GetRewardValue(currencyId) ?? 0);

    public string GetRangeOfCurency(string currencyId, int amount)
    {
        Log.Once(LogLevel.Info, "AnalyticsCurrencyRangeFinder", "AnalyticsCurrencyRangeFinder: the balance range tables are not authored yet; every amount reports \"" + outOfRangeString + "\"");
        return outOfRangeString;
    }
}
