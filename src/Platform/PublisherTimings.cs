/*
 * Holds the delay of each simulated step, with defaults that stand unless an initialiser sets
 * others, and lets Validate reject unusable values.
 */
using System.Text.Json;

namespace Kestrel.Platform;

/// <summary>How long the desktop publisher SDK takes over each step (seconds).</summary>
public sealed class PublisherTimings
{
    public double InitSeconds { get; init; } = 0.5;
    public double StoreInitSeconds { get; init; } = 0.5;
    public double AdLoadSeconds { get; init; } = 2;
    public double RewardedAdSeconds { get; init; } = 5;
    public double InterstitialAdSeconds { get; init; } = 3;
    public double RestoreSeconds { get; init; } = 0.5;

    internal void Validate()
    {
        // Written as !(v >= 0) so that NaN fails as well: 0 passes, while -1, NaN and infinity
        // throw. The first bad value ends the check.
        foreach (var (name, v) in new[] { ("initSeconds", InitSeconds), ("storeInitSeconds", StoreInitSeconds), ("adLoadSeconds", AdLoadSeconds),
                     ("rewardedAdSeconds", RewardedAdSeconds), ("interstitialAdSeconds", InterstitialAdSeconds), ("restoreSeconds", RestoreSeconds) })
            if (!(v >= 0) || double.IsInfinity(v)) throw new JsonException($"publisher.{name} must be a number of seconds, 0 or more");
    }
}
