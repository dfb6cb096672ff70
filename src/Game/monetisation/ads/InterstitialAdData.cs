namespace Kestrel.CoreGame.Plugin.Ad;

/// <summary>A request for an interstitial ad at one place of the game.</summary>
public class InterstitialAdData
{
    public InterstitialAdPlaceType adPlace;

    public InterstitialAdData()
    {
    }

    public InterstitialAdData(InterstitialAdPlaceType place) => adPlace = place;
}
