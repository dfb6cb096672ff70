using Kestrel.CommonPurchaseSystem;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>The popup's block of one in-app slot tier.</summary>
[Serializable]
public class SlotOfferView
{
    public GameObject? offerView;
    public IAPBasedPurchaseButton? iapBasedPurchaseButton;
}
