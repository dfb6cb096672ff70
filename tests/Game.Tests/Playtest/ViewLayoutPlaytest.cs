/*
 * Plays the real game past its first level, opens a view and measures what it shows. Every test
 * starts with FtuePlay.NewPlayerPastTheFirstLevel and hands it the scripted pointer that later
 * taps go through. Views are then looked up with Find, and their screen rectangles or text sizes
 * are compared. Things placed in the world, such as the storage strip, are first projected through
 * the gameplay camera so that they can be compared with UI rectangles in pixels.
 */
using System.Numerics;
using Kestrel.CoreGame.StorageSystem;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>What the real game shows lays out whole: amounts beside their rewards, texts inside their fields.</summary>
public class ViewLayoutPlaytest : RealGameTest
{
    private readonly ScriptedInputSource _pointer = new();

    /// <summary>
    /// A field initializer runs before the base constructor and the test body, so this holds the
    /// screen as it was before the test touched it.
    /// </summary>
    private readonly (int Width, int Height, Rect Safe) _screen = (Screen.Width, Screen.Height, Screen.SafeArea);

    // The screen is the process's: a test that sizes it gives the next test the size it found.
    public override void Dispose()
    {
        Screen.SetSize(_screen.Width, _screen.Height);
        Screen.SafeArea = _screen.Safe;
        base.Dispose();
    }

    /// <summary>
    /// Taps the centre of the target's screen rectangle and plays one second for the view to
    /// answer. The target must be a RectTransform, or the cast throws.
    /// </summary>
    private void Tap(Transform target)
    {
        _pointer.Tap(RectTransformUtility.GetScreenRect((RectTransform)target).Center);
        Play(1);
    }

    [Fact]
    public void The_reputation_popup_shows_each_reward_with_its_amount()
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        Tap(Find<TopView>().xpView!.baseButton!.Transform);
        var popup = Find<ReputationPopup>();
        Assert.True(popup.GameObject.ActiveInHierarchy);

        var xp = Find<XpDataHandler>();
        var rewards = xp.xpLevelSO.GetRewardIds(xp.CurrentLevel);
        // With no rewards the loop below would pass without checking anything.
        Assert.NotEmpty(rewards);
        // Images and amounts belong to a reward by index: reward 0 uses the first of each. The
        // popup needs at least as many slots as the level has rewards.
        for (int i = 0; i < rewards.Length; i++)
        {
            Assert.True(popup._rewaredImages[i].GameObject.ActiveInHierarchy);
            var amount = popup._rewardAmounts[i];
            Assert.True(amount.GameObject.ActiveInHierarchy);
            Assert.Equal(rewards[i].quantity.ToString(System.Globalization.CultureInfo.InvariantCulture), amount.Text);
        }
    }

    [Fact]
    public void A_name_of_the_longest_length_stays_on_one_line_inside_the_name_field()
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        var settings = Find<SettingPopup>();
        settings.ShowView();
        Play(1);
        var field = settings._userNameText!;
        // W is among the widest letters, so a full field of them comes close to the widest name a
        // player can type.
        field.Text = new string('W', field.CharacterLimit);
        // Two frames, for the new text to be laid out before it is measured.
        Play(2.0 / 60);

        var text = field.TextComponent!;
        // Both checks are needed: a name that wraps can still be narrow enough, and a name on one
        // line can still run past the field.
        Assert.Equal(1, text.LineCount);
        Assert.True(text.TextSize.X <= text.RectTransform!.Rect.Width, $"{text.TextSize.X} wide in {text.RectTransform.Rect.Width}");
    }

    /// <summary>
    /// The three sizes share one shape, 9 to 16 (540 / 960 = 1080 / 1920 = 0.5625), so the cases
    /// vary the scale and not the proportions.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    public void The_storage_strip_stands_clear_of_the_item_panel_and_the_buttons_beside_it(int width, int height)
    {
        // Sized before the game starts, so that the scenes are built and laid out for this screen
        // from the beginning.
        Screen.SetSize(width, height);
        Screen.SafeArea = new Rect(0, 0, width, height);
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        var strip = Find<StorageMiniView>();
        var camera = Find<CameraRefHolder>().gameplayCamera!;
        // The strip's position is the middle of its left edge, so half the visible width is added
        // to reach its centre.
        var centre = strip.Transform.Position + new Vector3(StorageBuilder.VisibleWidth / 2f, 0f, 0f);
        // Half the strip's size with a margin around it, in world units: 0.2 more width gives 0.1
        // on each side, and 0.14 more height gives 0.07 above and below.
        var half = new Vector3((StorageBuilder.VisibleWidth + 0.2f) / 2f, (StorageBuilder.SlotSize + 0.14f) / 2f, 0f);
        // The two opposite corners are projected to pixels and make the strip's rectangle. Y grows
        // upwards, so low is the bottom left corner.
        var low = RectTransformUtility.WorldToScreenPoint(camera, centre - half);
        var high = RectTransformUtility.WorldToScreenPoint(camera, centre + half);
        var stripRect = new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);

        var panel = RectTransformUtility.GetScreenRect(Find<ItemInfoView>().RectTransform!);
        // The strip's top may reach the panel's bottom edge, with one pixel allowed for rounding.
        // The buttons below get the same allowance.
        Assert.True(stripRect.YMax <= panel.YMin + 1, $"the strip {stripRect} is under the panel {panel}");
        Assert.True(stripRect.YMin >= 0, "the strip runs off the screen's foot");
        var screen = Find<GameplayView>();
        foreach (var button in new[] { screen._todoButton!.Transform, strip._searchButton!.Transform })
        {
            var rect = RectTransformUtility.GetScreenRect((RectTransform)button.Transform);
            Assert.False(rect.Overlaps(stripRect), button.GameObject.Name + " overlaps the strip");
            Assert.True(rect.YMax <= panel.YMin + 1, button.GameObject.Name + " is under the panel");
        }
    }

    [Fact]
    public void The_home_screens_offer_buttons_and_their_countdowns_do_not_overlap_one_another_or_the_bottom_bar()
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        Tap(Find<GameplayView>()._backToMapButton!.Transform);
        // Waits at most 900 frames, 15 seconds of play, for the home screen to be up and the
        // transition gone. Running out does not fail here; the next line reports a home screen
        // that never came.
        for (int frame = 0; frame < 900 && !(Find<HomeView>().GameObject.ActiveInHierarchy && !Find<TransitionView>().GameObject.ActiveSelf); frame++) Play(1.0 / 60);
        Assert.True(Find<HomeView>().GameObject.ActiveInHierarchy);
        // Every offer of the column up at once, as a busy week can have them.
        Find<Kestrel.Feature.BonusBank.BonusBankButton>().ShowButton();
        Find<Kestrel.OneTimeOffer>().eventAnnoucmentButton!.SetActive(true);
        Find<Kestrel.Events.IAPOffer.IAPOfferButton>().GameObject.SetActive(true);
        Find<Kestrel.Events.IAPOffer.IAPOfferButton>().SetEndTime(CustomeTimer.GetCurrentTime().AddDays(3), null);
        Find<Kestrel.Events.IAPOffer.BuyOneGetOneOffer.BuyOneGetOneOfferButton>().ShowButton();
        Find<Kestrel.Events.IAPOffer.BuyOneGetOneOffer.BuyOneGetOneOfferButton>().SetButton(CustomeTimer.GetCurrentTime().AddHours(20));
        Play(0.5);

        // The offer buttons share one parent, so the column is reached through any of them. Each
        // active child of it is taken as one button.
        var column = Find<Kestrel.Feature.BonusBank.BonusBankButton>().Transform.Parent!;
        var buttons = new List<(string Name, Rect Rect)>();
        var labels = new List<(string Name, Rect Rect)>();
        foreach (var holder in column.Children.Where(c => c.GameObject.ActiveInHierarchy))
        {
            buttons.Add((holder.GameObject.Name, RectTransformUtility.GetScreenRect((RectTransform)holder)));
            // The "or" belongs to the name pattern, so the active check applies to both names: a
            // hidden Timer or Fill is not collected.
            foreach (var part in holder.Children.Where(c => c.GameObject.ActiveInHierarchy && c.GameObject.Name is "Timer" or "Fill"))
                labels.Add((holder.GameObject.Name + " " + part.GameObject.Name, RectTransformUtility.GetScreenRect((RectTransform)part)));
        }
        // The exact counts keep the overlap checks below from passing merely because a button or
        // countdown was hidden or renamed.
        Assert.Equal(4, buttons.Count);
        Assert.Equal(3, labels.Count);
        var bar = RectTransformUtility.GetScreenRect(Find<BottomBarView>().RectTransform!);
        // A countdown or a bar sits under its button, on neither it nor the next one.
        foreach (var label in labels)
        {
            Assert.False(label.Rect.Overlaps(bar), label.Name + " runs into the bottom bar");
            foreach (var button in buttons)
                Assert.False(label.Rect.Overlaps(button.Rect), $"{label.Name} {label.Rect} lies on {button.Name} {button.Rect}");
        }
        Assert.All(buttons, button => Assert.False(button.Rect.Overlaps(bar), button.Name + " runs into the bottom bar"));
    }
}
