using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// Turns an amount of a currency into the bucket label that analytics events carry: the lower bound of
/// the bucket that holds it (closed below, open above), or the table's out-of-range label.
/// </summary>
public class AnalyticsCurrencyRangeFinder : CustomBehaviour
{
    public const string DefaultOutOfRange = "OutOfRange";

    public AnalyticsCurrencyRangeDataSO[] _analyticsCurrencyRanges = [];

    private DataManager? _dataManager;

    protected override void Start()
    {
        base.Start();
        _dataManager = FindObjectFromLibrary<DataManager>();
    }

    /// <summary>The bucket of the current balance of the id.</summary>
    public string GetRangeOfCurency(string currencyId)
    {
        _dataManager ??= FindObjectFromLibrary<DataManager>();
        return GetRangeOfCurency(currencyId, _dataManager?.GetRewardValue(currencyId) ?? 0);
    }

    public string GetRangeOfCurency(string currencyId, int amount)
    {
        var table = GetScriptableByCategory(currencyId);
        if (table == null)
        {
            Log.Once(LogLevel.Warning, "AnalyticsCurrencyRangeFinder:" + currencyId, $"AnalyticsCurrencyRangeFinder: \"{currencyId}\" has no range table; its amounts report \"{DefaultOutOfRange}\"");
            return DefaultOutOfRange;
        }
        var bounds = table.CurrencyRangeMinValue;
        for (int i = 0; i < bounds.Length - 1; i++)
            if (bounds[i] <= amount && amount < bounds[i + 1]) return AnalyticsText.Of(bounds[i]);
        return table.outOfRangeString;
    }

    public AnalyticsCurrencyRangeDataSO? GetScriptableByCategory(string currencyId)
    {
        foreach (var table in _analyticsCurrencyRanges)
            if (table.currencyId?.stringId == currencyId) return table;
        return null;
    }
}
