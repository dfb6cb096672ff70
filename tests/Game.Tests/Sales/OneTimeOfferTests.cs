/*
 * Checks when the one-time offer shows itself and what buying it does, with the scripted store
 * answering the purchase. Each test starts the scene, calls Offer.Init and plays some time before
 * looking at the button and popup. The purchase test then restarts to show that the saved record
 * keeps the offer away.
 */
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Sales;

/// <summary>The one-time offer in the real game scene over the scripted store.</summary>
public class OneTimeOfferTests : OfferScene
{
    private static OneTimeOffer Offer => Find<OneTimeOffer>();

    private static bool ButtonShown => Offer.eventAnnoucmentButton!.ActiveSelf;

    /// <summary>
    /// Level 4 is one short, so nothing shows even on a new day. At level 5 the button shows on any
    /// day, but the popup opens only on a new one.
    /// </summary>
    [Theory]
    [InlineData(4, true, false, false)]
    [InlineData(5, true, true, true)]
    [InlineData(5, false, true, false)]
    public void The_offer_shows_from_its_level_and_opens_by_itself_only_on_a_new_day(int level, bool newDay, bool button, bool popup)
    {
        Start(level, newDay);
        Offer.Init();
        Play(1);

        Assert.Equal(button, ButtonShown);
        Assert.Equal(popup, Offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Buying_pays_the_pack_once_hides_the_popup_after_its_rewards_fly_and_the_offer_never_returns()
    {
        Start(5);
        Offer.Init();
        Play(1);
        int gems = Ledger.GetRewardValue("Gem"), coins = Ledger.GetRewardValue("Coin"), energy = Ledger.GetRewardValue("Energy");
        Assert.Equal("₹449.00", Offer.iAPBasedPurchaseButton!._iapPriceText!.Text);

        Script.ConfirmNextPurchase();
        Offer.iAPBasedPurchaseButton.OnButtonClick();
        // Half a second is enough for the ledger to be paid but not for the rewards to finish
        // flying, so the popup is still up; the later 1.5 seconds let it close.
        Play(0.5);
        Assert.Equal((gems + 700, coins + 2500, energy + 300), (Ledger.GetRewardValue("Gem"), Ledger.GetRewardValue("Coin"), Ledger.GetRewardValue("Energy")));
        Assert.False(ButtonShown);
        Assert.True(Offer.GameObject.ActiveSelf, "the popup stays while the three rewards fly");
        Play(1.5);
        Assert.False(Offer.GameObject.ActiveSelf);
        Assert.Equal("false", Prefs.GetString(OneTimeOffer.OFFER_PLAYERDATA_KEY, ""));

        // Level 9 on a new day would open an unbought offer, so the hidden button and popup show
        // that the purchase was remembered.
        Restart(level: 9, newDay: true);
        Offer.Init();
        Play(1);
        Assert.False(ButtonShown);
        Assert.False(Offer.GameObject.ActiveSelf);
        Assert.Equal(gems + 700, Ledger.GetRewardValue("Gem"));
    }
}
