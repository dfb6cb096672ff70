/*
 * Covers the scripted world that replaces real players and stores: reading a script from JSON,
 * refusing bad ones, and letting a headless overlay act the script out. Queued answers are used up
 * one at a time, and an empty queue falls back to a default.
 */
using Kestrel.Platform;
using Kestrel.Platform.Overlay;
using Kestrel.Platform.Publisher;

namespace Kestrel.Engine.Tests.Platform;

public class PlatformScriptTests : PlatformTest
{
    [Fact]
    public void A_script_file_sets_the_world_and_queues_the_answers_in_order()
    {
        var script = PlatformScript.FromJson("""
            {"publisherInitSeconds": null, "storeInitError": "offline", "rewardedAdInStock": false,
             "ads": ["skip:2", "watch"], "purchases": ["cancel", "fail:AlreadyOwned", "late:30"],
             "restoreResult": "Failed", "mediationRevenue": {"unit-a": 0.004}}
            """);

        Assert.Null(script.PublisherInitSeconds);
        Assert.Equal("offline", script.StoreInitError);
        Assert.False(script.RewardedAdInStock);
        Assert.Equal(RestorePurchasesResult.Failed, script.RestoreResult);
        Assert.Equal(0.004, script.MediationRevenue("unit-a"));
        Assert.Equal(new[] { false, true }, new[] { script.TakeAd().WatchToEnd, script.TakeAd().WatchToEnd });
        // The two queued ads are spent, so this third take gets the default, an ad watched to its
        // end.
        Assert.True(script.TakeAd().WatchToEnd);
        Assert.False(script.TakePurchase().PlayerConfirms);
        Assert.Equal(PurchaseFailureReason.AlreadyOwned, script.TakePurchase().Reason);
        // The pattern takes the purchase once and keeps it in a variable; calling TakePurchase for
        // each field would use up two answers.
        Assert.Equal((PurchaseOutcome.CompletesLate, 30.0), script.TakePurchase() is var late ? (late.Outcome, late.DelaySeconds) : default);
        Assert.Equal(PurchaseOutcome.Succeeds, script.TakePurchase().Outcome);
    }

    [Theory]
    [InlineData("""{"adz": []}""", "unknown member \"adz\"")]
    [InlineData("""{"ads": ["nap"]}""", "\"ads\" has an unknown entry \"nap\"")]
    [InlineData("""{"purchases": ["fail:Broke"]}""", "\"purchases\" has \"Broke\"")]
    [InlineData("""{"purchases": ["late:soon"]}""", "\"purchases\" has \"soon\"")]
    [InlineData("""{"storeInitSeconds": -1}""", "\"storeInitSeconds\" must be a number of seconds")]
    [InlineData("""[]""", "must be a JSON object")]
    [InlineData("""{"ads": """, "is not JSON")]
    public void A_bad_script_is_refused_naming_what_is_wrong(string json, string message)
    {
        // Throws accepts only the exact type, so even the JSON parser's own error on the cut-off
        // text must surface as a FormatException.
        var e = Assert.Throws<FormatException>(() => PlatformScript.FromJson(json));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_scripted_player_who_skips_closes_the_ad_early_and_one_who_answers_a_privacy_screen_sets_its_switches()
    {
        // The ad lasts 3 seconds but is skipped after 1, so 61 frames are enough to close it.
        Script.SkipNextAd(1).AnswerNextPrivacyScreen(("b", true), ("missing", true));
        var overlay = new HeadlessOverlay(Script);
        bool? watched = null;
        overlay.ShowAd(new AdOverlayRequest(AdOverlayKind.Interstitial, "META", 3), w => watched = w);
        Assert.True(overlay.IsOpen);
        StepSeconds(1);
        Assert.False(watched);
        Assert.False(overlay.IsOpen);

        IReadOnlyList<PrivacyToggle>? result = null;
        overlay.ShowPrivacy(new PrivacyScreen("Test", new[] { new PrivacyToggle("a", "A", true), new PrivacyToggle("b", "B", false) }), t => result = t);
        StepSeconds(0.1);
        // Switch a is not named in the script and keeps its true, b is changed from false to true,
        // and the unknown name is only logged.
        Assert.Equal(new[] { true, true }, result!.Select(t => t.IsOn));
        Assert.True(Logs.Contains("\"missing\""));
    }
}
