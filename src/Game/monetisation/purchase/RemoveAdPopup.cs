/*
 * Offers the remove-ads product for sale, binding the product to the button at each showing and
 * passing a successful purchase on to GameIAPHandler.
 */
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine.UI;
using Kestrel.Plugins_InAppPurchase;

namespace Kestrel.CoreGame;

/// <summary>Sells the remove-ads product: interstitials stop; rewarded ads stay the player's choice.</summary>
public class RemoveAdPopup : BaseView
{
    public IAPBasedPurchaseButton? _purchaseButton;
    public Button? _closeButton;

    protected override void Awake() => _closeButton?.OnClick.AddListener(OnClose);

    public override void ShowView()
    {
        SetView();
        base.ShowView();
    }

    public void SetView()
    {
        var product = FindObjectFromLibrary<RemoveAdIapHandler>()?.RemoveAdIapData.androidPackId ?? "";
        _purchaseButton?.SetData(product, IapLocation.Others, OnPurchaseSuccess, OnPurchaseFail);
    }

    public void OnPurchaseSuccess()
    {
        HideView();
        // Hides the home screen's remove-ads icon and informs the store layer of the purchase.
        FindObjectFromLibrary<GameIAPHandler>()?.OnRemoveAdPurchase();
    }

    /// <summary>
    /// Does nothing, so the popup stays open; GameIAPHandler shows the failure popup itself.
    /// </summary>
    public void OnPurchaseFail()
    {
    }

    public void OnClose() => HideView();
}
