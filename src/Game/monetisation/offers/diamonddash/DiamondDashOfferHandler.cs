/*
 * Decides whether the gem offer may open, opens its view and pays its packs. Apply supplies the
 * settings, Start registers a store grant for each pack with a product, and ActiveOffer shows the
 * view and marks the day as used. OnPurchase is the one paying method, handed both to the grants
 * and to the view. The saved record holds only the date of the last showing.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;
using Kestrel.Utils;

namespace Kestrel.Events.IAPOffer.DiamondDashOffer;

/// <summary>Short of gems outside the shop, once a local day, two gem packs for money come first.</summary>
public class DiamondDashOfferHandler : CustomBehaviour
{
    public bool isEnable;
    public int unlockLevel;
    public int packTwoBenefitPercentage;
    public DiamondDashOfferPackData packOne = new();
    public DiamondDashOfferPackData packTwo = new();

    private readonly PersistantVariable<DiamondDashOfferPlayerData?> _record = new(PrefsConstants.DIAMONDDASH_OFFER_PLAYER_DATA, null, LibraryJsonSerializationService.service);
    private DiamondDashOfferPlayerData? _playerData;

    /// <summary>
    /// Loaded on first use, so callers need not have called Init; Init replaces this cached copy
    /// with a fresh read.
    /// </summary>
    public DiamondDashOfferPlayerData playerData => _playerData ??= LoadPlayerData();

    /// <summary>
    /// Has to run before Start: the grants registered there hold the pack objects of that moment,
    /// and packs applied later would not reach them.
    /// </summary>
    public void Apply(DiamondDashOfferDataSO data)
    {
        isEnable = data.isEnable;
        unlockLevel = data.unlockLevel;
        packTwoBenefitPercentage = data.packTwoBenefitPercentage;
        packOne = data.packOne;
        packTwo = data.packTwo;
    }

    /// <summary>Each pack is paid by its grant whenever its purchase completes, also after a crash.</summary>
    protected override void Start()
    {
        var store = FindObjectFromLibrary<GameIAPHandler>();
        if (store == null) return;
        foreach (var pack in new[] { packOne, packTwo })
        {
            // A pack without a product id has nothing to register a grant under.
            if (string.IsNullOrEmpty(pack.IAPPurchaseDataSO.androidPackId)) continue;
            store.RegisterProductGrant(pack.IAPPurchaseDataSO.androidPackId, () =>
            {
                OnPurchase(pack.RewardData);
                return new List<RewardData> { new(pack.RewardData) };
            });
        }
    }

    public virtual void Init() => _playerData = LoadPlayerData();

    /// <summary>
    /// Compares whole dates, not elapsed hours: an offer shown at 23:50 is available again at
    /// 00:10. A clock set back to an earlier day keeps it closed. Without a GameManager the level
    /// counts as 0.
    /// </summary>
    public virtual bool IsDiamondDashOfferAvailable()
        => isEnable
           && (FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0) >= unlockLevel
           && playerData.isOfferShownToday.Date < CustomeTimer.GetCurrentTime().Date;

    /// <summary>
    /// Showing the offer uses up the day, bought or not. If the view is missing, the method returns
    /// before the date is saved, so the day stays unused.
    /// </summary>
    public virtual void ActiveOffer()
    {
        var view = FindObjectFromLibrary<DiamondDashOfferView>();
        if (view == null)
        {
            Log.Once(LogLevel.Warning, "DiamondDashOfferHandler.NoView", "DiamondDashOfferHandler: the scene has no diamond-dash view; the offer is not shown");
            return;
        }
        view.ShowView(packOne, packTwo, packTwoBenefitPercentage, OnPurchase);
        playerData.isOfferShownToday = CustomeTimer.GetCurrentTime().Date;
        SavePlayerData();
    }

    public void OnPurchase(RewardData reward)
    {
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("earn", reward, "iap", "diamondDashOffer");
        FindObjectFromLibrary<DataManager>()?.AddRewardValue(reward.rewardId.stringId, reward.quantity, true);
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(reward, "SHOP", "IAP_OFFER");
    }

    public void SavePlayerData() => _record.Value = playerData;

    /// <summary>
    /// With no record the smallest date is used, which is earlier than any current day, so the date
    /// check passes the first time.
    /// </summary>
    public DiamondDashOfferPlayerData LoadPlayerData() => _record.Value ?? new DiamondDashOfferPlayerData { isOfferShownToday = DateTime.MinValue };
}
