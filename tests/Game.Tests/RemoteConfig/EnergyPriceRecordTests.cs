/*
 * Checks how the energy price record changes the gem prices and the daily ad limit held by the
 * scene's energy data asset. A test writes its override first; StartWith then seeds the purchase
 * history, starts the scene and calls Init on the price record. Results are read back through
 * Energy, so the asset itself is what the assertions see.
 */
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Game.Tests.Sales;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.RemoteConfig;

/// <summary>The publisher's energy prices over the real game scene: the tiers, the daily ad limit and the payer rule.</summary>
public class EnergyPriceRecordTests : OfferScene
{
    private void Override(string text)
    {
        // CreateDirectory also returns a folder that already exists, so the path is usable either
        // way.
        var folder = Directory.CreateDirectory(Path.Combine(Platform.DataPath, "remote")).FullName;
        File.WriteAllText(Path.Combine(folder, "EnergyPriceConfigData.json"), text);
    }

    private static Kestrel.EnergySystem.EnergyDataSO Energy => Find<GameEnergyHandler>().energyDataSO;

    private void StartWith(int lifetimePurchases)
    {
        // The purchase count has to be saved before Start. With zero purchases nothing is written,
        // so the player has no saved lifetime record at all.
        if (lifetimePurchases > 0) Prefs.SetString("PlayerLifeTimeData", "{\"totalIapPurchaseNumber\":" + lifetimePurchases + ",\"totalRewardedAdWatch\":0}");
        Start(level: 5);
        Find<EnergyPriceConfig>().Init();
    }

    /// <summary>
    /// The limit of 4 drops to 0 just where both conditions meet: a past purchase and
    /// enablePayerEnergyRV false.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(1, true, 4)]
    [InlineData(0, false, 4)]
    public void A_payer_whom_the_record_denies_energy_ads_has_none_from_the_start(int purchases, bool payersKeep, int limit)
    {
        Override("{\"gemValueArray\":[5,15,30],\"energyRVLimitPerDay\":4,\"enablePayerEnergyRV\":" + (payersKeep ? "true" : "false") + "}");
        StartWith(purchases);

        Assert.Equal(limit, Energy.adLimitPerDay);
        // The override lists gem prices alone; each tier still gives 100 energy.
        Assert.Equal([(5, 100), (15, 100), (30, 100)], Energy.gemEnergyDatas.Select(t => (t.gemCount, t.energyCount)));
    }

    [Fact]
    public void A_non_payer_loses_energy_ads_at_the_first_purchase()
    {
        Override("""{"gemValueArray":[5,15,30],"energyRVLimitPerDay":4,"enablePayerEnergyRV":false}""");
        StartWith(0);
        Assert.Equal(4, Energy.adLimitPerDay);

        // The confirmation is armed before the purchase is asked for, and Play lets it complete.
        // The limit then falls from 4 to 0 without a second Init.
        Script.ConfirmNextPurchase();
        Find<GameIAPHandler>().PurchaseProduct(new IAPPurchaseData { productId = "kestrel.gems_handful", location = IapLocation.Shop });
        Play(3);

        Assert.Equal(0, Energy.adLimitPerDay);
    }

    /// <summary>
    /// Cut-off text, an empty price list and a negative price. The last two carry a limit of 9, so
    /// the expected 3 proves that a bad list rejects the whole record and not the list alone.
    /// </summary>
    [Theory]
    [InlineData("""{"gemValueArray":[5,15,""")]
    [InlineData("""{"gemValueArray":[],"energyRVLimitPerDay":9,"enablePayerEnergyRV":true}""")]
    [InlineData("""{"gemValueArray":[5,-1],"energyRVLimitPerDay":9,"enablePayerEnergyRV":true}""")]
    public void A_bad_override_starts_on_the_published_prices_with_one_log_line(string text)
    {
        Override(text);
        StartWith(0);

        Assert.Equal([10, 20, 40, 60, 100], Energy.gemEnergyDatas.Select(t => t.gemCount));
        Assert.Equal(3, Energy.adLimitPerDay);
        Assert.Single(Logs.Errors, e => e.Contains("EnergyPriceConfigData", StringComparison.Ordinal));
    }
}
