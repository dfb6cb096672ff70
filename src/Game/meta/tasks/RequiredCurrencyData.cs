using Kestrel.Core.Ledger;
using Kestrel.Plugins_Marlin;

namespace Kestrel.TaskSystem;

/// <summary>A task's price under one economy: stars for the star economies, coins for the coin one.</summary>
[Serializable]
public class RequiredCurrencyData
{
    public OrderRewardType economyExperimentType;
    public RewardData requiredCurrencyData = new();
}
