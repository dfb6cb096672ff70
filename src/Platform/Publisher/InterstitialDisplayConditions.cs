namespace Kestrel.Platform.Publisher;

/// <summary>
/// Interstitial pacing. A value of 0 or less sets no condition. Delays are seconds of play: "session"
/// counts from this launch, "cumulative" over every launch, "first" means the first interstitial the
/// player has ever seen. Games are game-finished calls.
/// </summary>
public sealed record InterstitialDisplayConditions
{
    public int DelayBeforeFirstInterstitialSeconds { get; init; }

    public int DelayBetweenInterstitialsSeconds { get; init; }

    /// <summary>Games that must be finished between two interstitials.</summary>
    public int GamesBetweenInterstitials { get; init; }

    public int DelayBetweenRewardedVideoAndInterstitialSeconds { get; init; }

    public int DelayBeforeSessionFirstInterstitialSeconds { get; init; }

    /// <summary>The desktop shows no app-open ads, so this never holds an interstitial back.</summary>
    public float DelayBetweenAppOpenAdAndInterstitialSeconds { get; init; }

    public int CumulativeDelayBeforeFirstInterstitialSeconds { get; init; }
}
