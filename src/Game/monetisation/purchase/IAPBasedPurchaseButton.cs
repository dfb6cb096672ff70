using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CommonPurchaseSystem;

/// <summary>
/// A thing bought in the store. It shows the store's price ("Loading..." until the store is ready, then the
/// price the next time it shows) and hands a tap to the purchase layer, which answers once.
/// </summary>
public class IAPBasedPurchaseButton : BasePurchaseButton
{
    public Label? _iapPriceText;
    public string _packageId = "";
    public new Action? _failAction;
    public IapLocation _iapLocation = IapLocation.Others;

    /// <summary>
    /// For a popup that closes after its purchase: from the moment one of its purchases starts, none of
    /// the popup's held buttons takes a tap until that purchase fails, the popup opens again or the button
    /// is bound to an offer again, so a tap during the reward flights is not a second purchase.
    /// </summary>
    public bool holdsAfterPurchase;

    public override PurchaseType PurchaseType => PurchaseType.IAP;

    public string ProductId => _packageId;

    public void SetData(string packageId, IapLocation location, Action? successAction, Action? failAction)
    {
        _packageId = packageId;
        _iapLocation = location;
        _successAction = successAction;
        _failAction = failAction;
        RefreshPrice();
        Release();
    }

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(_packageId)) RefreshPrice();
        Release();
    }

    public override void OnButtonClick()
    {
        if (holdsAfterPurchase) HoldPopup(true);
        var handler = FindObjectFromLibrary<GameIAPHandler>();
        if (handler == null) OnFail();
        else handler.PurchaseProduct(new IAPPurchaseData
        {
            productId = _packageId,
            location = _iapLocation,
            onSuccessAction = OnSuccessAction,
            onFailAction = OnFail,
        });
        PlayClick();
    }

    public void OnFail()
    {
        if (holdsAfterPurchase) HoldPopup(false);
        _failAction?.Invoke();
    }

    private void Release()
    {
        if (holdsAfterPurchase && button != null) button.Interactable = true;
    }

    /// <summary>Every held purchase button of the popup this one sits in.</summary>
    private void HoldPopup(bool hold)
    {
        var popup = (Component?)GetComponentInParent<BaseView>(includeInactive: true) ?? this;
        foreach (var other in popup.GetComponentsInChildren<IAPBasedPurchaseButton>(includeInactive: true))
            if (other.holdsAfterPurchase && other.button != null) other.button.Interactable = !hold;
    }

    private void RefreshPrice()
    {
        if (_iapPriceText == null) return;
        _iapPriceText.Text = FindObjectFromLibrary<MarlinIAPManager>()?.GetIAPPrice(_packageId) ?? MarlinIAPManager.LoadingPrice;
    }
}
