/*
 * Decides whether the out-of-energy offer may appear, which of its two packs is shown, and pays
 * that pack's energy. Start registers a grant per pack for completions that no request is waiting
 * for, while ActiveOffer hands OnPurchase to the popup for a purchase made there. Both paths meet
 * in PayPack, which pays, sets isPurchased and saves. ActiveOffer does not test availability
 * itself, so its caller has to ask IsSuperChargeOfferAvailable first.
 */
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Plugins_Marlin;
using Kestrel.Plugins_MixPanel;
using Kestrel.Utils;

namespace Kestrel.Events.IAPOffer.SuperChargeOffer;

/// <summary>
/// Out of energy, once a local day, a pack of energy for money comes first: the super-charge pack until
/// it is bought once, the larger ultra-charge pack after that.
/// </summary>
public class SuperChargeOfferHandler : CustomBehaviour
{
    public const string EnergyId = "Energy";

    public ComponentId superChargeOfferId = new("SuperChargeOfferPopup");
    public ComponentId ultraChargeOfferId = new("UltraChargeOfferPopup");
    public IAPPurchaseDataSO superChargeIAPPurchaseDataSO = new();
    public IAPPurchaseDataSO ultraChargeIAPPurchaseDataSO = new();
    public SuperChargeOfferConfigData configData = new();

    private readonly PersistantVariable<SuperChargeOfferPlayerData?> _record = new(PrefsConstants.SUPER_CHARGE_OFFER_PLAYER_DATA, null, LibraryJsonSerializationService.service);
    private SuperChargeOfferPlayerData? _playerData;

    /// <summary>
    /// Loaded on first use, because a grant can run before Init has been called.
    /// </summary>
    public SuperChargeOfferPlayerData playerData => _playerData ??= LoadPlayerData();

    /// <summary>Each pack is paid by its grant whenever its purchase completes, also after a crash.</summary>
    protected override void Start()
    {
        var store = FindObjectFromLibrary<GameIAPHandler>();
        if (store == null) return;
        // Registering can pay a pending completion at once if the store handler is ready, so
        // everything PayPack reads must already be usable here.
        Register(store, superChargeIAPPurchaseDataSO.androidPackId, ultra: false);
        Register(store, ultraChargeIAPPurchaseDataSO.androidPackId, ultra: true);
    }

    private void Register(GameIAPHandler store, string productId, bool ultra)
    {
        if (string.IsNullOrEmpty(productId)) return;
        // The pack is fixed by the product id and not by isPurchased, so a late super-charge
        // completion still pays the super-charge amount after the flag is set.
        store.RegisterProductGrant(productId, () => new List<RewardData> { PayPack(ultra) });
    }

    public virtual void Init() => _playerData = LoadPlayerData();

    /// <summary>
    /// Only dates are compared: an offer shown at 23:50 is available again from 00:00, ten minutes
    /// later. Without a GameManager the level counts as 0.
    /// </summary>
    public virtual bool IsSuperChargeOfferAvailable()
        => configData.isEnable
           && (FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0) >= configData.unlockLevel
           && playerData.isOfferShownToday.Date < CustomeTimer.GetCurrentTime().Date;

    public virtual void ActiveOffer()
    {
        // The same flag picks the popup, the energy amount and the product, so the three stay in
        // step.
        bool ultra = playerData.isPurchased;
        Log.Info(ultra ? "Ultra Charge Offer" : "Super Charge Offer");
        var popup = FindObjectFromLibraryById<SuperChargeOfferPopup>(ultra ? ultraChargeOfferId : superChargeOfferId);
        if (popup == null)
        {
            Log.Once(LogLevel.Warning, "SuperChargeOfferHandler.NoPopup", "SuperChargeOfferHandler: the scene has no super-charge popup; the offer is not shown");
            // Returning before the date is set leaves today's offer unused, so it can still be
            // shown later the same day.
            return;
        }
        popup.ShowPopup(ultra ? configData.ultraChargeEnergyCount : configData.energyCount, ultra ? ultraChargeIAPPurchaseDataSO : superChargeIAPPurchaseDataSO, OnPurchase);
        playerData.isOfferShownToday = CustomeTimer.GetCurrentTime().Date;
        SavePlayerData();
    }

    /// <summary>The bought pack is the ultra-charge pack once the super-charge pack was bought before.</summary>
    public void OnPurchase() => PayPack(playerData.isPurchased);

    /// <summary>
    /// Pays before setting the flag. On a first purchase OnPurchase reads false, the super-charge
    /// amount is paid, and the next ActiveOffer then picks the ultra-charge pack.
    /// </summary>
    private RewardData PayPack(bool ultra)
    {
        var reward = ThrowAnalyticsEvent(ultra);
        playerData.isPurchased = true;
        SavePlayerData();
        return reward;
    }

    /// <summary>Reports the purchase and pays its energy, once.</summary>
    public RewardData ThrowAnalyticsEvent(bool ultra)
    {
        var product = (ultra ? ultraChargeIAPPurchaseDataSO : superChargeIAPPurchaseDataSO).androidPackId;
        // The amount is read from configData at payment time, also for a grant that runs without
        // the popup.
        var reward = new RewardData(EnergyId, ultra ? configData.ultraChargeEnergyCount : configData.energyCount);
        FindObjectFromLibrary<IAPOfferAnalyticsHandler>()?.SuperChargeIAPSuccessful(product,
            FindObjectFromLibrary<TimeHandler>()?.playerDayCount.Value ?? 0, FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0);
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("earn", reward, "iap", ultra ? "superChargeOffer2" : "superChargeOffer1");
        FindObjectFromLibrary<DataManager>()?.AddRewardValue(EnergyId, reward.quantity, true);
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(reward, "SHOP", "IAP_OFFER");
        FindObjectFromLibrary<PennantAnalyticsHandler>()?.ItemTransaction(reward, product, IapLocation.Energy_Offer);
        return reward;
    }

    public void SavePlayerData() => _record.Value = playerData;

    /// <summary>
    /// With no saved record the smallest date is earlier than today, so a first-time player passes
    /// the date check.
    /// </summary>
    public SuperChargeOfferPlayerData LoadPlayerData() => _record.Value ?? new SuperChargeOfferPlayerData { isOfferShownToday = DateTime.MinValue };
}
