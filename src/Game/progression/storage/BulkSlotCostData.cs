using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>A price for several slots at once; authored data that no rule reads.</summary>
[Serializable]
public class BulkSlotCostData
{
    public RewardData costData = new();
    public int noOfSlot;
}
