using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.IAP;

/// <summary>
/// A button bound to a store product that shows its price. Buying through the store is not in the game
/// yet, so the button shows the price and does not take taps (said once in the log); nothing is charged.
/// </summary>
public class IAPBasedPurchaseButton : CustomBehaviour
{
    public Button? button;
    public Label? priceText;

    [NonSerialized] private string _productId = "";

    public string ProductId => _productId;

    public void SetData(string productId, IapLocation location, Action? onSuccess, Action? onFail)
    {
        _productId = productId;
        if (priceText != null) priceText.Text = PriceOf(productId);
        if (button != null) button.Interactable = false;
        Log.Once(LogLevel.Info, "iap-button", "In-app purchase buttons show their price; buying through them is not in the game yet");
    }

    private static string PriceOf(string productId)
    {
        var product = Kestrel.Platform.PlatformServices.IsInstalled
            ? Kestrel.Platform.PlatformServices.Current.Publisher.Store.GetProduct(productId)
            : null;
        return product?.LocalizedPrice ?? "";
    }
}
