using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>A catalog entry with a sale price, so an undo can test the balance before it rebuilds the item.</summary>
public interface ISellableItemDataSO
{
    RewardData SellingCost { get; }
}
