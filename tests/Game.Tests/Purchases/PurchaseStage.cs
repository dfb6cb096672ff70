/*
 * Builds the store manager, its game-side handler and the screens a purchase touches, as a base
 * for the purchase tests. A derived test sets up its script, calls StartStore, then Buy, and steps
 * time with Play before it reads the counters. xUnit makes a new instance for each test, so
 * Granted and Failed start at 0.
 */
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Game.Tests.Startup;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.Purchases;

/// <summary>The store layer and its facade over the scripted store, with what a purchase touches.</summary>
public abstract class PurchaseStage : CoreServicesTest
{
    protected const string Pack = "kestrel.storage_pack";
    protected const string Gems = "kestrel.gems_pouch";
    protected const string RemoveAds = "kestrel.remove_ads";

    protected PurchaseStage()
    {
        Manager = Add<MarlinIAPManager>("MarlinIAPManager");
        // The product has to carry the same id as RemoveAds for a purchase of it to be recognised
        // as the remove-ads one.
        Manager.removeAdPurchaseDataSO.androidPackId = RemoveAds;
        Handler = Add<GameIAPHandler>("GameIAPHandler");
        Lifetime = Add<AnalyticsDataHandler>("AnalyticsDataHandler");
        Lifetime.Init();
        Buffering = Add<BufferingScreen>("BufferingScreen", active: false);
        FailPopup = Add<PurchaseFailPopUp>("PurchaseFailPopUp", active: false);
    }

    protected MarlinIAPManager Manager { get; }
    protected GameIAPHandler Handler { get; }
    protected AnalyticsDataHandler Lifetime { get; }
    protected BufferingScreen Buffering { get; }
    protected PurchaseFailPopUp FailPopup { get; }

    protected int Granted, Failed;

    /// <summary>The store up and ready, as after the loading screen.</summary>
    protected void StartStore()
    {
        Handler.Init(null);
        Play(3);
        // Stops a test here if the store isn't ready after three seconds, so a slow start isn't
        // mistaken for a failed purchase.
        Assert.True(Manager.IsInitialized);
    }

    protected void Buy(string productId) => Handler.PurchaseProduct(new IAPPurchaseData
    {
        productId = productId,
        onSuccessAction = () => Granted++,
        onFailAction = () => Failed++,
    });

    protected int Pending => Platform.Publisher.Store.PendingPurchaseCount;
}
