using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Plugin.Ad;

/// <summary>
/// The facade of rewarded and interstitial ads. It reports its start at once; playing ads and the
/// remove-ads record are not built yet.
/// </summary>
public class AdManager : CustomBehaviour
{
    public virtual void Init(Action? onCompleteInit)
    {
        onCompleteInit?.Invoke();
        Log.Once(LogLevel.Info, "AdManager.Init", "AdManager: rewarded and interstitial ads are not in the game yet: off");
    }

    /// <summary>Asks for an interstitial at the place; the caller does not wait. Interstitials are not built yet: nothing shows.</summary>
    public virtual void ShowInterstitialAd(InterstitialAdData data)
        => Log.Once(LogLevel.Info, "AdManager.ShowInterstitialAd", "AdManager: interstitial ads are not in the game yet; the " + data.adPlace + " interstitial is skipped");
}
