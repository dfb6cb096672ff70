/*
 * Tests the community popup, which opens social pages and pays gems for a first visit, and the
 * back key on the settings popups. Each test loads the settings scene, shows a popup, plays some
 * time and then taps or calls its buttons. Opened links are read from the scripted host, payment
 * from the ledger and the claim marks from the preferences. The ledger is paid at once, while the
 * counter on the bar waits for the flying gems, so tests play on before reading it.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Settings;

public class CommunityTests : SettingsTest
{
    [Fact]
    public void Each_page_pays_its_gems_on_the_first_visit_only_and_always_opens_its_link()
    {
        LoadScene();
        var popup = Find<CommunityPopup>();
        popup.ShowView();
        Play(1);
        var ledger = Find<DataManager>();
        int gems = ledger.GetRewardValue("Gem");
        Assert.Equal("5", popup.instaRewardAmount!.Text);
        Assert.True(popup.instaNotificationDot!.ActiveSelf);
        Assert.True(popup.instaRewardImage!.GameObject.ActiveSelf);
        Assert.Same(Find<SpriteHandler>().GetItemSprite("Gem"), popup.instaRewardImage.Sprite);

        // Two taps open the link twice but pay once: the host lists two addresses, and the ledger
        // rises by 5 rather than 10.
        Tap(popup.instaLikeButton!);
        Tap(popup.instaLikeButton!);

        Assert.Equal(new[] { "https://kestrel-game.example/pictures", "https://kestrel-game.example/pictures" }, Host.OpenedUrls);
        Assert.Equal(gems + 5, ledger.GetRewardValue("Gem"));
        Assert.Equal("Claimed", Prefs.GetString("InstaRewardClaimed", ""));
        // Each page has its own claim key, so claiming one leaves the others payable.
        Assert.Equal("", Prefs.GetString("FbRewardClaimed", ""));
        Assert.Equal("Claimed", popup.instaRewardAmount.Text);
        Assert.False(popup.instaNotificationDot.ActiveSelf);
        Assert.False(popup.instaRewardImage.GameObject.ActiveSelf);
        // The counter is read only after the gems have had time to land.
        Play(2);
        Assert.Equal((gems + 5).ToString(), Find<TopView>().gemView!._amountText!.Text);

        Tap(popup.fbLikeButton!);
        Tap(popup.youtubeLikeButton!);
        // The two other pages add 5 each to the 5 already paid, which makes 15.
        Assert.Equal(gems + 15, ledger.GetRewardValue("Gem"));
        Assert.Equal("https://kestrel-game.example/videos", Host.OpenedUrls[^1]);
    }

    [Fact]
    public void The_gems_fly_from_the_page_to_their_counter_which_counts_when_they_land()
    {
        LoadScene();
        var popup = Find<CommunityPopup>();
        popup.ShowView();
        Play(1);
        var counter = Find<TopView>().gemView!._amountText!;
        string before = counter.Text;
        int gems = Find<DataManager>().GetRewardValue("Gem");

        popup.OnYoutubeLikeClick();
        // A single frame is enough for the ledger to hold the new gems but too short for the
        // flight, so the label must still show the old number.
        Play(1.0 / 60);
        Assert.Equal(gems + 5, Find<DataManager>().GetRewardValue("Gem"));
        Assert.Equal(before, counter.Text);
        Play(3);
        Assert.Equal((gems + 5).ToString(), counter.Text);
    }

    [Fact]
    public void A_page_without_a_link_opens_nothing_and_pays_nothing()
    {
        LoadScene();
        var popup = Find<CommunityPopup>();
        // The link is emptied before the click. An empty link must also leave the claim key unset,
        // so the reward is not used up without a visit.
        popup.CommunityDataSO.FacebookPageURL = "";
        int gems = Find<DataManager>().GetRewardValue("Gem");
        popup.ShowView();
        Play(1);
        popup.OnFacebookLikeClick();
        Assert.Empty(Host.OpenedUrls);
        Assert.Equal(gems, Find<DataManager>().GetRewardValue("Gem"));
        Assert.False(Prefs.HasKey("FbRewardClaimed"));
    }

    [Fact]
    public void While_open_the_top_bar_shows_coins_and_gems_above_it_and_closing_gives_the_bar_back()
    {
        LoadScene();
        var top = Find<TopView>();
        // The bar's own sorting order is remembered here, because opening the popup raises the bar
        // to one above the popup.
        int layer = top._canvas!.SortingOrder;
        var popup = Find<CommunityPopup>();
        popup.ShowView();
        Play(1);
        Assert.Equal(popup._canvas!.SortingOrder + 1, top._canvas.SortingOrder);
        // The counters are hidden and shown through their parent objects, so the parent's state is
        // checked rather than the counter's own.
        Assert.False(top.energyView!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(top.gemView!.Transform.Parent!.GameObject.ActiveSelf);

        Tap(popup._closeButton!);
        Play(1);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(layer, top._canvas.SortingOrder);
        Assert.True(top.energyView.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(popup.IsAllRewardClaim());
    }

    [Theory]
    [InlineData("settings", true)]
    [InlineData("rate-us", true)]
    [InlineData("credits", true)]
    [InlineData("profile-editor", true)]
    [InlineData("community", true)]
    [InlineData("terms", false)]
    public void The_back_key_closes_the_settings_popups_but_not_the_terms(string name, bool closes)
    {
        LoadScene();
        // The last arm takes any other name as the terms popup, so a new row needs its own arm.
        BaseView view = name switch
        {
            "settings" => Find<SettingPopup>(),
            "rate-us" => Find<RateUsPopup>(),
            "credits" => Find<CreditsPopup>(),
            "profile-editor" => Find<ProfileEditView>(),
            "community" => Find<CommunityPopup>(),
            _ => Find<TermsAndConditionPopup>(),
        };
        view.ShowView();
        Play(1);
        // The press goes through BackHandler instead of the view's OnBack, so the test also covers
        // how the handler finds the open popup.
        Find<BackHandler>().OnBackButtonClick();
        Play(1);
        Assert.Equal(!closes, view.GameObject.ActiveSelf);
    }
}
