using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>The catalog entry of an ordinary chain item.</summary>
public class SimpleItemDataSO : BaseItemDataSO, ISellableItemDataSO
{
    public RewardData sellingCost = new();

    /// <summary>The sale price while the order-reward economy experiment pays coins.</summary>
    public RewardData sellingCostWhenCoinTask = new();

    /// <summary>Read afresh at every use: the experiment may change while the game runs.</summary>
    public RewardData SellingCost => BoardServices.IsCoinEconomy ? sellingCostWhenCoinTask : sellingCost;

    public override List<string>? SpawnItemList => null;

    public override string GetDescription() => BoardPeers.BoardItemDataHandler.GetCategoryName(categoryId.stringId) + " Level " + level + ".";
}
