using CorbelFramework;
using System.Globalization;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>
/// A daily-deal card: one deal with today's stock. Paying (free, an ad, a currency or the store) leads to
/// the grant: the stock goes down and is saved, the reward is paid and flies from the card.
/// </summary>
public abstract class BaseShopItem : CustomBehaviour
{
    public const string CountParameter = "Count";

    public PurchaseType purchaseType;
    public int unlockAtLevel;
    public GameObject? _notificationIcon;
    public Image? _itemImage;
    /// <summary>What the deal pays ("x250", "30m"), under its picture.</summary>
    public Label? _amountText;
    public LocalizedLabel? _remainStockText;
    public Button? _infoButton;
    public BasePurchaseButton? _basePurchaseButton;
    public OutOfStockButton? _outOfStockGO;

    public DailyDealInfo _dealInfo = new();
    public DealPlayerData _dealPlayerData = new();
    public Action? _saveDataAction;
    public Action? _analyticsAction;

    public virtual void SetView(DailyDealInfo dealInfo, DealPlayerData playerData)
    {
        _basePurchaseButton?.GameObject.SetActive(true);
        _infoButton?.GameObject.SetActive(true);
        _remainStockText?.GameObject.SetActive(true);
        _dealInfo = dealInfo;
        _dealPlayerData = playerData;
        if (_itemImage != null && FindObjectFromLibrary<SpriteHandler>() is { } sprites)
            _itemImage.Sprite = sprites.GetItemSprite(dealInfo.RewardData.rewardId.stringId);
        if (_amountText != null) _amountText.Text = RewardItemView.AmountText(dealInfo.RewardData);
        RefreshView();
        _analyticsAction = TriggerAnalyticsEvent;
        _saveDataAction = () => FindObjectFromLibrary<DailyDealsDataHandler>()?.SaveData();
    }

    public void RefreshView()
    {
        _remainStockText?.SetParameter(CountParameter, _dealPlayerData.remainStock.ToString(CultureInfo.InvariantCulture));
        bool inStock = _dealPlayerData.remainStock > 0;
        _basePurchaseButton?.GameObject.SetActive(inStock);
        _outOfStockGO?.GameObject.SetActive(!inStock);
        _notificationIcon?.SetActive(inStock);
    }

    public abstract void TriggerAnalyticsEvent();

    protected Kestrel.Plugins.Analytics.DealAnalyticsHandler? DealAnalytics => FindObjectFromLibrary<Kestrel.Plugins.Analytics.DealAnalyticsHandler>();

    protected int CurrentLevel => FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1;

    protected string RewardId => _dealInfo.RewardData.rewardId.stringId;

    /// <summary>The grant after payment; a card sold out meanwhile grants nothing.</summary>
    public virtual void OnSuccessAction()
    {
        if (_dealPlayerData.remainStock <= 0) return;
        _dealPlayerData.remainStock--;
        RefreshView();
        var reward = _dealInfo.RewardData;
        // Stock and reward land in the same frame, so they are saved as one write.
        FindObjectFromLibrary<Kestrel.Core.Ledger.DataManager>()?.AddRewardValue(reward, false);
        _saveDataAction?.Invoke();
        FindObjectFromLibrary<ShopView>()?.PlayRewardPurchasedAnimation(reward, _itemImage?.Transform ?? Transform, null);
        _analyticsAction?.Invoke();
    }

    public void OnInfoButtonClick()
    {
        FindObjectFromLibrary<InfoPopupHandler>()?.ShowPopup(GetRewardItemId(), "BASE_SHOP_ITEM");
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    public string GetRewardItemId() => _dealInfo.RewardData.rewardId.stringId;

    public void RegisterAnalyticsAction(Action? action) => _analyticsAction = action;

    public void RegisterSvaeDataAction(Action? action) => _saveDataAction = action;
}
