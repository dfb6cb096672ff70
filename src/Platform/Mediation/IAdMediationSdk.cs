namespace Kestrel.Platform.Mediation;

/// <summary>
/// The ad-mediation SDK of the second ad layer: it needs its SDK key and the user's consent, reports
/// when it is initialised, shows a consent flow and a test suite, and loads and shows ad units by id.
/// Each unit's steps are raised as events of <see cref="RewardedEvents"/> or <see cref="InterstitialEvents"/>,
/// carrying the unit id; every event comes on the main thread.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Raised once when initialisation ends, successfully or not.</summary>
    event Action<MediationSdkConfiguration>? Initialised;

    bool IsInitialised { get; }

    /// <summary>How initialisation ended; null until it has.</summary>
    MediationSdkConfiguration? Configuration { get; }

    /// <summary>The SDK key (from a setting, see <see cref="MediationSdkKey"/>). Kept in memory only and never logged.</summary>
    void SetSdkKey(string sdkKey);

    bool HasUserConsent { get; }

    void SetHasUserConsent(bool hasUserConsent);

    /// <summary>Starts initialisation; <see cref="Initialised"/> follows.</summary>
    void Initialise();

    /// <summary>True once the consent flow has been completed on this installation.</summary>
    bool IsConsentFlowCompleted { get; }

    /// <summary>Shows the consent flow for an existing user; <paramref name="onCompleted"/> gets null, or the error it ended with.</summary>
    void ShowConsentFlow(Action<MediationConsentFlowError?> onCompleted);

    /// <summary>Opens the mediation test suite (on the desktop: a report of the SDK and every unit in the log).</summary>
    void ShowMediationDebugger();

    MediationAdEvents RewardedEvents { get; }

    MediationAdEvents InterstitialEvents { get; }

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null);
}
