using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame.IAP;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>A deal sold in the store; the completed purchase grants it.</summary>
public class IAPBasedShopItem : BaseShopItem
{
    public override void SetView(DailyDealInfo dealInfo, DealPlayerData playerData)
    {
        base.SetView(dealInfo, playerData);
        (_basePurchaseButton as IAPBasedPurchaseButton)?.SetData(dealInfo.productId, IapLocation.Shop, OnSuccessAction, null);
    }

    /// <summary>A purchase that finds the deal sold out is not taken: the store keeps it rather than charge for nothing.</summary>
    public override void OnSuccessAction()
    {
        if (_dealPlayerData.remainStock <= 0)
        {
            FindObjectFromLibrary<GameIAPHandler>()?.RefuseGrant("the deal is sold out");
            return;
        }
        base.OnSuccessAction();
    }

    public override void TriggerAnalyticsEvent()
    {
        if (_dealInfo.purchaseType == PurchaseType.IAP)
            FindObjectFromLibrary<PennantAnalyticsHandler>()?.ItemTransaction(_dealInfo.RewardData, _dealInfo.productId, IapLocation.Shop);
    }
}
