/*
 * Holds the simulated durations with their defaults; Validate rejects unusable values with a
 * message naming the setting.
 */
using System.Text.Json;

namespace Kestrel.Platform;

/// <summary>How long the desktop ad-mediation SDK takes over each step (seconds).</summary>
public sealed class MediationTimings
{
    public double InitSeconds { get; init; } = 0.5;
    public double LoadSeconds { get; init; } = 1;
    public double RewardedAdSeconds { get; init; } = 5;
    public double InterstitialAdSeconds { get; init; } = 3;

    internal void Validate()
    {
        // Written as !(v >= 0) so that NaN fails as well: NaN >= 0 is false, whereas v < 0 would
        // let it pass.
        foreach (var (name, v) in new[] { ("initSeconds", InitSeconds), ("loadSeconds", LoadSeconds),
                     ("rewardedAdSeconds", RewardedAdSeconds), ("interstitialAdSeconds", InterstitialAdSeconds) })
            if (!(v >= 0) || double.IsInfinity(v)) throw new JsonException($"mediation.{name} must be a number of seconds, 0 or more");
    }
}
