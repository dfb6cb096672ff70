/*
 * Binds one package and the player's purchase record for it to a shop card. Init stores both
 * objects and gives the currency button its price and OnPurchased as the success callback; the
 * stock methods and the purchase then work from those two stored objects, so Init has to come
 * first. Other services are looked up at each use, and a step whose service is absent is skipped.
 */
using Kestrel.Plugins_MixPanel;
using System.Globalization;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// One daily package: its picture, today's stock and its coin or gem price. A purchase sends the package
/// to the gift stack, counts it for today and saves, all in the frame the price was taken.
/// </summary>
public class PackageItemView : Behaviour
{
    public const string CountParameter = "Count";

    public LocalizedLabel? _remainStockText;
    public Image? _itemImage;
    /// <summary>What the package pays (one of it), under its picture.</summary>
    public Label? _amountText;
    public CurrencyBasedPurchaseButton? _currencyBasedPurchaseButton;
    public Button? _outOfStockButton;
    /// <summary>
    /// Its purchaseCount is the stock limit, while the field of the same name in the player data is
    /// how many were bought.
    /// </summary>
    public PackagePurchaseData _packagePurchaseData = new();
    public PackagePurchasePlayerData _packagePurchasePlayerData = new();

    private static T? Peer<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    public void Init(PackagePurchaseData data, PackagePurchasePlayerData playerData)
    {
        _packagePurchaseData = data;
        _packagePurchasePlayerData = playerData;
        // The picture changes only when both the image and the sprite handler exist; otherwise the
        // card keeps the one it had.
        if (_itemImage != null && Peer<SpriteHandler>() is { } sprites) _itemImage.Sprite = sprites.GetItemSprite(data.packageId.stringId);
        if (_amountText != null) _amountText.Text = RewardItemView.AmountText(new RewardData(data.packageId.stringId, 1));
        _currencyBasedPurchaseButton?.SetData(data.PurchasePrice, OnPurchased, null);
        RefreshStock();
    }

    public bool CanPurchase() => _packagePurchasePlayerData.purchaseCount < _packagePurchaseData.purchaseCount;

    /// <summary>
    /// A stock of 5 with 2 bought leaves 3. Nothing clamps the result, so a record above the stock
    /// gives a negative number.
    /// </summary>
    public int GetRemainStock() => _packagePurchaseData.purchaseCount - _packagePurchasePlayerData.purchaseCount;

    public void SetRemainStockText() => _remainStockText?.SetParameter(CountParameter, GetRemainStock().ToString(CultureInfo.InvariantCulture));

    public void SetPurchaseButtonState()
    {
        _currencyBasedPurchaseButton?.GameObject.SetActive(CanPurchase());
        // Both buttons follow the same test in opposite senses, so the card never shows them
        // together.
        _outOfStockButton?.GameObject.SetActive(!CanPurchase());
    }

    public void RefreshStock()
    {
        SetRemainStockText();
        SetPurchaseButtonState();
    }

    public void OnPurchased()
    {
        var id = _packagePurchaseData.packageId.stringId;
        var price = _packagePurchaseData.PurchasePrice;
        Peer<ItemAnalyticsHandler>()?.Package_Purchase(id, Peer<GameManager>()?.CurrentCoreGameLevel ?? 1);
        Peer<AnalyticsManager>()?.ResourceEvent_Sink(price, "SHOP", "PACKAGE_PURCHASE");
        Peer<MixPanelAnalyticsHandler>()?.EconomyChange("spent", price, "packagesPurchase", "");
        Peer<DataManager>()?.AddRewardValue(id, 1, false);
        // Raised before the save and before RefreshStock, which computes the label and buttons
        // from it: with a stock of 1, this purchase makes CanPurchase false and brings up the
        // out-of-stock button.
        _packagePurchasePlayerData.purchaseCount++;
        Peer<PackagePurchaseHandler>()?.SaveData();
        // The animation starts at the picture, or at the card itself when it has no picture.
        Peer<ShopView>()?.PlayRewardPurchasedAnimation(new RewardData(id, 1), _itemImage?.Transform ?? Transform, null);
        RefreshStock();
    }

    public void OnInfoClicked()
    {
        Peer<InfoPopupHandler>()?.ShowPopup(_packagePurchaseData.packageId.stringId, "PACKAGE_ITEM_VIEW");
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }
}
