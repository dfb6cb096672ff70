/*
 * Follows the rating popup from the settings button through choosing stars to submitting or
 * closing, and checks the return to the settings. OpenFromSettings brings every test to the same
 * start: settings hidden, rating popup open. From there the tests watch star visibility and scale
 * over simulated time, the recorded analytics events, the toasts and the stored rating flag. Time
 * moves only through Play, which Tap also calls, so the order of taps and waits decides which
 * animation moment is seen.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Settings;

public class RateUsTests : SettingsTest
{
    private RateUsPopup OpenFromSettings()
    {
        var settings = OpenSettings();
        Tap(settings._rateUsButton!);
        Play(1);
        // The settings make way for the rating popup instead of staying beneath it, which is why
        // later tests check that they come back.
        Assert.False(settings.GameObject.ActiveSelf);
        var popup = Find<RateUsPopup>();
        Assert.True(popup.GameObject.ActiveSelf);
        return popup;
    }

    private static bool[] Shown(RateUsPopup popup) => popup._starsTransform.Select(s => s.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void The_stars_start_empty_fewer_hide_the_rest_and_more_grow_one_after_another()
    {
        LoadScene();
        var popup = OpenFromSettings();
        // A new bool array is all false, so this expects five hidden stars.
        Assert.Equal(new bool[5], Shown(popup));
        Assert.False(popup._submitButton!.ActiveSelf);
        var show = Assert.Single(Events.Where("name", "RateUs_Show"));
        Assert.Equal("1", show["params"]!["Level_No"]!.GetValue<string>());

        Tap(popup._starButtons[4]);
        Play(1);
        Assert.True(popup._submitButton.ActiveSelf);
        Assert.All(popup._starsTransform, s => Assert.Equal(Vector3.One, s.LocalScale));
        Tap(popup._starButtons[1]);
        Assert.Equal(new[] { true, true, false, false, false }, Shown(popup));
        // Going from five stars to two resets the hidden ones to zero scale, so that they can grow
        // from nothing when shown again.
        Assert.All(popup._starsTransform.Skip(2), s => Assert.Equal(Vector3.Zero, s.LocalScale));

        // The handler is called directly because Tap would play 0.2 s, which is past both delays
        // checked below.
        popup.OnStarClick(4);
        Assert.Equal(new[] { true, true, true, true, false }, Shown(popup));
        // Star 3 starts growing after 0.10 s, star 4 after 0.15 s.
        Play(0.12);
        Assert.True(popup._starsTransform[2].LocalScale.X > 0f);
        Assert.Equal(0f, popup._starsTransform[3].LocalScale.X);
        // This brings the time since the click to 0.17 s, just beyond the 0.15 s delay of star 4.
        Play(0.05);
        Assert.True(popup._starsTransform[3].LocalScale.X > 0f);
        Play(0.5);
        Assert.All(popup._starsTransform.Take(4), s => Assert.Equal(1f, s.LocalScale.X, 3));
        Assert.Equal(Vector3.One, popup._starsTransform[0].LocalScale);
    }

    /// <summary>
    /// The columns are stars given, stored flag and whether a thanks toast appears. Three stars
    /// give thanks and leave the flag at 0; four or five store 1 and send the five-star event, even
    /// for four.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(4, 1, false)]
    [InlineData(5, 1, false)]
    public void Submit_thanks_fewer_than_four_stars_remembers_more_and_the_settings_reopen_either_way(int stars, int stored, bool thanked)
    {
        LoadScene();
        var popup = OpenFromSettings();
        Tap(popup._starButtons[stars - 1]);
        Play(1);
        Tap(popup._submitButton!.GetComponentInChildren<Kestrel.Engine.UI.Button>()!);

        // The toast is looked for before the next second is played, while it is still rising.
        Assert.Equal(thanked, Toasts().Contains(RateUsPopup.ThanksTerm));
        Play(1);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(Find<SettingPopup>().GameObject.ActiveSelf);
        Assert.Equal(stored, Find<RateUsPopupManager>().RateUsClickedPrefs.Value);
        Assert.Equal(thanked ? 0 : 1, Events.Where("name", "RateUs_FiveStar_Click").Count);
        Assert.Empty(Host.OpenedUrls);
    }

    [Fact]
    public void Closing_reports_it_and_reopens_the_settings_and_a_player_who_rated_is_not_asked_again()
    {
        LoadScene();
        var popup = OpenFromSettings();
        Tap(popup._closeButton!);
        Play(1);
        Assert.True(Find<SettingPopup>().GameObject.ActiveSelf);
        Assert.Single(Events.Where("name", "RateUs_Close"));

        var manager = Find<RateUsPopupManager>();
        manager.FiveStarClicked();
        int called = 0;
        // With the rating already remembered, the request must run its callback at once, with no
        // time played, so a caller waiting on it can go on.
        manager.ShowRateUsPopUp(() => called++);
        Assert.Equal(1, called);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(manager.CanRateUsPopupShow());
    }
}
