using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Mediation;

namespace Kestrel.CoreGame.Plugin.Ad.AppLovin;

/// <summary>
/// The direct ad-mediation layer beside the publisher's ads: it starts the mediation SDK with its key
/// and the consent step, and plays a rewarded request on whichever loaded unit, rewarded or
/// interstitial, pays more. The game does not route any request here yet. The SDK key is a setting of
/// the machine (see <see cref="MediationSdkKey"/>), held in memory only and never written anywhere.
/// </summary>
public class AppLovinManager : CustomBehaviour
{
    public const string IsCMPDoneKey = "IsCMPDone";

    /// <summary>0: only the network's reward event pays; 1: that or more than 15 s watched; other: every close pays.</summary>
    public int grantConditions;
    public int adShownTime;
    public RewardedAdHandler? rewardedAdHandler;
    public InterstitialAdHandler? interstitialAdHandler;

    private Action? onCompleteInit;
    private IAdMediationSdk? _sdk;
    private bool _unitsStarted;

    public int IsCMPDone
    {
        get => Prefs.GetInt(IsCMPDoneKey, 0);
        set => Prefs.SetInt(IsCMPDoneKey, value);
    }

    /// <summary>True once the SDK has started and the units load.</summary>
    public bool IsStarted => _unitsStarted;

    public void Init(Action? onComplete)
    {
        onCompleteInit = onComplete;
        var services = PlatformServices.Current;
        var sdkKey = MediationSdkKey.Read(services.DataPath);
        if (sdkKey == null)
        {
            Log.Once(LogLevel.Info, "AppLovinManager.Off", "AppLovinManager: no ad-mediation SDK key is set; the direct ad layer is off");
            RunCompleteInit();
            return;
        }
        if (_sdk == null)
        {
            _sdk = services.AdMediation;
            _sdk.Initialised += OnSkdInitialized;
        }
        _sdk.SetSdkKey(sdkKey);
        _sdk.SetHasUserConsent(true);
        _sdk.Initialise();
    }

    /// <summary>The consent step: the units start once, at once; the consent flow shows until it has completed once.</summary>
    public void OnSkdInitialized(MediationSdkConfiguration configuration)
    {
        if (!configuration.IsSuccessfullyInitialised)
        {
            Log.Error("AppLovinManager: the ad-mediation SDK did not start; the direct ad layer is off");
            RunCompleteInit();
            return;
        }
        if (IsCMPDone != 1)
        {
            _sdk?.ShowConsentFlow(error =>
            {
                if (error == null) IsCMPDone = 1;
                else Log.Warning("AppLovinManager: the consent flow did not complete; it shows again at the next start");
            });
        }
        OnCMPDone();
    }

    /// <summary>Starts the units once: every further run would subscribe them again and pay one close twice.</summary>
    public void OnCMPDone()
    {
        RunCompleteInit();
        if (_unitsStarted) return;
        _unitsStarted = true;
        rewardedAdHandler?.Init();
        interstitialAdHandler?.Init();
    }

    public void ShowRewardedVideo(RewardAdData request) => ShowHigherRevenueAd(request);

    public void ShowHigherRevenueAd(RewardAdData request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!_unitsStarted || rewardedAdHandler == null || interstitialAdHandler == null)
        {
            Log.Once(LogLevel.Info, "AppLovinManager.NotStarted", "AppLovinManager: the direct ad layer has not started; its rewarded requests fail");
            FindObjectFromLibrary<BufferingScreen>()?.HideView();
            FindObjectFromLibrary<NoAdAvailablePopup>()?.ShowView();
            request.adFailedAction?.Invoke();
            return;
        }
        var callerAction = request.adCompletedAction;
        request.adCompletedAction = () =>
        {
            callerAction?.Invoke();
            ReloadAd();
        };
        var rewarded = rewardedAdHandler.GetHigherRevenueAd();
        var interstitial = interstitialAdHandler.GetHigherRevenueAd();
        if (rewarded.Revenue < interstitial.Revenue) interstitialAdHandler.ShowAd(request);
        else rewardedAdHandler.ShowAd(request);
    }

    public void ReloadAd()
    {
        interstitialAdHandler?.ReloadAd();
        rewardedAdHandler?.ReloadAd();
    }

    public void StartTestSuit() => PlatformServices.Current.AdMediation.ShowMediationDebugger();

    public void SetConfigData(AdGrantConditionData record)
    {
        grantConditions = record.grantConditions;
        adShownTime = record.adShownTime;
    }

    private void RunCompleteInit()
    {
        var callback = onCompleteInit;
        onCompleteInit = null;
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_sdk != null) _sdk.Initialised -= OnSkdInitialized;
        _sdk = null;
    }
}
