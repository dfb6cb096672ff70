using Kestrel.Core.Ledger;
using CorbelFramework;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>The catalog entry of an ordinary chain item.</summary>
public class SimpleItemDataSO : BaseItemDataSO, ISellableItemDataSO
{
    public RewardData sellingCost = new();

    /// <summary>The sale price while the order-reward economy experiment pays coins.</summary>
    public RewardData sellingCostWhenCoinTask = new();

    /// <summary>Read afresh at every use: the experiment may change while the game runs.</summary>
    public RewardData SellingCost => IsCoinEconomy ? sellingCostWhenCoinTask : sellingCost;

    public override List<string>? SpawnItemList => null;

    public override string GetDescription() => BoardItemDataHandler.GetCategoryName(categoryId.stringId) + " Level " + level + ".";

    private static bool IsCoinEconomy => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;
}
