using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Plugin.Ad.AppLovin;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;
using Kestrel.Plugins.Analytics;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Ads;

/// <summary>The ads analytics, keeping the revenue thresholds it is handed.</summary>
internal sealed class RecordingAdsAnalytics : AdsAnalyticsHandler
{
    public readonly List<(string Key, double Threshold, double ECpm)> Thresholds = new();

    public override void LogEvent_AdRevenueEventFirebase(string key, double threshold, double eCPM) => Thresholds.Add((key, threshold, eCPM));
}

/// <summary>The direct mediation layer as the game scene holds it, with the screens it opens and a recording ads analytics (or the game's own).</summary>
internal static class MediationStage
{
    /// <summary>A well-formed key that no test expects anywhere but in memory.</summary>
    public static readonly string SdkKey = "TestKey_" + string.Concat(Enumerable.Range(0, 78).Select(i => (char)('a' + i % 26)));

    public static AppLovinManager Manager => CustomBehaviour.FindObjFromLibrary<AppLovinManager>()!;

    public static RecordingAdsAnalytics Analytics => CustomBehaviour.FindObjFromLibrary<RecordingAdsAnalytics>()!;

    public static RewardAdType Rewarded(int index) => Manager.rewardedAdHandler!.rewardedAdList[index];

    public static InterstitialAdType Interstitial => Manager.interstitialAdHandler!.interstitialAdList[0];

    /// <summary>
    /// Builds the scene; with <paramref name="keyInDataFolder"/> the key is in the data folder's file, as a player's machine would hold it;
    /// with <paramref name="gameAnalytics"/> the game's own ads analytics sends through the facade to the back ends.
    /// </summary>
    public static void Load(string dataPath, bool keyInDataFolder = true, bool gameAnalytics = false)
    {
        if (keyInDataFolder) File.WriteAllText(Path.Combine(dataPath, Kestrel.Platform.Mediation.MediationSdkKey.FileName), "{\"sdkKey\": \"" + SdkKey + "\"}");
        GameScene.Started(managers =>
        {
            AdsBuilder.AddMediation(managers);
            GameScene.Add<AnalyticsDataHandler>(managers, nameof(AnalyticsDataHandler));
            if (gameAnalytics) GameScene.Add<AdsAnalyticsHandler>(managers, nameof(AdsAnalyticsHandler));
            else GameScene.Add<RecordingAdsAnalytics>(managers, nameof(AdsAnalyticsHandler));
            GameScene.Add<BufferingScreen>(managers, nameof(BufferingScreen)).GameObject.SetActive(false);
            GameScene.Add<NoAdAvailablePopup>(managers, nameof(NoAdAvailablePopup)).GameObject.SetActive(false);
        });
    }
}
