/*
 * Names interstitial places; MarlinAdManager sends the member name to the SDK, so renaming one
 * changes the placement.
 */
namespace Kestrel.CoreGame.Plugin.Ad;

public enum InterstitialAdPlaceType
{
    None = 0,
    OUT_OF_ENERGY = 1,
    META = 2,
    ORDER_SERVE = 3,
}
