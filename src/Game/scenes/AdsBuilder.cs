using System.Numerics;
using CorbelFramework;
using Kestrel.AdPass;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.CoreGame.Plugin.Ad.AppLovin;
using Kestrel.CoreGame.Plugin.Ad.Marlin;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Firebase;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The ads' part of the game scene: the facade and its publisher back end, the caps with their two
/// tables, the lifetime counters, the remove-ads offer and its popup, the direct mediation layer (not
/// started) and the ad pass builder.
/// </summary>
public static class AdsBuilder
{
    /// <summary>Unit ids of the direct layer; the desktop mediation SDK fills any id.</summary>
    public const string RewardedUnitA = "kestrel_rewarded_a";
    public const string RewardedUnitB = "kestrel_rewarded_b";
    public const string InterstitialUnit = "kestrel_interstitial";

    public static void AddManagers(Transform managers)
    {
        AddFacade(managers);
        AddMediation(managers);
        AddAdPass(managers);
    }

    /// <summary>What a rewarded or interstitial request and a cap check need: the facade, its back end, the caps and their tables, the remove-ads hook.</summary>
    public static void AddFacade(Transform managers) => AddFacade<MarlinAdManager>(managers);

    /// <summary>The same with a back end of the caller's kind (a test's, which answers in its own way).</summary>
    public static void AddFacade<TBackend>(Transform managers) where TBackend : MarlinAdManager, new()
    {
        Add<TBackend>(managers).id = new ComponentId(nameof(MarlinAdManager));
        Add<AdManager>(managers);
        Add<AdController>(managers);
        AnalyticsBuilder.Configure(Add<AnalyticsDataHandler>(managers));
        Add<NonPayingUserAdControllerConfig>(managers).configData = DataAssetLoader.Load<AdControllerConfigData>(nameof(NonPayingUserAdControllerConfig));
        Add<PayingUserAdControllerConfig>(managers).configData = DataAssetLoader.Load<AdControllerConfigData>(nameof(PayingUserAdControllerConfig));
        Add<RemoveAdIapHandler>(managers)._removeAdIapData = PurchaseBuilder.RemoveAdData;
    }

    public static void BuildPopups(Transform canvas)
    {
        var popup = Popup<RemoveAdPopup>(canvas, "Remove Ad Popup", "RemoveAds/Title", new Vector2(900, 980), out var card);
        popup.id = new ComponentId(nameof(RemoveAdPopup));
        PictureImage(card, "Picture", "1f6ab", new Vector2(0.5f, 1f), new Vector2(0, -110), 200);
        Message(card, "RemoveAds/Message", top: 330, bottom: 400);
        popup._purchaseButton = PurchaseBuilder.AddPopupBuyButton(card, new Vector2(0.5f, 0f), new Vector2(0, 280), new Vector2(440, 130));
        popup._closeButton = Button(card, "Close Button", "RemoveAds/Ok", Blue, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(360, 110));
    }

    /// <summary>Two rewarded units and one interstitial unit; only the network's reward event pays.</summary>
    public static AppLovinManager AddMediation(Transform managers)
    {
        var manager = Add<AppLovinManager>(managers);
        manager.grantConditions = 0;
        var go = manager.GameObject;
        var rewarded = go.AddComponent<RewardedAdHandler>();
        foreach (var id in new[] { RewardedUnitA, RewardedUnitB })
        {
            var unit = go.AddComponent<RewardAdType>();
            unit.rewardedVideoIdAndroid = unit.rewardedVideoIdIOS = id;
            unit.needToReload = true;
            rewarded.rewardedAdList.Add(unit);
        }
        var interstitials = go.AddComponent<InterstitialAdHandler>();
        var interstitial = go.AddComponent<InterstitialAdType>();
        interstitial.interstitialVideoIdAndroid = interstitial.interstitialVideoIdIOS = InterstitialUnit;
        interstitial.needToReload = true;
        interstitials.interstitialAdList.Add(interstitial);
        manager.rewardedAdHandler = rewarded;
        manager.interstitialAdHandler = interstitials;
        return manager;
    }

    public static void AddAdPass(Transform managers)
    {
        var go = new GameObject(nameof(AdPassManager));
        go.Transform.SetParent(managers, false);
        var data = DataAssetLoader.Load<AdPassDataSO>(nameof(AdPassDataSO));
        foreach (var fault in data.Faults()) Log.Error($"{nameof(AdPassDataSO)}.json: {fault}");
        go.AddComponent<AdPassManager>().adPassDataSO = data;
    }

    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
