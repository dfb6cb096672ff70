using Kestrel.Plugins_InAppPurchase;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.IAP;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.CoreGame;

/// <summary>
/// Pays the packs the shop and the energy offer sell for money. Their cards sit in screens that are
/// closed most of the time, so this manager registers every pack's grant with the store when the scene
/// starts: a purchase that completes with no card waiting (late, after a crash, restored) is still paid.
/// </summary>
public class ShopProductGrants : CustomBehaviour
{
    /// <summary>One seller per product: the pack and the section it is sold in.</summary>
    public List<ShopIAPItemDataSO> _shopPacks = new();
    public List<RewardPackageType> _shopPackTypes = new();
    public List<ShopIAPItemDataSO> _energyOfferPacks = new();

    protected override void Start() => RegisterStoreGrants();

    public void RegisterStoreGrants()
    {
        var store = FindObjectFromLibrary<GameIAPHandler>();
        if (store == null) return;
        for (int i = 0; i < _shopPacks.Count; i++)
        {
            var pack = _shopPacks[i];
            var type = i < _shopPackTypes.Count ? _shopPackTypes[i] : RewardPackageType.None;
            store.RegisterProductGrant(pack.ProductId, () => PayShopPack(pack, type));
        }
        foreach (var pack in _energyOfferPacks)
            store.RegisterProductGrant(pack.ProductId, () => PayEnergyOfferPack(pack));
    }

    /// <summary>Pays a shop pack into the ledger (counters untouched: the flights raise them) and reports it.</summary>
    public List<RewardData> PayShopPack(ShopIAPItemDataSO pack, RewardPackageType type)
    {
        var rewards = pack.RewardDatas.ToList();
        PayIntoLedger(rewards);
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("earn", rewards, "iap", SectionLocation(type));
        FindObjectFromLibrary<PennantAnalyticsHandler>()?.ItemTransaction(rewards, pack.ProductId, IapLocation.Shop);
        return rewards;
    }

    /// <summary>Pays an energy-offer pack into the ledger and reports it.</summary>
    public List<RewardData> PayEnergyOfferPack(ShopIAPItemDataSO pack)
    {
        var rewards = pack.RewardDatas.ToList();
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("earn", rewards, "iap", "energyOffer");
        PayIntoLedger(rewards);
        FindObjectFromLibrary<PennantAnalyticsHandler>()?.ItemTransaction(rewards, pack.ProductId, IapLocation.Energy_Offer);
        return rewards;
    }

    public static string SectionLocation(RewardPackageType type) => type switch
    {
        RewardPackageType.Shop_Offer => "shopOffers",
        RewardPackageType.Coin => "coins",
        RewardPackageType.Gem => "gems",
        RewardPackageType.MiniShop => "miniShop",
        _ => "",
    };

    private void PayIntoLedger(List<RewardData> rewards)
    {
        var ledger = FindObjectFromLibrary<DataManager>();
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        foreach (var reward in rewards)
        {
            ledger?.AddRewardValue(reward, false);
            if (ledger?.IsItCurrencyOrEnergy(reward.rewardId.stringId) == true)
                analytics?.ResourceEvent_Source(reward, "SHOP", "IAP_OFFER");
        }
    }
}
