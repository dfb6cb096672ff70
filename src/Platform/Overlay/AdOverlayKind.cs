/*
 * Tells rewarded ads, which can be skipped early, from interstitials, which cannot.
 */
namespace Kestrel.Platform.Overlay;

public enum AdOverlayKind
{
    Rewarded = 0,
    Interstitial = 1,
}
