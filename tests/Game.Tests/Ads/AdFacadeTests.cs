/*
 * Sends rewarded and interstitial requests through AdManager and checks which callbacks run, how
 * often, and what gets recorded. Each test loads the ad scene, scripts stock or a skip where it
 * needs one, makes the request with a probe or a list of callbacks, and lets Play move game time
 * on before it reads the results. The later tests cover what hangs on interstitials: the
 * remove-ads popup with its mark for the day, and the pacing taken from the remote record.
 */
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using static Kestrel.Game.Tests.Ads.AdStage;

namespace Kestrel.Game.Tests.Ads;

/// <summary>Rewarded and interstitial requests through the facade, answered by the scripted publisher.</summary>
public class AdFacadeTests : BubbleTest
{
    /// <summary>
    /// With ads of five seconds, a skip after two falls inside the ad, and the Play(7) and Play(8)
    /// calls below outlast it.
    /// </summary>
    public AdFacadeTests() => Script.RewardedAdSeconds = 5;

    public enum Case { Watched, SkippedAfterTwoSeconds, OutOfStock, AnswerRepeated, SecondRequestWhileFirstPlays }

    [Theory]
    [InlineData(Case.Watched, 1, 0, 0)]
    [InlineData(Case.SkippedAfterTwoSeconds, 0, 1, 0)]
    [InlineData(Case.OutOfStock, 0, 1, 1)]
    [InlineData(Case.AnswerRepeated, 1, 0, 0)]
    [InlineData(Case.SecondRequestWhileFirstPlays, 1, 0, 1)]
    public void A_rewarded_ad_pays_only_when_watched_to_its_end_and_once(Case play, int completed, int failed, int notices)
    {
        // The echoing back end must be chosen while the scene is built; the other cases can be
        // scripted afterwards.
        Load(echoingSdk: play == Case.AnswerRepeated);
        if (play == Case.SkippedAfterTwoSeconds) Script.SkipNextAd(2);
        if (play == Case.OutOfStock) Script.RewardedAdInStock = false;
        var first = new AdRequestProbe();
        var second = new AdRequestProbe();
        Find<AdManager>().ShowRewardAd(first.Rewarded());
        if (play == Case.SecondRequestWhileFirstPlays)
        {
            // One second in, the first ad still has four seconds to run when the second request
            // arrives.
            Play(1);
            Find<AdManager>().ShowRewardAd(second.Rewarded(RewardAdPlaceType.RECHARGE_SOURCE));
            // The second has nothing to show while the first plays: it fails at once and is never paid.
            Assert.Equal((0, 1), (second.Completed, second.Failed));
        }
        Play(8);

        Assert.Equal((completed, failed), (first.Completed, first.Failed));
        // The notice belongs to a request that finds no ad: out of stock gives one, the second
        // request during play gives one, and a skipped ad gives none.
        Assert.Equal(notices, NoAdNotices());
        // Repeated after the first ad has ended, to show that its completion was not credited to
        // the second request.
        if (play == Case.SecondRequestWhileFirstPlays) Assert.Equal((0, 1), (second.Completed, second.Failed));
        Assert.False(Find<BufferingScreen>().GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_rewarded_request_reports_its_button_once_before_the_video_under_the_members_name()
    {
        Load();
        Find<AdManager>().ShowRewardAd(new AdRequestProbe().Rewarded(RewardAdPlaceType.OUT_OF_ENERGY));
        Play(7);
        var kinds = Platform.ReadRecords(Kestrel.Platform.PlatformServices.PublisherRecords)
            .Select(r => r["kind"]!.GetValue<string>()).Where(k => k.StartsWith("rewarded", StringComparison.Ordinal)).ToList();
        // Comparing the whole filtered list proves both the order and that each step was recorded
        // just once.
        Assert.Equal(new[] { "rewarded_button_shown", "rewarded_shown", "rewarded_closed" }, kinds);
        Assert.Equal(new[] { "OUT_OF_ENERGY" }, PublisherRecords("rewarded_button_shown"));
    }

    [Fact]
    public void A_shown_interstitial_runs_the_callers_action_then_queues_the_remove_ads_popup_once_a_day()
    {
        Load();
        var queue = Find<AutoPopupHandler>();
        // The popup can only be expected to open below if the queue is allowed to open popups by
        // itself.
        queue.SetCanShowAutoOpenPopup(true);
        var order = new List<string>();
        Find<AdManager>().ShowInterstitialAd(new InterstitialAdData(InterstitialAdPlaceType.OUT_OF_ENERGY,
            () => order.Add(queue.autoOpenViewList.Count == 0 ? "caller, nothing queued yet" : "caller after the hook"), () => order.Add("failed")));
        Play(5);
        // The second interstitial falls on the same day, so it must be shown without queueing the
        // popup again.
        Find<AdManager>().ShowInterstitialAd(new InterstitialAdData(InterstitialAdPlaceType.META));
        Play(5);

        Assert.Equal(new[] { "caller, nothing queued yet" }, order);
        Assert.Equal(new[] { "OUT_OF_ENERGY", "META" }, PublisherRecords("interstitial_shown"));
        Assert.True(Find<RemoveAdPopup>().GameObject.ActiveSelf, "the queue opened the popup");
        Assert.True(Find<RemoveAdIapHandler>()._removeAdIapPlayerData.isPopupShownInDay);
        Find<RemoveAdPopup>().OnClose();
        Play(1);
        Assert.False(Find<RemoveAdPopup>().GameObject.ActiveSelf);
        // If the second interstitial had queued another popup, it would be open or still listed
        // here.
        Assert.Empty(queue.autoOpenViewList);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interstitial_not_shown_runs_only_its_failed_action_and_a_premium_player_sees_none(bool premium)
    {
        Load();
        // Two different causes, a premium player and an empty stock, must both end in the failed
        // action alone.
        if (premium) Platform.Publisher.Store.SetPremium(true);
        else Script.InterstitialAdInStock = false;
        var order = new List<string>();
        Find<AdManager>().ShowInterstitialAd(new InterstitialAdData(InterstitialAdPlaceType.ORDER_SERVE, () => order.Add("completed"), () => order.Add("failed")));
        Play(5);
        Assert.Equal(new[] { "failed" }, order);
        Assert.Empty(PublisherRecords("interstitial_shown"));
        // The day's mark is set only by an interstitial that was really shown.
        Assert.False(Find<RemoveAdIapHandler>()._removeAdIapPlayerData.isPopupShownInDay);
    }

    [Fact]
    public void The_remove_ads_mark_of_a_day_clears_at_the_first_start_of_the_next_day_only()
    {
        Load();
        var handler = Find<RemoveAdIapHandler>();
        handler.OnShowInterstitial();
        // Read from the saved text, not the handler's memory, so the mark is known to outlast the
        // session.
        Assert.True(JsonUtility.FromJson<RemoveAdIapPlayerData>(Prefs.GetString("RemoveAdIapPlayerData"))!.isPopupShownInDay);

        // A start is played as SetGameStartTime followed by LoadData; the clock has not moved, so
        // this one is on the same day.
        Find<TimeHandler>().SetGameStartTime();
        handler.LoadData();
        Assert.True(handler._removeAdIapPlayerData.isPopupShownInDay, "a second start on the same day keeps the mark");

        Device.Advance(TimeSpan.FromDays(1));
        Find<TimeHandler>().SetGameStartTime();
        handler.LoadData();
        Assert.False(handler._removeAdIapPlayerData.isPopupShownInDay);
        // The cleared mark must be written back too, or the next load would bring the old one
        // back.
        Assert.False(JsonUtility.FromJson<RemoveAdIapPlayerData>(Prefs.GetString("RemoveAdIapPlayerData"))!.isPopupShownInDay);
    }

    [Fact]
    public void The_remote_interstitial_record_hands_its_pacing_to_the_sdk_when_the_sdk_has_started()
    {
        Load();
        // The config component is added after Load has started the ads, and gets two frames to
        // pass its values on.
        var config = Kestrel.Game.Tests.Save.GameScene.Add<Kestrel.Plugins_Marlin.FSIntegrationConfig>(new GameObject("Config").Transform, "FSIntegrationConfig");
        GameLoop.Step(2);
        var pacing = Platform.Publisher.Ads.DisplayConditions;
        Assert.Equal((180, 120, 60, 90, 300), (pacing.DelayBeforeFirstInterstitialSeconds, pacing.DelayBetweenInterstitialsSeconds,
            pacing.DelayBetweenRewardedVideoAndInterstitialSeconds, pacing.DelayBeforeSessionFirstInterstitialSeconds, pacing.CumulativeDelayBeforeFirstInterstitialSeconds));
        Assert.True(config.FSIntegrationConfigData.triggerMeta);

        var order = new List<string>();
        Find<AdManager>().ShowInterstitialAd(new InterstitialAdData(InterstitialAdPlaceType.META, () => order.Add("completed"), () => order.Add("failed")));
        Play(1);
        // Nothing was taken out of stock, so the failure comes from the pacing: hardly any time
        // has passed against delays of 60 seconds and more.
        Assert.Equal(new[] { "failed" }, order);
    }
}
