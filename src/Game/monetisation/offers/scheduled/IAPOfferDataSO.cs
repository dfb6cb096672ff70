using Kestrel.CommonPurchaseSystem;

namespace Kestrel.Events.IAPOffer;

/// <summary>A scheduled offer as the scene authors it: its id (shared by its button and popup), its cards and each card's product.</summary>
public class IAPOfferDataSO
{
    public string offerId = "";
    public List<OfferCardData> offerCardDatas = new();
    public List<IAPPurchaseDataSO> purchaseDatas = new();
}
