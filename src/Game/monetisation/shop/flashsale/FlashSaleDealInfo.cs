using Kestrel.Core.Ledger;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>One flash-sale deal: what it gives, how many per draw and its coin or gem price.</summary>
[Serializable]
public class FlashSaleDealInfo
{
    public string dealId = "";
    public int stock;
    public RewardData rewardData = new();
    public RewardData purchaseData = new();
    public RewardData purchaseDataWhenCoinTask = new();

    public RewardData PurchaseData
        => CorbelFramework.CustomBehaviour.FindObjFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin ? purchaseDataWhenCoinTask : purchaseData;
}
