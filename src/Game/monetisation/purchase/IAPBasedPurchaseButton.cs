using Kestrel.CoreGame.IAP;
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

    public override PurchaseType PurchaseType => PurchaseType.IAP;

    public string ProductId => _packageId;

    public void SetData(string packageId, IapLocation location, Action? successAction, Action? failAction)
    {
        _packageId = packageId;
        _iapLocation = location;
        _successAction = successAction;
        _failAction = failAction;
        RefreshPrice();
    }

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(_packageId)) RefreshPrice();
    }

    public override void OnButtonClick()
    {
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

    public void OnFail() => _failAction?.Invoke();

    private void RefreshPrice()
    {
        if (_iapPriceText == null) return;
        _iapPriceText.Text = FindObjectFromLibrary<MarlinIAPManager>()?.GetIAPPrice(_packageId) ?? MarlinIAPManager.LoadingPrice;
    }
}
