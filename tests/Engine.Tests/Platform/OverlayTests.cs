/*
 * Plays purchase, ad and privacy screens on the drawn overlay and checks what each one answers and
 * when. The constructor installs a scripted input source, so Tap and Back go through the event
 * system frame by frame, and Top fetches the screen that is currently uppermost. Some tests reach
 * the overlay through a publisher SDK built by ReadyPublisher, others call it directly to count
 * answers. Since answers, entrances and removal depend on frames, the steps between an action and
 * its check matter.
 */
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Platform.Analytics;
using Kestrel.Platform.Overlay;
using Kestrel.Platform.Publisher;

namespace Kestrel.Engine.Tests.Platform;

/// <summary>The drawn overlay, played through the real event system by scripted taps, as a player answers it.</summary>
public class OverlayTests : PlatformTest
{
    // Long enough for a screen's entrance, so that a tap lands where the button comes to rest.
    private const double IntroSeconds = 0.3;

    private readonly ScriptedInputSource _input = new();
    private readonly DrawnPlatformOverlay _overlay = new(new FontAsset("Test", null));

    public OverlayTests() => EventSystem.Current.Source = _input;

    private ScriptedPublisherSdk ReadyPublisher()
    {
        // The SDK gets this test's overlay, so screens opened by its ads, store and privacy calls
        // can be tapped through the same input source.
        var sdk = Own(new ScriptedPublisherSdk(Script, DataPath, ContentPath, Device, overlay: _overlay));
        StepSeconds(0.1);
        Assert.True(sdk.IsInitialisationFinished);
        return sdk;
    }

    /// <summary>
    /// IsType demands the exact class and fails on null, so this also proves that a screen is open.
    /// </summary>
    private static T Top<T>() where T : class => Assert.IsType<T>(OverlayStack.Current.Top);

    /// <summary>
    /// The tap is only queued here; frames must run before anything feels it. Waiting for the
    /// source to become idle, up to a limit, makes a stuck script fail rather than hang.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _input.Tap(at).Wait(1);
        Assert.True(GameLoop.StepUntil(() => _input.IsIdle, 60));
    }

    /// <summary>
    /// Aims at the widget's centre on screen instead of calling it, so a widget that is covered or
    /// still moving can miss the tap.
    /// </summary>
    private void Tap(Component widget) => Tap(RectTransformUtility.GetScreenRect(widget.RectTransform!).Center);

    private void Back()
    {
        _input.Back().Wait(1);
        Assert.True(GameLoop.StepUntil(() => _input.IsIdle, 60));
    }

    /// <summary>A game canvas below the overlay, covered by one button that counts its clicks.</summary>
    private static List<string> GameButtonBehind()
    {
        var clicks = new List<string>();
        var canvas = UIFactory.CreateCanvas("Game", 5000);
        var button = UIFactory.CreateButton(canvas.Transform, "Everywhere", "Play", () => clicks.Add("game"));
        // Filling the whole canvas means that a tap leaking through the overlay at any point is
        // counted.
        button.RectTransform!.Stretch();
        return clicks;
    }

    [Theory]
    [InlineData(AdOverlayKind.Rewarded)]
    [InlineData(AdOverlayKind.Interstitial)]
    public void An_ad_counts_down_in_real_time_and_closes_only_at_its_end_with_the_focus_back_after_the_answer(AdOverlayKind kind)
    {
        Script.RewardedAdSeconds = 5;
        Script.InterstitialAdSeconds = 5;
        var sdk = ReadyPublisher();
        var events = new List<string>();
        Application.FocusChanged += focused => events.Add(focused ? "focus regained" : "focus lost");
        // A game paused by a time scale of 0 must still see its ad end.
        Time.TimeScale = 0;

        // Recording the focus inside the callback fixes the order: the answer must come while the
        // game is still unfocused.
        Action<bool> done = watched => events.Add($"complete {watched}, focused {Application.IsFocused}");
        if (kind == AdOverlayKind.Rewarded) sdk.Ads.ShowRewardedVideo("UNLOCK_BUBBLE", done);
        else sdk.Ads.ShowInterstitial("UNLOCK_BUBBLE", ignoreDisplayConditions: true, done);
        GameLoop.Step(2);

        var ad = Top<AdOverlayScreen>();
        Assert.True(_overlay.IsOpen);
        Assert.Equal("5", ad.CountdownText);
        Assert.Equal(kind == AdOverlayKind.Rewarded, ad.SkipButton != null);
        Assert.Contains(ad.Canvas.GetComponentsInChildren<Label>(), l => l.Text == "UNLOCK_BUBBLE");

        StepSeconds(2);
        // About 123 frames have run, or 2.05 seconds, leaving 2.95. The text shows 3, so the
        // countdown rounds up and reaches 0 only at the end.
        Assert.Equal("3", ad.CountdownText);
        // The close button exists during the countdown but must do nothing yet, so the event list
        // still holds only the lost focus.
        Tap(ad.CloseButton);
        Assert.Equal(new[] { "focus lost" }, events);

        // Another 181 frames bring the total past 300, the five seconds of the ad.
        StepSeconds(3);
        Assert.True(ad.HasEnded);
        Assert.Equal("0", ad.CountdownText);
        Tap(ad.CloseButton);

        Assert.Equal(new[] { "focus lost", "complete True, focused False", "focus regained" }, events);
        Assert.False(_overlay.IsOpen);
        Assert.False(sdk.Ads.IsShowingAd);
    }

    [Fact]
    public void Skipping_a_rewarded_ad_before_its_end_reports_it_not_watched()
    {
        var sdk = ReadyPublisher();
        bool? watched = null;
        sdk.Ads.ShowRewardedVideo("DAILY_BONUS", w => watched = w);
        StepSeconds(1);

        Tap(Top<AdOverlayScreen>().SkipButton!);

        // False, not null: skipping must still call back, since a game waiting for the answer
        // would otherwise stay stuck.
        Assert.False(watched);
        Assert.True(Application.IsFocused);
        var closed = Assert.Single(((RecordingSink)sdk.Sink).Records, r => (string?)r["kind"] == "rewarded_closed");
        Assert.False((bool)closed["watched"]!);
    }

    [Theory]
    [InlineData(true, "complete test.gems")]
    [InlineData(false, "fail test.gems UserCancelled")]
    public void The_purchase_sheet_shows_the_product_and_its_price_and_buy_or_cancel_answers_the_store_once(bool buy, string expected)
    {
        var sdk = ReadyPublisher();
        var listener = new RecordingPurchaseDelegate();
        sdk.Store.SetPurchaseDelegate(listener);
        GameLoop.Step();

        sdk.Store.Purchase(Gems);
        StepSeconds(IntroSeconds);
        var sheet = Top<PurchaseOverlayScreen>();
        var texts = sheet.Canvas.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("Gems", texts);
        // The catalog holds the plain number 89 with currency INR and culture en-IN; the sheet
        // must show it formatted.
        Assert.Contains("₹89.00", texts);

        Tap(buy ? sheet.BuyButton : sheet.CancelButton);
        // The store may answer some frames after the tap. The exact comparison below also catches
        // a second answer arriving in that time.
        StepSeconds(0.2);

        Assert.Equal(new[] { expected }, listener.Calls);
        Assert.False(_overlay.IsOpen);
    }

    [Fact]
    public void Two_buttons_or_two_presses_in_one_frame_answer_each_screen_once()
    {
        int confirms = 0, cancels = 0, adAnswers = 0, privacyAnswers = 0;
        _overlay.ShowPurchase(new PurchaseSheet(Gems, "Gems", "₹89.00"), () => confirms++, () => cancels++);
        var sheet = Top<PurchaseOverlayScreen>();
        // A length of 0 ends the ad after a single step, so its close button works without waiting
        // out a countdown.
        _overlay.ShowAd(new AdOverlayRequest(AdOverlayKind.Rewarded, "STORAGE_SLOT", 0), _ => adAnswers++);
        var ad = Top<AdOverlayScreen>();
        _overlay.ShowPrivacy(new PrivacyScreen("Privacy settings", [new PrivacyToggle("analytics", "Share usage analytics", true)]), _ => privacyAnswers++);
        var privacy = Top<PrivacyOverlayScreen>();
        GameLoop.Step();
        Assert.True(ad.HasEnded);

        // No frame runs between these presses, so the screens cannot rely on being removed to
        // ignore the later ones. The first press decides: buy beats the cancel after it, giving 1
        // confirm and 0 cancels.
        sheet.BuyButton.Press();
        sheet.CancelButton.Press();
        sheet.BuyButton.Press();
        ad.CloseButton.Press();
        ad.CloseButton.Press();
        privacy.DoneButton.Press();
        privacy.OnBack();
        // Extra frames give a delayed duplicate answer the chance to show up in the counts.
        GameLoop.Step(3);

        Assert.Equal((1, 0, 1, 1), (confirms, cancels, adAnswers, privacyAnswers));
    }

    [Fact]
    public void While_open_the_overlay_takes_every_tap_and_the_back_key_from_the_game_and_when_done_leaves_nothing_behind()
    {
        var clicks = GameButtonBehind();
        var backSeenByGame = new List<int>();
        var probe = new GameObject("Back key probe").AddComponent<BackKeyProbe>();
        probe.Seen = backSeenByGame;
        int cancels = 0;
        _overlay.ShowPurchase(new PurchaseSheet(Gems, "Gems", "₹89.00"), () => { }, () => cancels++);
        GameLoop.Step();

        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(new Vector2(540, 1700), hits);
        // The point lies outside the sheet's panel, so the dimmed backdrop must be the first hit
        // and swallow the tap ahead of the game's button.
        Assert.Equal("Dim", hits[0].GameObject!.Name);
        Tap(new Vector2(540, 1700));
        Tap(new Vector2(100, 100));
        Assert.Empty(clicks);

        Back();
        Assert.Equal(1, cancels);
        // The overlay must use up the back key in the same frame, before the probe's Update could
        // see it.
        Assert.Empty(backSeenByGame);
        GameLoop.Step();
        Assert.Null(GameObject.Find("Platform overlay: Purchase"));
        Assert.Null(OverlayStack.Current.Top);

        // The same tap and key as before now get through, which proves that the earlier silence
        // came from the overlay and not from a dead button or probe.
        Tap(new Vector2(540, 1700));
        Back();
        Assert.Equal(new[] { "game" }, clicks);
        Assert.Single(backSeenByGame);
    }

    [Fact]
    public void A_later_screen_lies_above_an_earlier_one_and_the_back_key_answers_only_the_top_one()
    {
        var answers = new List<string>();
        _overlay.ShowPrivacy(new PrivacyScreen("Ad consent", [new PrivacyToggle("personalisedAds", "Show me personalised ads", false)]),
            toggles => answers.Add($"consent {toggles[0].IsOn}"));
        var consent = Top<PrivacyOverlayScreen>();
        _overlay.ShowPurchase(new PurchaseSheet(NoAds, "No Ads", "₹349.00"), () => answers.Add("buy"), () => answers.Add("cancel"));
        var sheet = Top<PurchaseOverlayScreen>();
        StepSeconds(IntroSeconds);
        Assert.True(sheet.Canvas.SortingOrder > consent.Canvas.SortingOrder);
        Assert.True(consent.Canvas.SortingOrder >= DrawnPlatformOverlay.SortingOrder);

        // Back means cancel on the purchase sheet, and the consent screen below must stay open and
        // unanswered.
        Back();
        Assert.Equal(new[] { "cancel" }, answers);
        Assert.True(_overlay.IsOpen);

        Tap(consent.Switches[0]);
        // On a privacy screen Back confirms the switches as they stand: the toggle started off,
        // one tap turned it on, and so the answer is True.
        Back();
        Assert.Equal(new[] { "cancel", "consent True" }, answers);
        Assert.False(_overlay.IsOpen);
    }

    [Fact]
    public void The_privacy_screen_returns_every_switch_as_the_player_left_it()
    {
        var sdk = ReadyPublisher();
        bool closed = false;
        sdk.ShowPrivacySettings(() => closed = true);
        StepSeconds(IntroSeconds);
        var screen = Top<PrivacyOverlayScreen>();
        Assert.Equal(new[] { true, true }, screen.Switches.Select(s => s.IsOn));

        // One tap turns the second switch off, while two taps bring the first back to on. That
        // matches the expected settings, with analytics off and personalised ads on.
        Tap(screen.Switches[1]);
        Tap(screen.Switches[0]);
        Tap(screen.Switches[0]);
        Assert.False(closed);
        Tap(screen.DoneButton);

        Assert.True(closed);
        Assert.Equal(new PrivacySettings { PersonalisedAds = true, Analytics = false }, sdk.Privacy);
    }

    [Fact]
    public void A_tap_reaches_the_overlay_while_the_game_has_pointer_events_switched_off_and_still_not_the_game()
    {
        var clicks = GameButtonBehind();
        int confirms = 0;
        _overlay.ShowPurchase(new PurchaseSheet(Gems, "Gems", "₹89.00"), () => confirms++, () => { });
        var sheet = Top<PurchaseOverlayScreen>();
        StepSeconds(IntroSeconds);
        // Switched off only after the sheet has settled. The overlay must still receive taps,
        // without turning the flag back on, as the last check confirms.
        Kestrel.Engine.Input.InputEnabled = false;

        Tap(new Vector2(540, 1700));
        Tap(sheet.BuyButton);

        Assert.Equal(1, confirms);
        Assert.Empty(clicks);
        Assert.False(Kestrel.Engine.Input.InputEnabled);
    }

    [Fact]
    public void A_screen_removed_from_outside_answers_as_closed_on_the_next_frame()
    {
        bool? watched = null;
        int cancels = 0;
        _overlay.ShowAd(new AdOverlayRequest(AdOverlayKind.Rewarded, "UNLOCK_BUBBLE", 5), w => watched = w);
        var ad = Top<AdOverlayScreen>();
        _overlay.ShowPurchase(new PurchaseSheet(Gems, "Gems", "₹89.00"), () => { }, () => cancels++);
        var sheet = Top<PurchaseOverlayScreen>();
        GameLoop.Step();

        EngineObject.DestroyImmediate(ad.Canvas.GameObject);
        EngineObject.DestroyImmediate(sheet.Canvas.GameObject);
        // Destroying a screen must not call back on the spot; the answer waits for the next step,
        // where the ad reports not watched and the purchase reports cancelled.
        Assert.Null(watched);
        Assert.Equal(0, cancels);
        GameLoop.Step();

        Assert.False(watched);
        Assert.Equal(1, cancels);
        Assert.False(_overlay.IsOpen);
        Assert.True(Logs.Contains("was removed before the player answered it"));
    }

    [Fact]
    public void A_screen_whose_entrance_was_killed_with_every_tween_still_ends_up_fully_shown()
    {
        _overlay.ShowPrivacy(new PrivacyScreen("Privacy settings", [new PrivacyToggle("analytics", "Share usage analytics", true)]), _ => { });
        var screen = Top<PrivacyOverlayScreen>();
        GameLoop.Step(2);
        // Shows that the entrance is really under way; a screen already at full alpha would make
        // the rest of the test prove nothing.
        Assert.InRange(screen.Group.Alpha, 0.01f, 0.99f);

        Tweens.KillAll();
        // With the tweens gone, something other than them must finish the entrance, or the screen
        // would stay half transparent and slightly scaled.
        StepSeconds(0.5);

        Assert.Equal(1f, screen.Group.Alpha);
        Assert.Equal(Vector3.One, screen.Panel.LocalScale);
    }

    private sealed class BackKeyProbe : Behaviour
    {
        public List<int> Seen { get; set; } = new();

        protected override void Update()
        {
            // Stores the frame number, so a key seen in two frames would count twice and fail the
            // Single check.
            if (Kestrel.Engine.Input.BackPressed) Seen.Add(Time.FrameCount);
        }
    }
}
