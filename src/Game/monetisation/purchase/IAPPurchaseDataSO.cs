namespace Kestrel.CoreGame.IAP;

/// <summary>A purchasable store product, named by its store product id.</summary>
[Serializable]
public class IAPPurchaseDataSO
{
    public string androidPackId = "";
}
