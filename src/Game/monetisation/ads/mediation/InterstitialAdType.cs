/*
 * Runs one interstitial unit through a cycle of load, show, close and load again, driven by the
 * SDK's events. Init must come first, since it subscribes the handlers that clear the loading
 * flag, record the price and answer requests. The events carry a unit id, and each handler drops
 * those of other units. ShowAd stores the request in _unanswered, and OnHidden or OnDisplayFailed
 * takes it from there to run its callback. InterstitialAdHandler reads Revenue to choose between
 * units and LastTimeRewardedLoadTime to decide when an empty one is due for a new load.
 */
using System.Collections;
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Mediation;
using Kestrel.Plugins.Analytics;
using static Kestrel.CoreGame.Plugin.Ad.AppLovin.MediationUnitReports;

namespace Kestrel.CoreGame.Plugin.Ad.AppLovin;

/// <summary>
/// One interstitial unit of the ad-mediation SDK. It may also play a rewarded request when it pays more;
/// a closed interstitial always counts. A shown request is answered once.
/// </summary>
public class InterstitialAdType : Behaviour
{
    /// <summary>
    /// Engine time of the last successful load, set by OnLoaded. It is 0 before that, so the
    /// handler's three-minute check then counts from engine start.
    /// </summary>
    public float LastTimeRewardedLoadTime;
    /// <summary>
    /// Set to 0 when a load starts and to the ad's price in OnLoaded, so a first unit that is still
    /// loading gives way to a later loaded one priced above 0.
    /// </summary>
    public double Revenue;
    public bool needToReload;
    public float waitTime = 5;
    public string interstitialVideoIdAndroid = "";
    public string interstitialVideoIdIOS = "";
    public RewardAdData? rewardAdData;
    public string location = "Pre Loaded";
    public bool isAdWatchComplete;
    /// <summary>
    /// True from the request until OnLoaded. A failed load leaves it set, so ReloadAd and the
    /// periodic check stay out while WaitAndLoadAd holds the retry.
    /// </summary>
    public bool isAdInLoading;

    /// <summary>
    /// The shown request still owed a callback; rewardAdData goes on holding the same request after
    /// it is answered.
    /// </summary>
    private RewardAdData? _unanswered;
    /// <summary>
    /// The instance Init subscribed to, kept so that OnDestroy unsubscribes from that same one;
    /// null means not subscribed.
    /// </summary>
    private IAdMediationSdk? _sdk;

    public bool InLoading => isAdInLoading;

    public string PlacementLocation => location;

    private static IAdMediationSdk Sdk => PlatformServices.Current.AdMediation;

    /// <summary>Subscribes once, however often it is called, then starts a load.</summary>
    public void Init()
    {
        if (_sdk == null)
        {
            _sdk = Sdk;
            var events = _sdk.InterstitialEvents;
            events.Loaded += OnLoaded;
            events.LoadFailed += OnLoadFailed;
            events.DisplayFailed += OnDisplayFailed;
            events.Displayed += OnDisplayed;
            events.Clicked += OnClicked;
            events.Hidden += OnHidden;
            events.RevenuePaid += OnRevenuePaid;
        }
        LoadRewardAd();
    }

    public string GetAdId() => interstitialVideoIdAndroid;

    public void LoadRewardAd()
    {
        // A loaded unit keeps its ad and revenue: the SDK would not answer a second load, leaving the unit marked as loading.
        if (IsAdLoaded()) return;
        Revenue = 0;
        isAdInLoading = true;
        Sdk.LoadInterstitial(interstitialVideoIdAndroid);
        Ads?.Interstitial_Ad_Requested(location);
        Tech("Requested", location);
    }

    public bool IsAdLoaded() => Sdk.IsInterstitialReady(interstitialVideoIdAndroid);

    public bool IsAdRequiredToLoad() => !isAdInLoading && !IsAdLoaded();

    public void ReloadAd()
    {
        if (!isAdInLoading && needToReload) LoadRewardAd();
    }

    public void ShowAd(RewardAdData request)
    {
        // Request, location and mark are set before the SDK call, so an event raised during that
        // call already finds them.
        rewardAdData = _unanswered = request;
        location = request.rewardAdPlace.ToString();
        isAdWatchComplete = false;
        Sdk.ShowInterstitial(interstitialVideoIdAndroid);
        Ads?.Interstitial_Ad_Displayed(location);
        CustomBehaviour.FindObjFromLibrary<AnalyticsDataHandler>()?.IncreaseRewardedAdCount();
        Tech("Attempted", location);
    }

    private bool Mine(string adUnitId) => adUnitId == interstitialVideoIdAndroid;

    private void OnLoaded(string adUnitId, MediationAdInfo info)
    {
        if (!Mine(adUnitId)) return;
        isAdInLoading = false;
        LastTimeRewardedLoadTime = Time.TimeSinceStart;
        Ads?.Interstitial_Ad_Loaded(location);
        Tech("Loaded", location);
        Revenue = info.Revenue;
    }

    private void OnLoadFailed(string adUnitId, MediationErrorInfo error)
    {
        if (!Mine(adUnitId)) return;
        HideBuffering();
        Ads?.Interstitial_Ad_Failed_To_Load(location, "", error.Code.ToString());
        Tech("FailedToLoad", location);
        // Each failure queues one retry after waitTime seconds, 5 by default, with no limit on the
        // number of attempts.
        StartRoutine(WaitAndLoadAd());
    }

    private IEnumerator WaitAndLoadAd()
    {
        yield return new WaitForSeconds(waitTime);
        LoadRewardAd();
    }

    private void OnDisplayed(string adUnitId, MediationAdInfo info)
    {
        if (!Mine(adUnitId)) return;
        Tech("Displayed", location);
        Log.Info("Rewarded OnAdShown");
    }

    private void OnClicked(string adUnitId, MediationAdInfo info)
    {
        if (Mine(adUnitId)) Log.Info("Rewarded OnAdClicked");
    }

    private void OnDisplayFailed(string adUnitId, MediationErrorInfo error, MediationAdInfo info)
    {
        if (!Mine(adUnitId)) return;
        HideBuffering();
        Log.Info("Rewarded OnVideoFailToShow");
        // No load starts here; an emptied unit is picked up by the handler's periodic check once
        // more than 180 s have passed since its last load.
        TakeRequest()?.adFailedAction?.Invoke();
    }

    private void OnHidden(string adUnitId, MediationAdInfo info)
    {
        if (!Mine(adUnitId)) return;
        // Taken before the callback runs, so a callback that shows another ad can store its own
        // request without this handler clearing it.
        var request = TakeRequest();
        Log.Info("Rewarded OnAdRewardReceived");
        isAdWatchComplete = true;
        Manager<TaskEngine>.Instance?.InvokeAction(TaskID.WatchAds, new BaseTaskTriggerData());
        request?.adCompletedAction?.Invoke();
        Log.Info("Rewarded OnAdClose");
        HideBuffering();
        LoadRewardAd();
        Ads?.Interstitial_Ad_Completed(location);
        Tech("Completed", location);
        CustomBehaviour.FindObjFromLibrary<MarketingAnalyticsHandler>()?.RewardedVideoWatched();
        Ads?.Interstitial_Ad_Close(location);
        Tech("Closed", location);
    }

    private void OnRevenuePaid(string adUnitId, MediationAdInfo info)
    {
        if (Mine(adUnitId)) RevenuePaid(info);
    }

    /// <summary>
    /// Clears the field as it hands the request out, so a second call returns null and the caller's
    /// null check skips the callback.
    /// </summary>
    private RewardAdData? TakeRequest()
    {
        var request = _unanswered;
        _unanswered = null;
        return request;
    }

    protected override void OnDestroy()
    {
        if (_sdk == null) return;
        var events = _sdk.InterstitialEvents;
        events.Loaded -= OnLoaded;
        events.LoadFailed -= OnLoadFailed;
        events.DisplayFailed -= OnDisplayFailed;
        events.Displayed -= OnDisplayed;
        events.Clicked -= OnClicked;
        events.Hidden -= OnHidden;
        events.RevenuePaid -= OnRevenuePaid;
        _sdk = null;
    }
}
