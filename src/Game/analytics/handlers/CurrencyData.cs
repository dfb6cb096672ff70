using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>One spend counter: a reward id and the amount spent since the last reset.</summary>
public class CurrencyData
{
    public ComponentId currency = new();
    public int quantity;

    public CurrencyData()
    {
    }

    public CurrencyData(string currencyId) => currency = new ComponentId(currencyId);

    public void ResetData() => quantity = 0;

    public void AddQuantity(int count) => quantity += count;
}
