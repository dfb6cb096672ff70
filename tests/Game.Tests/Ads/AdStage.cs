using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.CoreGame.Plugin.Ad.Marlin;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Game.Tests.Save;
using Kestrel.Platform;
using Kestrel.Plugins.Analytics;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Ads;

/// <summary>One request's answers, counted.</summary>
internal sealed class AdRequestProbe
{
    public int Completed, Failed;

    public RewardAdData Rewarded(RewardAdPlaceType place = RewardAdPlaceType.UNLOCK_BUBBLE) => new(place, () => Completed++, () => Failed++);
}

/// <summary>A back end whose SDK answers every show twice, as a faulty SDK might.</summary>
internal sealed class EchoingMarlinAdManager : MarlinAdManager
{
    protected override Kestrel.Platform.Publisher.IPublisherAds Ads => new EchoingAds(base.Ads);
}

/// <summary>
/// The ad pieces of the game scene with the screens they open: the facade and its back end, the caps,
/// the lifetime counters, the remove-ads hook and popup, the buffering screen, the no-ad notice, the
/// popup queue and the day handler.
/// </summary>
internal static class AdStage
{
    public static T Find<T>() where T : CustomBehaviour => CustomBehaviour.FindObjFromLibrary<T>()!;

    public static GameScene Load(bool echoingSdk = false)
    {
        var scene = GameScene.Started(managers =>
        {
            if (echoingSdk) AdsBuilder.AddFacade<EchoingMarlinAdManager>(managers);
            else AdsBuilder.AddFacade(managers);
            GameScene.Add<TimeHandler>(managers, nameof(TimeHandler));
            GameScene.Add<AdsAnalyticsHandler>(managers, nameof(AdsAnalyticsHandler));
            GameScene.Add<BufferingScreen>(managers, nameof(BufferingScreen)).GameObject.SetActive(false);
            GameScene.Add<NoAdAvailablePopup>(managers, nameof(NoAdAvailablePopup)).GameObject.SetActive(false);
            GameScene.Add<AutoPopupHandler>(managers, nameof(AutoPopupHandler));
            GameScene.Add<RemoveAdPopup>(managers, nameof(RemoveAdPopup)).GameObject.SetActive(false);
        });
        Find<TimeHandler>().SetGameStartTime();
        Find<AdManager>().Init(null);
        Find<AdController>().Init();
        GameLoop.Step(2);
        return scene;
    }

    /// <summary>How many times the no-ad notice reported its display.</summary>
    public static int NoAdNotices()
        => PlatformServices.Current.ReadRecords(Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents)
            .Count(r => r.ToJsonString().Contains(AdsAnalyticsHandler.RewardedAdFailedPopupDisplayed, StringComparison.Ordinal));

    public static List<string> PublisherRecords(string kind)
        => PlatformServices.Current.ReadRecords(PlatformServices.PublisherRecords)
            .Where(r => r["kind"]?.GetValue<string>() == kind)
            .Select(r => r["placement"]?.GetValue<string>() ?? "")
            .ToList();
}
