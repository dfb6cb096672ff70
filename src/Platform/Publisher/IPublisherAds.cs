namespace Kestrel.Platform.Publisher;

/// <summary>
/// Rewarded and interstitial ads. A shown ad takes the game's focus away, answers its callback and
/// gives the focus back, in that order. Placement names are the game's own ("UNLOCK_BUBBLE", "META").
/// </summary>
public interface IPublisherAds
{
    /// <summary>Raised each time a rewarded video has finished loading (true) or failed to load (false).</summary>
    event Action<bool>? RewardedVideoLoaded;

    /// <summary>True while an ad is on screen.</summary>
    bool IsShowingAd { get; }

    /// <summary>The game shows a button that offers a rewarded video at this placement.</summary>
    void ReportRewardedButtonShown(string placement);

    /// <summary>Whether a rewarded video can be shown now; with <paramref name="logging"/> the answer and its reason are logged.</summary>
    bool IsRewardedVideoAvailable(bool logging = false);

    /// <summary>
    /// Shows a rewarded video. <paramref name="onComplete"/> is called once: true only when the video
    /// ran to its end (the reward counts), false when it was closed early or none could be shown.
    /// </summary>
    void ShowRewardedVideo(string placement, Action<bool> onComplete);

    /// <summary>Whether an interstitial can be shown now, display conditions (pacing, premium) included.</summary>
    bool IsInterstitialAvailable(bool logging = false);

    /// <summary>
    /// Shows an interstitial. <paramref name="onComplete"/> is called once: true when it was shown,
    /// false when none could be (nothing loaded, premium player, or pacing unless ignored).
    /// </summary>
    void ShowInterstitial(string placement, bool ignoreDisplayConditions, Action<bool> onComplete);

    InterstitialDisplayConditions DisplayConditions { get; }

    /// <summary>Sets the interstitial pacing (the game passes its remote tuning values here).</summary>
    void SetInterstitialDisplayConditions(InterstitialDisplayConditions conditions);
}
