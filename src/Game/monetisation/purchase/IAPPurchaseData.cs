using Kestrel.Plugins_InAppPurchase;

namespace Kestrel.CoreGame.IAP;

/// <summary>One purchase request: the product, where it was sold, and the requester's answers.</summary>
public class IAPPurchaseData
{
    public string productId = "";
    public IapLocation location = IapLocation.Others;
    public Action? onSuccessAction;
    public Action? onFailAction;
}
