/*
 * Runs one rewarded unit through load, show, close and reload on the SDK's events, ignoring events
 * that carry another unit's id. Init must come first, since the other steps rely on its
 * subscriptions. ShowAd records the time and the open request, OnRewardReceived marks the ad as
 * earned, and OnHidden weighs mark, time and grant rule to run either the completed or the failed
 * callback. RewardedAdHandler picks among units by IsAdLoaded and Revenue, and its periodic check
 * reloads empty ones.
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
/// One rewarded unit of the ad-mediation SDK: loads it, retries a failed load, shows it for a request
/// and decides by the manager's grant rule whether a closed ad counts as watched. A shown request is
/// answered once: a display failure and a later close cannot both run its callbacks.
/// </summary>
public class RewardAdType : Behaviour
{
    /// <summary>
    /// Set by OnLoaded alone in this class, so failed attempts do not restart the handler's 180 s
    /// count.
    /// </summary>
    public float LastTimeRewardedLoadTime;
    /// <summary>
    /// The loaded ad's price, by which GetHigherRevenueAd ranks units. It drops to 0 when a new
    /// load starts, so a price from an earlier ad does not outrank a loaded unit.
    /// </summary>
    public double Revenue;
    public bool needToReload;
    public float waitTime = 5;
    public string rewardedVideoIdAndroid = "";
    public string rewardedVideoIdIOS = "";
    public RewardAdData? rewardAdData;
    public string location = "Pre Loaded";
    public bool isAdWatchComplete;
    /// <summary>
    /// When ShowAd was last called; MinValue means no show has been recorded, which OnHidden treats
    /// as a long enough watch.
    /// </summary>
    public DateTime adShowTime = DateTime.MinValue;
    /// <summary>
    /// Stays true after a failed load until a retry succeeds, which keeps ReloadAd and the
    /// handler's LoadAd from starting a second load during the wait.
    /// </summary>
    public bool isAdInLoading;

    /// <summary>
    /// The request that still awaits its one callback, filled by ShowAd and emptied by TakeRequest.
    /// </summary>
    private RewardAdData? _unanswered;
    /// <summary>
    /// Doubles as the subscribed mark: Init subscribes only while it is null, and OnDestroy sets it
    /// back to null.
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
            var events = _sdk.RewardedEvents;
            events.Loaded += OnLoaded;
            events.LoadFailed += OnLoadFailed;
            events.DisplayFailed += OnDisplayFailed;
            events.Displayed += OnDisplayed;
            events.Clicked += OnClicked;
            events.Hidden += OnHidden;
            events.RevenuePaid += OnRevenuePaid;
            events.RewardReceived += OnRewardReceived;
        }
        LoadRewardAd("Init");
    }

    public string GetRewardAdId() => rewardedVideoIdAndroid;

    public void LoadRewardAd(string callLocation)
    {
        // A loaded unit keeps its ad and revenue: the SDK would not answer a second load, leaving the unit marked as loading.
        if (IsAdLoaded()) return;
        // Reported before the two fields change, so the report carries the previous price and
        // loading state.
        Ads?.Rewarded_Ad_Requested(rewardedVideoIdAndroid, location, callLocation, Revenue, IsAdLoaded(), isAdInLoading);
        Revenue = 0;
        isAdInLoading = true;
        Sdk.LoadRewardedAd(rewardedVideoIdAndroid);
        Tech("Requested", location);
    }

    public bool IsAdLoaded() => Sdk.IsRewardedAdReady(rewardedVideoIdAndroid);

    public bool IsAdRequiredToLoad() => !isAdInLoading && !IsAdLoaded();

    public void ReloadAd()
    {
        if (!isAdInLoading && needToReload) LoadRewardAd("ReloadAd");
    }

    public void ShowAd(RewardAdData request)
    {
        // The clock starts at the call, not at the Displayed event, so any delay before the ad
        // appears counts as watch time.
        adShowTime = CustomeTimer.GetCurrentTime();
        rewardAdData = _unanswered = request;
        location = request.rewardAdPlace.ToString();
        // The mark belongs to one show: left over, it would count a skipped ad as watched.
        isAdWatchComplete = false;
        Sdk.ShowRewardedAd(rewardedVideoIdAndroid);
        Ads?.Rewarded_Ad_Displayed(location);
        CustomBehaviour.FindObjFromLibrary<AnalyticsDataHandler>()?.IncreaseRewardedAdCount();
        Tech("Attempted", location);
    }

    private bool Mine(string adUnitId) => adUnitId == rewardedVideoIdAndroid;

    private void OnLoaded(string adUnitId, MediationAdInfo info)
    {
        if (!Mine(adUnitId)) return;
        isAdInLoading = false;
        LastTimeRewardedLoadTime = Time.TimeSinceStart;
        Ads?.Rewarded_Ad_Loaded(location);
        Tech("Loaded", location);
        Revenue = info.Revenue;
    }

    private void OnLoadFailed(string adUnitId, MediationErrorInfo error)
    {
        if (!Mine(adUnitId)) return;
        HideBuffering();
        Ads?.Rewarded_Ad_Failed_To_Load(location, "", error.Code.ToString());
        Tech("FailedToLoad", location);
        // The retry goes through LoadRewardAd, which returns at once if an ad has become ready
        // during the wait.
        StartRoutine(WaitAndLoadAd());
    }

    private IEnumerator WaitAndLoadAd()
    {
        yield return new WaitForSeconds(waitTime);
        LoadRewardAd("WaitAndLoadAdCO");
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
        TakeRequest()?.adFailedAction?.Invoke();
    }

    /// <summary>
    /// Only sets the mark; nothing is paid until OnHidden reads it.
    /// </summary>
    private void OnRewardReceived(string adUnitId, MediationReward reward, MediationAdInfo info)
    {
        if (Mine(adUnitId)) isAdWatchComplete = true;
    }

    private void OnHidden(string adUnitId, MediationAdInfo info)
    {
        if (!Mine(adUnitId)) return;
        Log.Info("Rewarded OnAdClose");
        HideBuffering();
        // The next load is requested before the request is answered, so it does not depend on what
        // the callback does.
        LoadRewardAd("OnAdClose");
        // Without a manager the rule is 0, the strictest: only the reward event counts.
        int rule = CustomBehaviour.FindObjFromLibrary<AppLovinManager>()?.grantConditions ?? 0;
        // Under rule 1, closing 20 s after ShowAd counts without a reward event, while closing
        // after 10 s does not. With no recorded show the value is 100, which passes the 15 s
        // limit.
        double watchTime = adShowTime == DateTime.MinValue ? 100 : (CustomeTimer.GetCurrentTime() - adShowTime).TotalSeconds;
        Log.Info("AdwatchTime IN Second " + watchTime + "  Adwatch GrantConditions " + rule);
        // Emptied before either callback runs, so a callback that calls ShowAd keeps its new
        // request.
        var request = TakeRequest();
        if (CountsAsWatched(rule, isAdWatchComplete, watchTime)) Grant(request);
        else request?.adFailedAction?.Invoke();
        Ads?.Rewarded_Ad_Close(location);
        Tech("Closed", location);
    }

    /// <summary>Rule 0: only the network's reward event; rule 1: that or more than 15 s watched; any other rule: always.</summary>
    public static bool CountsAsWatched(int rule, bool rewardReceived, double watchSeconds) => rule switch
    {
        0 => rewardReceived,
        1 => rewardReceived || watchSeconds > 15.0,
        _ => true,
    };

    /// <summary>
    /// The Completed reports go out before the callback, because a callback that shows another ad
    /// would change location. With a null request the reports and the task trigger still run.
    /// </summary>
    private void Grant(RewardAdData? request)
    {
        Log.Info("Rewarded OnAdRewardReceived");
        Ads?.Rewarded_Ad_Completed(location);
        Tech("Completed", location);
        CustomBehaviour.FindObjFromLibrary<MarketingAnalyticsHandler>()?.RewardedVideoWatched();
        Manager<TaskEngine>.Instance?.InvokeAction(TaskID.WatchAds, new BaseTaskTriggerData());
        request?.adCompletedAction?.Invoke();
    }

    private void OnRevenuePaid(string adUnitId, MediationAdInfo info)
    {
        if (Mine(adUnitId)) RevenuePaid(info);
    }

    private RewardAdData? TakeRequest()
    {
        var request = _unanswered;
        _unanswered = null;
        return request;
    }

    protected override void OnDestroy()
    {
        // Without a subscription there is nothing to undo, as when Init never ran.
        if (_sdk == null) return;
        var events = _sdk.RewardedEvents;
        events.Loaded -= OnLoaded;
        events.LoadFailed -= OnLoadFailed;
        events.DisplayFailed -= OnDisplayFailed;
        events.Displayed -= OnDisplayed;
        events.Clicked -= OnClicked;
        events.Hidden -= OnHidden;
        events.RevenuePaid -= OnRevenuePaid;
        events.RewardReceived -= OnRewardReceived;
        _sdk = null;
    }
}
