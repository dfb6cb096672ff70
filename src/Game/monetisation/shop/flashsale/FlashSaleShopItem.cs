using Kestrel.Plugins_MixPanel;
using System.Globalization;
using System.Numerics;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>A flash-sale card: one deal with its stock of this draw, paid in coins or gems.</summary>
public class FlashSaleShopItem : Behaviour
{
    public const string CountParameter = "Count";

    public PurchaseType purchaseType = PurchaseType.Currency;
    public Image? _itemImage;
    /// <summary>What the deal pays ("x3", "15m"), under its picture.</summary>
    public Label? _amountText;
    public LocalizedLabel? _remainStockText;
    public CurrencyBasedPurchaseButton? _currencyBasedPurchaseButton;
    public OutOfStockButton? _outOfStockGO;
    public FlashSaleDealInfo _dealInfo = new();
    public DealPlayerData _dealPlayerData = new();
    public Action? _saveDataAction;

    private static T? Peer<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    public virtual void SetView(FlashSaleDealInfo dealInfo, DealPlayerData playerData)
    {
        SetViewData(dealInfo, playerData);
        if (_itemImage != null && Peer<SpriteHandler>() is { } sprites) _itemImage.Sprite = sprites.GetItemSprite(dealInfo.rewardData.rewardId.stringId);
        if (_amountText != null) _amountText.Text = RewardItemView.AmountText(dealInfo.rewardData);
        RefreshView();
        _currencyBasedPurchaseButton?.SetData(dealInfo.PurchaseData, OnSuccessAction, null);
        if (_currencyBasedPurchaseButton?.button is { } button) button.Interactable = true;
    }

    /// <summary>
    /// A new deal for this card. Until the card has turned over to show it, its button still shows the old
    /// deal's price, so it takes no tap: a purchase in that window would pay one deal's price for another.
    /// </summary>
    public void TurnOver(FlashSaleDealInfo dealInfo, DealPlayerData playerData, int index)
    {
        SetViewData(dealInfo, playerData);
        if (_currencyBasedPurchaseButton?.button is { } button) button.Interactable = false;
        PlayItemRefreshAnimation(index);
    }

    public void SetViewData(FlashSaleDealInfo dealInfo, DealPlayerData playerData)
    {
        _dealInfo = dealInfo;
        _dealPlayerData = playerData;
    }

    public void RegisterSaveAction(Action? action) => _saveDataAction = action;

    public void RefreshView()
    {
        _remainStockText?.SetParameter(CountParameter, _dealPlayerData.remainStock.ToString(CultureInfo.InvariantCulture));
        bool inStock = _dealPlayerData.remainStock > 0;
        _currencyBasedPurchaseButton?.GameObject.SetActive(inStock);
        _outOfStockGO?.GameObject.SetActive(!inStock);
    }

    /// <summary>The price is taken; the stock, the save and the reward land in the same frame.</summary>
    public void OnSuccessAction()
    {
        var price = _dealInfo.PurchaseData;
        if (_dealPlayerData.remainStock <= 0)
        {
            // Sold out meanwhile: the price just taken goes back, nothing is sold.
            Log.Warning($"Flash sale: {_dealInfo.dealId} is sold out; its price is given back");
            Peer<DataManager>()?.AddRewardValue(_currencyBasedPurchaseButton?._costData ?? price, true);
            return;
        }
        _dealPlayerData.remainStock--;
        RefreshView();
        Peer<DataManager>()?.AddRewardValue(_dealInfo.rewardData, false);
        _saveDataAction?.Invoke();
        Peer<MixPanelAnalyticsHandler>()?.EconomyChange("spent", price, "flashSale", "");
        if (price.rewardId.stringId is "Gem" or "Coin")
            Peer<AnalyticsManager>()?.ResourceEvent_Sink(price, "SHOP", "FLASH_SALE_PURCHASE");
        int level = Peer<GameManager>()?.CurrentCoreGameLevel ?? 1;
        string item = _dealInfo.rewardData.rewardId.stringId;
        if (price.rewardId.stringId == "Gem") Peer<DealAnalyticsHandler>()?.FlashSale_Gem_Spent(item, level);
        else if (price.rewardId.stringId == "Coin") Peer<DealAnalyticsHandler>()?.FlashSale_Coin_Spent(item, level);
        Peer<ShopView>()?.PlayRewardPurchasedAnimation(_dealInfo.rewardData, _itemImage?.Transform ?? Transform, null);
    }

    public void OnInfoButtonClick()
    {
        Peer<InfoPopupHandler>()?.ShowPopup(_dealInfo.rewardData.rewardId.stringId, "FLASH_SALE_SHOP_ITEM");
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    /// <summary>The card turns over to its new deal, each card 0.1 s after the one before.</summary>
    public void PlayItemRefreshAnimation(int index)
    {
        Tweens.Sequence()
            .AppendInterval(index * 0.1f)
            .Append(Transform.TweenScale(new Vector3(0f, 1f, 1f), 0.15f))
            .AppendCallback(() => SetView(_dealInfo, _dealPlayerData))
            .Append(Transform.TweenScale(Vector3.One, 0.15f))
            .Append(Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.35f, 1, 1f))
            .Append(Transform.TweenScale(Vector3.One, 0.2f));
    }
}
