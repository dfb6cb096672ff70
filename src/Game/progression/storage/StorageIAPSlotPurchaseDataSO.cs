using Kestrel.CommonPurchaseSystem;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.CoreGame.IAP;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>An in-app tier of storage slots: its product and how many slots it adds to the capacity.</summary>
[Serializable]
public class StorageIAPSlotPurchaseDataSO
{
    public IAPPurchaseDataSO iAPPurchaseDataSO = new();
    public int noOfSlot;
}
