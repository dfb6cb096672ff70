using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Adjust;
using Kestrel.Plugins_FaceBook;
using Kestrel.Plugins_Firebase;
using Kestrel.Plugins_GameAnalytics;

namespace Kestrel.Scenes;

/// <summary>
/// The analytics facade with its four back-end wrappers on one object, set from the analytics settings
/// (content/settings.json), and the event analytics SDK's start, which the scene asks for once.
/// </summary>
public static class AnalyticsBuilder
{
    public static AnalyticsManager AddFacade(Transform managers)
    {
        var settings = PlatformServices.IsInstalled ? PlatformServices.Current.Settings.Analytics : new AnalyticsSettings();
        var go = new GameObject(nameof(AnalyticsManager));
        go.Transform.SetParent(managers, false);
        var events = go.AddComponent<FirebaseAnalyticsManager>();
        go.AddComponent<GameAnalyticsManager>();
        go.AddComponent<FacebookAnalyticsHandler>();
        var attribution = Identify(go.AddComponent<AdjustAnalyticsManager>());
        attribution._appId = settings.AttributionAppId;
        attribution._iapTotal = settings.IapTotalToken;
        attribution._iapTotalS2S = settings.IapTotalS2SToken;
        // Added after its wrappers, so it takes them from its own object when it wakes.
        var facade = Identify(go.AddComponent<AnalyticsManager>());
        facade.isEnable = settings.IsEnable;
        facade._testDeviceIds = settings.TestDeviceIds.ToArray();

        var start = new GameObject(nameof(FirebaseManager));
        start.Transform.SetParent(managers, false);
        var manager = Identify(start.AddComponent<FirebaseManager>());
        manager._firebaseAnalyticsManager = events;
        manager._firebaseCrashlyticsManager = start.AddComponent<FirebaseCrashlyticsManager>();
        manager.initOnStart = true;
        return facade;
    }

    /// <summary>The currencies the summaries count: energy, coins and gems by day, session and level; energy alone for the resource report.</summary>
    public static AnalyticsDataHandler Configure(AnalyticsDataHandler data)
    {
        data.dayAnalyticsData = new CurrencyDataContainer(CurrencyConstants.ENERGY, CurrencyConstants.COIN, CurrencyConstants.GEM);
        data.sessionAnalyticsData = new CurrencyDataContainer(CurrencyConstants.ENERGY, CurrencyConstants.COIN, CurrencyConstants.GEM);
        data.levelAnalyticsData = new CurrencyDataContainer(CurrencyConstants.ENERGY, CurrencyConstants.COIN, CurrencyConstants.GEM);
        data.resourceEventAnalyticsData = new CurrencyDataContainer(CurrencyConstants.ENERGY);
        return data;
    }

    /// <summary>The bucket tables of the four currencies the events bucket (content/data/*RangeDataSO.json).</summary>
    public static AnalyticsCurrencyRangeFinder Configure(AnalyticsCurrencyRangeFinder finder)
    {
        finder._analyticsCurrencyRanges = RangeTables.Select(name => DataAssetLoader.Load<AnalyticsCurrencyRangeDataSO>(name + "RangeDataSO")).ToArray();
        return finder;
    }

    public static readonly string[] RangeTables = [CurrencyConstants.ENERGY, CurrencyConstants.COIN, CurrencyConstants.GEM, CurrencyConstants.LEAF];

    /// <summary>The milestones and their attribution tokens (content/data/MarketingAnalyticsDataSO.json).</summary>
    public static MarketingAnalyticsHandler Configure(MarketingAnalyticsHandler marketing)
    {
        marketing._marketingAnalyticsDataSO = DataAssetLoader.Load<MarketingAnalyticsDataSO>(nameof(MarketingAnalyticsDataSO));
        return marketing;
    }

    private static T Identify<T>(T component) where T : CustomBehaviour
    {
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
