namespace Kestrel.CoreGame.Plugin.Ad;

/// <summary>A request for an interstitial ad at one place of the game, with what runs when it was shown and when it was not.</summary>
public class InterstitialAdData
{
    public InterstitialAdPlaceType adPlace;
    public Action? adCompletedAction;
    public Action? adFailedAction;

    public InterstitialAdData()
    {
    }

    public InterstitialAdData(InterstitialAdPlaceType place, Action? completed = null, Action? failed = null)
    {
        adPlace = place;
        adCompletedAction = completed;
        adFailedAction = failed;
    }
}
