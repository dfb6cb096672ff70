using Kestrel.TaskSystem;

namespace Kestrel.Plugins_Marlin;

/// <summary>The price of one task, one entry per economy.</summary>
[Serializable]
public class TaskPriceData
{
    public List<RequiredCurrencyData> requiredCurrenciesDataList = new();

    /// <summary>The first entry of that economy, or none.</summary>
    public RequiredCurrencyData? GetRequiredCurrencyData(OrderRewardType type)
        => requiredCurrenciesDataList.Find(entry => entry.economyExperimentType == type);
}
