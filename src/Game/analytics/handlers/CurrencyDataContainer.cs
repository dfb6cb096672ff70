namespace Kestrel.Plugins.Analytics;

/// <summary>A set of spend counters; a currency without an entry is not counted here.</summary>
public class CurrencyDataContainer
{
    public CurrencyData[] currency = [];

    public CurrencyDataContainer()
    {
    }

    public CurrencyDataContainer(params string[] currencyIds) => currency = currencyIds.Select(id => new CurrencyData(id)).ToArray();

    /// <summary>Adds to every entry of the id, not only the first.</summary>
    public void AddCurrency(string currencyId, int quantity)
    {
        foreach (var entry in currency)
            if (entry.currency?.stringId == currencyId) entry.quantity += quantity;
    }

    /// <summary>The first entry's amount; 0 when the id has none.</summary>
    public int GetCurrencyQuantity(string currencyId)
    {
        foreach (var entry in currency)
            if (entry.currency?.stringId == currencyId) return entry.quantity;
        return 0;
    }

    public void ResetData()
    {
        foreach (var entry in currency) entry.ResetData();
    }
}
