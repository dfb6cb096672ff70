using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.Collections;

/// <summary>What one pack costs in the pack shop.</summary>
[Serializable]
public class CollectionPackPurchaseData
{
    public ComponentId packId = new();
    public RewardData purchaseCost = new();
}
