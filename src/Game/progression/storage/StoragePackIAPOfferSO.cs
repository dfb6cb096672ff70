using Kestrel.CommonPurchaseSystem;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.IAP;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>The storage pack offer: gems and slots for one product.</summary>
[Serializable]
public class StoragePackIAPOfferSO
{
    public bool isEnable;
    public IAPPurchaseDataSO iAPPurchaseDataSO = new();
    public int noOfSlot;
    public RewardData gemReward = new();
}
