/*
 * Takes the two-pack offer from its time window through buying the first pack to claiming the
 * second as a gift, in the loaded game scene. Tests write the window into the offer data first and
 * call Offer.Init after it, then let time play so that the button and popup can appear. Restarts
 * keep the saved preferences, which is how the bought and claimed flags carry from one run to the
 * next.
 */
using System.Globalization;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Events.IAPOffer.BuyOneGetOneOffer;

namespace Kestrel.Game.Tests.Sales;

/// <summary>The two-pack offer in the real game scene: its window, the bought first pack and the claimed gift, across restarts.</summary>
public class BuyOneGetOneTests : OfferScene
{
    private static BuyOneGetOneOfferHandler Offer => Find<BuyOneGetOneOfferHandler>();
    private static BuyOneGetOneOfferPopup Popup => Find<BuyOneGetOneOfferPopup>();
    private static BuyOneGetOneOfferButton HomeButton => Find<BuyOneGetOneOfferButton>();
    private static bool CloseShown => Popup.closeButton!.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Formats a UTC time relative to now, in whole seconds and with the invariant culture, so the
    /// text does not depend on the machine's regional settings.
    /// </summary>
    private static string At(TimeSpan fromNow) => (CustomeTimer.GetCurrentUtcTime() + fromNow).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private static void Window(TimeSpan start, TimeSpan end)
    {
        Offer.buyOneGetOneOfferData.startTime = At(start);
        Offer.buyOneGetOneOfferData.endTime = At(end);
    }

    /// <summary>
    /// The offsets sit right at the edges: a window starting or ending at this very second is open,
    /// while one starting a second later or ended a second ago is closed.
    /// </summary>
    [Theory]
    [InlineData(0, 60, true)]
    [InlineData(-60, 0, true)]
    [InlineData(1, 60, false)]
    [InlineData(-60, -1, false)]
    public void The_offer_is_available_from_its_start_to_its_end_both_included(int startSeconds, int endSeconds, bool available)
    {
        Start(9);
        Window(TimeSpan.FromSeconds(startSeconds), TimeSpan.FromSeconds(endSeconds));
        Assert.Equal(available, Offer.IsOfferAvailable());
    }

    [Fact]
    public void A_window_text_that_does_not_read_makes_the_offer_unavailable_and_says_so_once()
    {
        Start(9);
        Offer.buyOneGetOneOfferData.endTime = "soon";
        // A second Init meets the same unreadable text again, yet the log may hold just one error
        // about it.
        Offer.Init();
        Offer.Init();
        Play(1);
        Assert.False(HomeButton.GameObject.ActiveSelf);
        Assert.Single(Logs.Errors, e => e.Contains("\"soon\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Pack_one_bought_keeps_the_popup_open_at_every_start_until_pack_two_is_claimed_even_after_the_window_ends()
    {
        Start(9);
        Window(TimeSpan.FromDays(-1), TimeSpan.FromDays(2));
        Offer.Init();
        Play(2);
        Assert.True(HomeButton.GameObject.ActiveSelf);
        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.True(CloseShown);
        int gems = Ledger.GetRewardValue("Gem"), energy = Ledger.GetRewardValue("Energy");

        // The gift is locked until pack one is bought. Two quick clicks on it must leave one
        // active note, not a stack of them.
        Popup.buyOneGetOneOfferPackViewTwo!.OnFreeDisableButtonClick();
        Popup.buyOneGetOneOfferPackViewTwo.OnFreeDisableButtonClick();
        Assert.Equal(1, Popup.buyOneGetOneOfferPackViewTwo.Transform.Children.Count(c => c.GameObject.Name.StartsWith("Locked Note", StringComparison.Ordinal) && c.GameObject.ActiveSelf));
        // Buying pack one pays 400 gems and 300 energy and takes the close button away, because
        // the gift is now owed.
        Buy((Kestrel.CommonPurchaseSystem.IAPBasedPurchaseButton)Popup.buyOneGetOneOfferPackViewOne!.basePurchaseButton!);
        Assert.Equal((gems + 400, energy + 300), (Ledger.GetRewardValue("Gem"), Ledger.GetRewardValue("Energy")));
        Assert.False(CloseShown);

        // The window closes while the gift is still owed.
        Device.Advance(TimeSpan.FromDays(3));
        Restart(level: 9);
        Offer.Init();
        Play(2);
        Assert.True(Popup.GameObject.ActiveSelf, "the owed gift reopens the popup by itself");
        Assert.False(CloseShown);
        Assert.True(HomeButton.GameObject.ActiveSelf);

        int coins = Ledger.GetRewardValue("Coin");
        // The second click must pay nothing more, and the home button has to go at once, before
        // any frame is played.
        Popup.buyOneGetOneOfferPackViewTwo.basePurchaseButton!.OnButtonClick();
        Popup.buyOneGetOneOfferPackViewTwo.basePurchaseButton!.OnButtonClick();
        Assert.False(HomeButton.GameObject.ActiveSelf);
        Play(2);
        // The gems are counted from before the first purchase: 400 from pack one and 400 from the
        // gift, which also brings 2000 coins.
        Assert.Equal((gems + 800, coins + 2000), (Ledger.GetRewardValue("Gem"), Ledger.GetRewardValue("Coin")));
        Assert.False(Popup.GameObject.ActiveSelf);

        // A new day and an open window would normally show both the button and the popup, so their
        // absence here can only come from the saved purchases.
        Restart(level: 9, newDay: true);
        Window(TimeSpan.FromDays(-1), TimeSpan.FromDays(2));
        Offer.Init();
        Play(2);
        Assert.False(HomeButton.GameObject.ActiveSelf);
        Assert.False(Popup.GameObject.ActiveSelf);
        // The day flag may hold either value; what matters is that both packs are stored as
        // purchased.
        Assert.Matches("^\\{\"isDayChanged\":(true|false),\"isPurchasedPackOne\":true,\"isPurchasedPackTwo\":true\\}$", Prefs.GetString("BuyOneGetOneOfferPlayerData", ""));
    }

    [Fact]
    public void A_second_start_on_the_same_day_shows_the_button_without_the_popup()
    {
        // The window is open and nothing is bought, so the day mark alone keeps the popup from
        // opening by itself.
        Start(9, newDay: false);
        Window(TimeSpan.FromDays(-1), TimeSpan.FromDays(2));
        Offer.Init();
        Play(2);
        Assert.True(HomeButton.GameObject.ActiveSelf);
        Assert.False(Popup.GameObject.ActiveSelf);
    }
}
