using CorbelFramework;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>
/// The catalog entry of a currency or resource item. It pays into the ledger under its category id, so
/// every item of one collectable chain pays the same reward.
/// </summary>
public class CollectableItemDataSO : BaseItemDataSO
{
    public int quantity;
    public bool isEffectedByEconomyChange;
    public int quantityWhenCoinTaskData;

    public int Quantity => isEffectedByEconomyChange && IsCoinEconomy ? quantityWhenCoinTaskData : quantity;

    public override List<string>? SpawnItemList => null;

    public override string GetDescription()
    {
        var name = BoardItemDataHandler.GetCategoryName(categoryId.stringId);
        return name + " Level " + level + ". Tap to collect " + Quantity + " " + name + ".";
    }

    private static bool IsCoinEconomy => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;
}
