/*
 * Exercises an offer whose dates, level and purchase limit come from a configuration instead of
 * the scene. Schedule hands the handler a configuration through Init and then calls
 * CheckForStartOffer, which starts the offer or its countdown. From there the tests move time,
 * change the level, buy cards or restart, and watch the button and popup. The purchase count
 * belongs to one schedule, so the start text matters across restarts.
 */
using System.Globalization;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Events.IAPOffer;

namespace Kestrel.Game.Tests.Sales;

/// <summary>The scheduled offer in the real game scene: its schedule, level gate, purchase limit and countdowns.</summary>
public class ScheduledOfferTests : OfferScene
{
    private static IAPOffersHandler Offers => Find<IAPOffersHandler>();
    private static IAPOffer Offer => Offers.offers[0];
    private static IAPOfferPopUp Popup => Offer.offerPopup!;
    /// <summary>
    /// The button is a separate scene object that shares the offer's id, so it is looked up by that
    /// id.
    /// </summary>
    private static IAPOfferButton OfferButton => CorbelFramework.CustomBehaviour.FindObjFromLibraryById<IAPOfferButton>(Offer.id)!;

    private static string At(TimeSpan fromNow) => (CustomeTimer.GetCurrentUtcTime() + fromNow).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Lists an entry named "Nowhere" first, so the handler has to get past it to reach the season
    /// offer. Passing startText repeats an earlier start exactly, where computing it again from the
    /// current time would give a different text.
    /// </summary>
    private static void Schedule(TimeSpan start, TimeSpan end, int minLevel = 7, int maxPurchases = 3, string? startText = null)
    {
        Offers.Init(new AllIAPOfferConfigData
        {
            isEnable = true,
            iapOffersData =
            {
                new IAPOfferConfigData { offerId = "Nowhere", minLevel = 1, maxPurchaseCount = 1, startTime = At(start), endTime = At(end) },
                new IAPOfferConfigData { offerId = "SeasonSale", minLevel = minLevel, maxPurchaseCount = maxPurchases, startTime = startText ?? At(start), endTime = At(end) },
            },
        });
        Offers.CheckForStartOffer();
    }

    [Fact]
    public void Before_any_schedule_and_after_its_end_no_offer_shows()
    {
        Start(10);
        // Checks for an offer before any configuration has been given, which must simply show
        // nothing.
        Offers.CheckForStartOffer();
        Play(2);
        Assert.False(OfferButton.GameObject.ActiveSelf);

        Schedule(TimeSpan.FromDays(-10), TimeSpan.FromMinutes(-1));
        Play(2);
        Assert.False(OfferButton.GameObject.ActiveSelf);
        Assert.False(Popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_offer_starting_in_ten_seconds_shows_its_button_about_eleven_seconds_later_opens_once_and_hides_at_its_end()
    {
        Start(10);
        Schedule(TimeSpan.FromSeconds(10), TimeSpan.FromMinutes(2));
        // The start lies ten seconds ahead and the button follows about a second after it: still
        // hidden at 10.5 seconds, shown by 12.
        Play(10.5);
        Assert.False(OfferButton.GameObject.ActiveSelf);
        Play(1.5);
        Assert.True(OfferButton.GameObject.ActiveSelf);
        Assert.True(Popup.GameObject.ActiveSelf, "the first showing of a schedule opens its popup");
        Assert.True(Logs.Contains("WaitAndTriggerActiveOffer Over"));

        // About 12 seconds have been played already, so two more minutes pass the end, which was
        // set two minutes from the beginning.
        Device.Advance(TimeSpan.FromMinutes(2));
        Play(2);
        Assert.False(OfferButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Below_its_level_the_offer_waits_and_activates_when_the_level_is_reached_during_the_run()
    {
        Start(10);
        Schedule(TimeSpan.FromDays(-1), TimeSpan.FromDays(5), minLevel: 12);
        Play(1);
        Assert.False(OfferButton.GameObject.ActiveSelf);
        // Level 11 is one below the required 12. No time is played after either change, so the
        // offer must react within the level call itself.
        Find<GameManager>().OnCoreGameLevelChange(11);
        Assert.False(OfferButton.GameObject.ActiveSelf);
        Find<GameManager>().OnCoreGameLevelChange(12);
        Assert.True(OfferButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_card_pays_when_the_store_says_so_the_last_allowed_purchase_hides_the_offer_and_a_new_schedule_starts_the_count_again()
    {
        Start(10);
        // Kept as text so that the schedule after the restart is the same one, and its two
        // purchases still count.
        var start = At(TimeSpan.FromDays(-1));
        Schedule(TimeSpan.FromDays(-1), TimeSpan.FromDays(5), maxPurchases: 2, startText: start);
        Play(2);
        Assert.True(Popup.GameObject.ActiveSelf);
        int gems = Ledger.GetRewardValue("Gem");

        // A stopped game clock does not hold back what was paid for.
        Kestrel.Engine.Time.TimeScale = 0;
        Buy(Popup.cardViewList[0].purchaseButton!);
        Assert.Equal(gems + 150, Ledger.GetRewardValue("Gem"));
        Kestrel.Engine.Time.TimeScale = 1;
        Assert.True(OfferButton.GameObject.ActiveSelf);
        Assert.True(Popup.GameObject.ActiveSelf);
        // This card adds 1000 gems to the 150 before. It is the second of two allowed purchases,
        // so the button and popup go.
        Buy(Popup.cardViewList[2].purchaseButton!);
        Assert.Equal(gems + 1150, Ledger.GetRewardValue("Gem"));
        Play(1);
        Assert.False(OfferButton.GameObject.ActiveSelf);
        Assert.False(Popup.GameObject.ActiveSelf);

        Restart(level: 10, newDay: true);
        Schedule(TimeSpan.FromDays(-1), TimeSpan.FromDays(5), maxPurchases: 2, startText: start);
        Play(1);
        Assert.False(OfferButton.GameObject.ActiveSelf);

        // A different start makes this a new schedule with a fresh count, so the button returns
        // although the limit was reached before.
        Schedule(TimeSpan.FromHours(-1), TimeSpan.FromDays(5), maxPurchases: 2);
        Play(1);
        Assert.True(OfferButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The second text has the shape of a date but holds month 13, day 45 and hour 99, so matching
    /// the shape alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-13-45 99:00:00")]
    public void A_schedule_date_that_does_not_read_skips_its_offer_with_a_log_and_the_start_goes_on(string text)
    {
        Start(10);
        Offers.Init(new AllIAPOfferConfigData
        {
            isEnable = true,
            iapOffersData = { new IAPOfferConfigData { offerId = "SeasonSale", minLevel = 1, maxPurchaseCount = 3, startTime = text, endTime = At(TimeSpan.FromDays(3)) } },
        });
        Offers.CheckForStartOffer();
        Play(1);

        Assert.False(OfferButton.GameObject.ActiveSelf);
        // The error must name both the offer and the unreadable text, so that the faulty entry can
        // be found from the log.
        Assert.Contains(Logs.Errors, e => e.Contains("SeasonSale", StringComparison.Ordinal) && e.Contains(text, StringComparison.Ordinal));
    }
}
