/*
 * Runs the mediation manager and its rewarded handler against a scripted SDK: which unit plays,
 * how long a request waits, when a closed ad pays, and what is stored after consent. Started loads
 * the scene and starts the layer, and the units load in that step, so revenue, stock and consent
 * errors are scripted before it. Requests go either through the manager or straight to
 * rewardedAdHandler, and a probe counts the answers.
 */
using Kestrel.CoreGame;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.CoreGame.Plugin.Ad.AppLovin;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Platform;
using static Kestrel.Game.Tests.Ads.MediationStage;

namespace Kestrel.Game.Tests.Ads;

/// <summary>The direct mediation layer against the scripted mediation SDK.</summary>
public class MediationLayerTests : BubbleTest
{
    public MediationLayerTests()
    {
        // Twenty seconds give the grant rule tests room to close an ad at 10 or 16 seconds, and
        // the waits of 22 and 25 seconds outlast a full ad.
        Script.MediationRewardedAdSeconds = 20;
        Script.MediationInterstitialAdSeconds = 3;
    }

    private void Started()
    {
        Load(Platform.DataPath);
        Manager.Init(null);
        Play(1);
        // On failure the message lists the log lines that mention the layer.
        Assert.True(Manager.IsStarted, string.Join("\n", Logs.Entries.Select(e => e.Message).Where(m => m.Contains("edia") || m.Contains("AppLovin"))));
    }

    private List<string> Displayed()
        => Platform.ReadRecords(PlatformServices.AdMediationRecords)
            .Where(r => r["kind"]!.GetValue<string>() == "displayed").Select(r => r["adUnitId"]!.GetValue<string>()).ToList();

    private int NoAdNotices()
        => Platform.ReadRecords(Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents).Count(r => r.ToJsonString().Contains("Rewarded_Ad_Failed_Popup_Displayed", StringComparison.Ordinal));

    /// <summary>
    /// In the first case 0.005 beats 0.002, so unit B plays. Equal revenue keeps unit A, which
    /// comes first. In the last, the interstitial's 0.003 beats 0.001, so a rewarded request is
    /// served by the interstitial unit and still counts as completed.
    /// </summary>
    [Theory]
    [InlineData(0.002, 0.005, 0.0, Scenes.AdsBuilder.RewardedUnitB)]
    [InlineData(0.004, 0.004, 0.0, Scenes.AdsBuilder.RewardedUnitA)]
    [InlineData(0.001, 0.0, 0.003, Scenes.AdsBuilder.InterstitialUnit)]
    public void A_rewarded_request_plays_on_the_unit_that_pays_most_and_a_tie_keeps_the_first(double a, double b, double interstitial, string shown)
    {
        Script.SetMediationRevenue(Scenes.AdsBuilder.RewardedUnitA, a).SetMediationRevenue(Scenes.AdsBuilder.RewardedUnitB, b)
            .SetMediationRevenue(Scenes.AdsBuilder.InterstitialUnit, interstitial);
        Started();
        var probe = new AdRequestProbe();
        Manager.ShowRewardedVideo(probe.Rewarded());
        Play(25);
        Assert.Equal(new[] { shown }, Displayed());
        Assert.Equal((1, 0), (probe.Completed, probe.Failed));
    }

    [Fact]
    public void With_nothing_loaded_one_wait_serves_the_latest_request_and_after_five_seconds_one_notice_and_one_failure()
    {
        Script.RewardedAdInStock = false;
        Started();
        var first = new AdRequestProbe();
        var second = new AdRequestProbe();
        Manager.rewardedAdHandler!.ShowAd(first.Rewarded());
        Play(1);
        // A request made during the wait takes the place of the earlier one, which then gets
        // neither callback.
        Manager.rewardedAdHandler.ShowAd(second.Rewarded());
        Assert.True(Manager.rewardedAdHandler.IsWaiting);
        // This is 4.5 seconds after the first request, still short of five. The two seconds played
        // next make it 6.5, past five counted from either request.
        Play(3.5);
        Assert.Equal(0, first.Failed + second.Failed);
        Play(2);
        Assert.False(Manager.rewardedAdHandler.IsWaiting);
        Assert.Equal((0, 0, 0, 1), (first.Completed, first.Failed, second.Completed, second.Failed));
        Assert.Equal(1, NoAdNotices());
        Assert.False(Find<BufferingScreen>().GameObject.ActiveSelf);
    }

    private static T Find<T>() where T : CorbelFramework.CustomBehaviour => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>
    /// A null time means watched to the end. Rule 0 refuses an ad closed at 16 of 20 seconds, rule
    /// 1 refuses 10 but accepts 16, and rule 2 pays even when the ad is closed at once.
    /// </summary>
    [Theory]
    [InlineData(0, null, true)]
    [InlineData(0, 16.0, false)]
    [InlineData(1, 10.0, false)]
    [InlineData(1, 16.0, true)]
    [InlineData(2, 0.0, true)]
    public void The_grant_rule_decides_whether_a_closed_rewarded_ad_pays(int rule, double? closedAfter, bool pays)
    {
        Started();
        Manager.grantConditions = rule;
        if (closedAfter is { } seconds) Script.SkipNextAd(seconds);
        var probe = new AdRequestProbe();
        Manager.rewardedAdHandler!.ShowAd(probe.Rewarded());
        Play(22);
        Assert.Equal(pays ? (1, 0) : (0, 1), (probe.Completed, probe.Failed));
    }

    [Fact]
    public void One_reward_event_pays_its_own_show_only_however_often_the_units_were_started()
    {
        Started();
        // Repeats the start-up steps on purpose: if each run added its handlers again, one reward
        // event could be counted several times.
        Manager.OnCMPDone();
        Manager.OnCMPDone();
        Manager.rewardedAdHandler!.Init();
        Play(1);
        var watched = new AdRequestProbe();
        Manager.rewardedAdHandler.ShowAd(watched.Rewarded());
        Play(22);
        Assert.Equal((1, 0), (watched.Completed, watched.Failed));

        // Rule 0 pays on the network's reward event; the last show's must not pay this skipped one.
        Script.SkipNextAd(3);
        var skipped = new AdRequestProbe();
        Manager.rewardedAdHandler.ShowAd(skipped.Rewarded());
        Play(6);
        Assert.Equal((0, 1), (skipped.Completed, skipped.Failed));
    }

    [Fact]
    public void A_paid_impression_passes_its_ecpm_with_each_threshold_and_another_units_events_change_nothing()
    {
        Script.SetMediationRevenue(Scenes.AdsBuilder.RewardedUnitA, 0.004).SetMediationRevenue(Scenes.AdsBuilder.RewardedUnitB, 0.001);
        Started();
        var unitB = Rewarded(1);
        // A snapshot of unit B, compared as a whole at the end to show that events of other units
        // left it alone.
        var before = (unitB.Revenue, unitB.location, unitB.isAdInLoading, unitB.LastTimeRewardedLoadTime);
        Manager.rewardedAdHandler!.ShowAd(new AdRequestProbe().Rewarded());
        // Three seconds into a 20-second ad, the impression has been paid but the ad has not
        // closed.
        Play(3);
        // The layer does not own this id, yet its load events come from the same SDK, so a unit
        // has to tell its own events by id.
        Platform.AdMediation.LoadRewardedAd("another_unit");
        Play(1);

        Assert.Equal(new[] { "CPM_greaterthan_1000", "CPM_greaterthan_500", "CPM_greaterthan_100", "CPM_greaterthan_10", "CPM_greaterthan_0.001" },
            Analytics.Thresholds.Select(t => t.Key));
        // Each key carries its threshold divided by 100: 100000 gives 1000 and 0.1 gives 0.001.
        // All five are passed on, even those above this impression's eCPM; the comparison is not
        // made at this point.
        Assert.Equal(new[] { 100000, 50000, 10000, 1000, 0.1 }, Analytics.Thresholds.Select(t => t.Threshold));
        // Revenue of 0.004 times 100,000 gives 400, compared to six decimals because it is a
        // double.
        Assert.All(Analytics.Thresholds, t => Assert.Equal(400, t.ECpm, 6));
        Assert.Equal(before, (unitB.Revenue, unitB.location, unitB.isAdInLoading, unitB.LastTimeRewardedLoadTime));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("The player closed the form.", null)]
    public void The_consent_mark_is_stored_only_after_a_completed_consent_flow(string? flowError, int? stored)
    {
        // The consent flow runs during the start, so its outcome has to be scripted first.
        Script.ConsentFlowError = flowError;
        Started();
        Play(1);
        // Null stands for a missing key, which keeps "nothing stored" apart from a stored 0.
        Assert.Equal(stored, Prefs.HasKey(AppLovinManager.IsCMPDoneKey) ? Prefs.GetInt(AppLovinManager.IsCMPDoneKey) : null);
    }
}
