using Kestrel.Plugins_MixPanel;
using System.Collections;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Plugins_Marlin;

namespace Kestrel;

/// <summary>
/// The once-in-a-lifetime pack: from its level on, a home-screen button announces it and its popup opens
/// by itself at the first start of each day, until it is bought; then it is gone for good.
/// </summary>
public class OneTimeOffer : BaseView
{
    public const string OFFER_PLAYERDATA_KEY = "OfferPlayerDataKey";

    public readonly PersistantVariable<bool> canOfferShow = new(OFFER_PLAYERDATA_KEY, true);
    public int unlockLevel;
    public Engine.GameObject? eventAnnoucmentButton;
    public ShopIAPItemDataSO currencyShopItemDataSO = new();
    public IAPBasedPurchaseButton? iAPBasedPurchaseButton;
    public Engine.GameObject? energyDataView;
    public Engine.GameObject? coinDataView;
    public Button? _closeButton;
    /// <summary>The home screen's button; wired where it is built, since this popup does not wake until it first opens.</summary>
    public Button? _announcementButton;

    public string ProductId => currencyShopItemDataSO.iAPPurchaseDataSO.androidPackId;

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
    }

    /// <summary>
    /// The pack is paid by this grant whenever its purchase completes, also after a crash or with the popup
    /// closed. The popup is inactive until it first opens, so the start of the meta game registers it too.
    /// </summary>
    protected override void Start() => RegisterGrant();

    private void RegisterGrant()
    {
        if (string.IsNullOrEmpty(ProductId)) return;
        FindObjectFromLibrary<GameIAPHandler>()?.RegisterProductGrant(ProductId, () =>
        {
            var rewards = AddRewardValue();
            OnRewardPurchased();
            return rewards;
        });
    }

    protected override void OnDestroy()
    {
        if (!string.IsNullOrEmpty(ProductId)) FindObjectFromLibrary<GameIAPHandler>()?.DeRegisterProductGrant(ProductId);
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        iAPBasedPurchaseButton?.SetData(ProductId, IapLocation.Others, OnPurchaseSuccess, null);
    }

    public virtual void Init()
    {
        RegisterGrant();
        if (!CanOfferShow()) return;
        eventAnnoucmentButton?.SetActive(true);
        if (FindObjectFromLibrary<TimeHandler>()?.IsDayChanged == true)
            FindObjectFromLibrary<AutoPopupHandler>()?.AddInAutoPopupList(this, ShowView);
    }

    public bool CanOfferShow() => canOfferShow.Value && (FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0) >= unlockLevel;

    public override void ShowView()
    {
        base.ShowView();
        bool coinEconomy = FindObjectFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;
        energyDataView?.SetActive(coinEconomy);
        coinDataView?.SetActive(!coinEconomy);
        (coinEconomy ? energyDataView : coinDataView)?.GetComponent<Kestrel.Events.IAPOffer.OfferRewardsView>()?.Show(currencyShopItemDataSO.RewardDatas);
        var top = FindObjectFromLibrary<TopView>();
        top?.SetTopBarButtons(false, false, true, true, true);
        top?.SetTopBarPlusButtons(false, false, false, false);
    }

    public override void HideView()
    {
        base.HideView();
        var top = FindObjectFromLibrary<TopView>();
        top?.SetTopBarButtons(true, true, true, true, true);
        top?.SetTopBarPlusButtons(true, true, true, true);
    }

    public void OnEventButtonClick() => ShowView();

    public void OnCloseButtonClick() => HideView();

    private void OnPurchaseSuccess()
    {
        var rewards = AddRewardValue();
        OnRewardPurchased();
        FindObjectFromLibrary<GameManager>()?.StartRoutine(RewardAnimation(rewards));
    }

    /// <summary>Pays the pack into the ledger (the counters move as the rewards land) and reports it; returns what it paid.</summary>
    public List<RewardData> AddRewardValue()
    {
        var rewards = currencyShopItemDataSO.RewardDatas.Select(r => new RewardData(r)).ToList();
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("earn", rewards, "iap", "specialOffer");
        var ledger = FindObjectFromLibrary<DataManager>();
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        foreach (var reward in rewards)
        {
            ledger?.AddRewardValue(reward.rewardId.stringId, reward.quantity, false);
            if (ledger?.IsItCurrencyOrEnergy(reward.rewardId.stringId) == true) analytics?.ResourceEvent_Source(reward, "SHOP", "IAP_OFFER");
        }
        FindObjectFromLibrary<PennantAnalyticsHandler>()?.ItemTransaction(rewards, ProductId, IapLocation.Others);
        return rewards;
    }

    public void OnRewardPurchased()
    {
        canOfferShow.Value = false;
        eventAnnoucmentButton?.SetActive(false);
    }

    private IEnumerator RewardAnimation(List<RewardData> rewards)
    {
        var shop = FindObjectFromLibrary<ShopView>();
        foreach (var reward in rewards)
        {
            shop?.PlayRewardPurchasedAnimation(reward, Transform, null);
            yield return new WaitForSeconds(0.5f);
        }
        HideView();
    }
}
