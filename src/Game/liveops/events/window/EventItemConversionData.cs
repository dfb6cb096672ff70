using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Events;

/// <summary>What one leftover event item is worth once its event is over: a reward per item, another while orders pay coins.</summary>
[Serializable]
public class EventItemConversionData
{
    /// <summary>The catalog item id of the event item.</summary>
    public ComponentId eventItemId = new();
    public RewardData replaceRewardData = new();
    public RewardData replaceRewardDataWhenCoinTAsk = new();

    public RewardData ReplaceRewardData
        => CustomBehaviour.FindObjFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin
            ? replaceRewardDataWhenCoinTAsk
            : replaceRewardData;
}
