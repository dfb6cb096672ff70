using System.Collections;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Plugin.Ad.AppLovin;

/// <summary>The interstitial units of the direct ad layer, with the check that reloads a unit left unloaded for three minutes.</summary>
public class InterstitialAdHandler : Behaviour
{
    public static int loadAdAfterSeconds = 180;

    public RewardAdData? rewardAdData;
    public List<InterstitialAdType> interstitialAdList = new();

    private Routine? _periodicCheck;

    /// <summary>Starts every unit; the periodic check is started once, however often this runs.</summary>
    public void Init()
    {
        foreach (var unit in interstitialAdList) unit.Init();
        _periodicCheck ??= StartRoutine(PeriodicCheck());
    }

    /// <summary>The first unit, unless a later loaded one pays strictly more.</summary>
    public InterstitialAdType GetHigherRevenueAd()
    {
        if (interstitialAdList.Count == 0) throw new InvalidOperationException("InterstitialAdHandler has no interstitial unit");
        var best = interstitialAdList[0];
        for (int i = 1; i < interstitialAdList.Count; i++)
        {
            var unit = interstitialAdList[i];
            if (unit.IsAdLoaded() && unit.Revenue > best.Revenue) best = unit;
        }
        return best;
    }

    /// <summary>Shows on the best unit as it is; a unit with nothing loaded answers with a display failure.</summary>
    public void ShowAd(RewardAdData request)
    {
        rewardAdData = request;
        GetHigherRevenueAd().ShowAd(request);
    }

    public void ReloadAd()
    {
        foreach (var unit in interstitialAdList) unit.ReloadAd();
    }

    private IEnumerator PeriodicCheck()
    {
        while (true)
        {
            yield return WaitForSecondsRealtime.OneSecond;
            foreach (var unit in interstitialAdList)
                if ((int)(Time.TimeSinceStart - unit.LastTimeRewardedLoadTime) > loadAdAfterSeconds && unit.IsAdRequiredToLoad())
                    unit.LoadRewardAd();
        }
    }
}
