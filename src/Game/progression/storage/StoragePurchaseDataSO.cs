using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>What the storage sells: single slots, in-app tiers that raise the capacity, the pack offer and ad slots.</summary>
[Serializable]
public class StoragePurchaseDataSO
{
    public SingleSlotCostDataSO singleSlotCostDataSO = new();
    public List<StorageIAPSlotPurchaseDataSO> storageIAPSlotPurchaseDataSOs = new();
    public StoragePackIAPOfferSO storagePackIAPOfferSO = new();
    public int freeSlotCount = 4;
    public int maxNormalSlotCount = 30;
    public int adSlotCount = 5;
    public int adSlotMinute = 5;

    public RewardData GetSingleSlotCost(int index, bool coinEconomy) => singleSlotCostDataSO.GetSingleSlotData(index, coinEconomy);

    /// <summary>The tier at that index; none past the last tier.</summary>
    public StorageIAPSlotPurchaseDataSO? GetIAPSlotPurchaseDataSO(int index)
        => index >= 0 && index < storageIAPSlotPurchaseDataSOs.Count ? storageIAPSlotPurchaseDataSOs[index] : null;

    public int NormalPurchaseCapacity => maxNormalSlotCount - freeSlotCount;

    public int GetFreeSlotCount() => freeSlotCount;
}
