/*
 * Checks when the scripted publisher offers ads, and in which order focus changes and answers
 * reach the game. Most tests start from Ready, which steps until initialisation is over, then show
 * an ad and step past its length. The script decides stock, loading time and whether the player
 * watches, while a headless overlay records what was opened. Availability also depends on state
 * kept by the SDK, such as earlier interstitials, finished games, premium status and play time.
 */
using Kestrel.Engine;
using Kestrel.Platform.Overlay;
using Kestrel.Platform.Publisher;

namespace Kestrel.Engine.Tests.Platform;

public class PublisherAdsTests : PlatformTest
{
    private ScriptedPublisherSdk Ready()
    {
        var sdk = NewPublisher();
        StepSeconds(0.1);
        Assert.True(sdk.IsInitialisationFinished);
        return sdk;
    }

    [Theory]
    [InlineData(true, 5.0)]
    [InlineData(false, 2.0)]
    public void A_rewarded_video_takes_the_focus_answers_and_then_gives_the_focus_back(bool watchToEnd, double closesAfter)
    {
        if (watchToEnd) Script.WatchNextAd();
        else Script.SkipNextAd(closesAfter);
        var sdk = Ready();
        var events = new List<string>();
        Application.FocusChanged += focused => events.Add(focused ? "focus regained" : "focus lost");
        // A game paused by a time scale of 0 must still see its ad end.
        Time.TimeScale = 0;
        int shownAt = Time.FrameCount, answeredAt = 0;

        sdk.Ads.ShowRewardedVideo("UNLOCK_BUBBLE", watched =>
        {
            events.Add($"complete {watched}, focused {Application.IsFocused}");
            answeredAt = Time.FrameCount;
        });
        // Showing an ad must not change focus or answer inside the call itself; both happen on
        // later frames.
        Assert.Empty(events);

        StepSeconds(6);

        Assert.Equal(new[] { "focus lost", $"complete {watchToEnd}, focused False", "focus regained" }, events);
        // A full watch of 5 seconds must answer after 300 to 303 frames, a skip at 2 seconds after
        // 120 to 123. The slack covers frames spent opening and closing.
        Assert.InRange(answeredAt - shownAt, (int)(closesAfter * 60), (int)(closesAfter * 60) + 3);
        Assert.Equal(new[] { $"Ad Rewarded UNLOCK_BUBBLE 5s" }, ((HeadlessOverlay)sdk.Overlay).Opened);
        Assert.False(sdk.Ads.IsShowingAd);
    }

    [Fact]
    public void No_rewarded_video_in_stock_answers_false_on_a_later_frame_without_opening_anything()
    {
        Script.RewardedAdInStock = false;
        var sdk = Ready();
        var focusChanges = 0;
        Application.FocusChanged += _ => focusChanges++;
        bool? answer = null;

        Assert.False(sdk.Ads.IsRewardedVideoAvailable(logging: true));
        sdk.Ads.ShowRewardedVideo("STORAGE_SLOT", watched => answer = watched);
        // Even a refusal known at once is delivered on a later frame, so callers can rely on the
        // callback never running inside the call.
        Assert.Null(answer);
        GameLoop.Step();

        Assert.False(answer);
        Assert.Equal(0, focusChanges);
        Assert.Empty(((HeadlessOverlay)sdk.Overlay).Opened);
        Assert.True(Logs.Contains("Rewarded video not available: no ad to show"));
    }

    [Fact]
    public void A_game_already_in_the_background_is_not_brought_back_by_an_ad()
    {
        var sdk = Ready();
        // Focus is lost before the ad opens, so the ad did not take it and must not hand it back
        // on closing.
        Application.NotifyFocus(false);
        bool? answer = null;
        sdk.Ads.ShowRewardedVideo("DAILY_BONUS", watched => answer = watched);
        StepSeconds(6);
        Assert.True(answer);
        Assert.False(Application.IsFocused);
    }

    [Fact]
    public void The_loaded_event_follows_each_load_and_the_next_video_is_ready_only_after_it()
    {
        Script.AdLoadSeconds = 1;
        // Ready is not used, because the handler must be attached before the first load, which
        // takes a second, completes.
        var sdk = NewPublisher();
        var loaded = new List<bool>();
        sdk.Ads.RewardedVideoLoaded += loaded.Add;

        StepSeconds(0.5);
        Assert.False(sdk.Ads.IsRewardedVideoAvailable());
        StepSeconds(1);
        Assert.Equal(new[] { true }, loaded);

        sdk.Ads.ShowRewardedVideo("FLASH_SELL_REFRESH", _ => { });
        StepSeconds(5.5);
        // After 331 frames the 5-second ad is over, but the reload begun then needs another
        // second. The 61 frames that follow complete it.
        Assert.False(sdk.Ads.IsRewardedVideoAvailable());
        StepSeconds(1);
        Assert.Equal(new[] { true, true }, loaded);
        Assert.True(sdk.Ads.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Interstitials_follow_the_display_conditions_unless_told_to_ignore_them_and_never_reach_a_premium_player()
    {
        var sdk = Ready();
        sdk.Ads.SetInterstitialDisplayConditions(new InterstitialDisplayConditions
        {
            DelayBeforeSessionFirstInterstitialSeconds = 10,
            DelayBetweenInterstitialsSeconds = 60,
            GamesBetweenInterstitials = 2,
        });
        var answers = new List<bool>();

        Assert.False(sdk.Ads.IsInterstitialAvailable());
        StepSeconds(10);
        // No game has been finished yet, so the two-game rule counts only from an earlier
        // interstitial and does not hold back the first one.
        Assert.True(sdk.Ads.IsInterstitialAvailable());
        sdk.Ads.ShowInterstitial("META", false, answers.Add);
        StepSeconds(3.5);
        Assert.Equal(new[] { true }, answers);

        sdk.Ads.ShowInterstitial("ORDER_SERVE", false, answers.Add);
        GameLoop.Step();
        // The previous interstitial has only just closed, so the 60-second gap refuses this one,
        // and the refusal arrives as false after one step.
        Assert.Equal(new[] { true, false }, answers);

        sdk.Ads.ShowInterstitial("OUT_OF_ENERGY", ignoreDisplayConditions: true, answers.Add);
        StepSeconds(3.5);
        Assert.Equal(new[] { true, false, true }, answers);

        // 61 seconds clear the time rule, leaving the game count as the only obstacle, which the
        // log line names.
        StepSeconds(61);
        Assert.False(sdk.Ads.IsInterstitialAvailable(logging: true));
        Assert.True(Logs.Contains("2 more games before the next interstitial"));
        sdk.Analytics.GameFinished(new GameFinishedParameters { level = "3" });
        sdk.Analytics.GameFinished(new GameFinishedParameters { level = "4" });
        Assert.True(sdk.Ads.IsInterstitialAvailable());

        sdk.Store.SetPremium(true);
        Assert.False(sdk.Ads.IsInterstitialAvailable());
        sdk.Ads.ShowInterstitial("META", ignoreDisplayConditions: true, answers.Add);
        GameLoop.Step();
        // Ignoring the display conditions does not override premium, so the newest answer is
        // false.
        Assert.False(answers[^1]);
    }

    [Fact]
    public void The_first_interstitial_waits_for_the_play_time_of_every_launch_together()
    {
        var sdk = Ready();
        var conditions = new InterstitialDisplayConditions { CumulativeDelayBeforeFirstInterstitialSeconds = 30 };
        sdk.Ads.SetInterstitialDisplayConditions(conditions);
        StepSeconds(20);
        Assert.False(sdk.Ads.IsInterstitialAvailable());
        // Ends the first launch after about 20 seconds of play. The next publisher on the same
        // folders must carry that time on.
        sdk.Dispose();

        var relaunched = NewPublisher();
        StepSeconds(0.1);
        relaunched.Ads.SetInterstitialDisplayConditions(conditions);
        Assert.False(relaunched.Ads.IsInterstitialAvailable());
        StepSeconds(10);
        // Roughly 20.1 seconds from the first launch and 10.1 from this one pass the 30 together,
        // though neither would alone.
        Assert.True(relaunched.Ads.IsInterstitialAvailable());
    }
}
